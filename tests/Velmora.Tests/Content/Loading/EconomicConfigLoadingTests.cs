/*
 * Checks how the economic and ads settings are loaded, refused and published. Tests of the content
 * itself read the default content root, while tests of faults first edit or delete a file in a
 * ConfigFolder and then load from its root. Load only returns a ConfigSet; ConfigLoader.Install
 * also fills the static Instance properties that the game-facing getters read. xUnit makes a new
 * instance of the class per test case, so one case's edits do not reach the next through these
 * fields.
 */
using System.Text.Json.Nodes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class EconomicConfigLoadingTests : IDisposable
{
    /// <summary>
    /// Must match AppKey in the shipped ads.json, because the published value is compared with it.
    /// It is also used to check that the key does not appear in text meant for people.
    /// </summary>
    private const string ShippedKey = "vlm-sponsor-7f3c9a21";

    private readonly GameFixture _game = GameFixture.Create().Build();
    private readonly ConfigFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Each row gives the file to edit, the edit to its JSON root, and the whole message expected.
    /// A removed field and a null entry both count as missing, and a key made of spaces counts as
    /// empty. Paths name the innermost bad value: a pair that is reversed or too short is reported
    /// at its index, such as RewardLuckyCoins[1], but a single number out of range adds its place
    /// in the pair, such as RewardLuckyGems[0][1].
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Faults => new()
    {
        {
            ConfigFiles.Economic, root => root["RewardCoins"] = new JsonArray(),
            "Content/config/economic.json: field 'RewardCoins': must hold at least 1 entry (found 0)."
        },
        {
            ConfigFiles.Economic, root => root.AsObject().Remove("RewardCoinsReplay"),
            "Content/config/economic.json: field 'RewardCoinsReplay': is missing."
        },
        {
            ConfigFiles.Economic, root => root["RewardLuckyCoins"]![1] = new JsonArray(1.5f, 1.2f),
            "Content/config/economic.json: field 'RewardLuckyCoins[1]': must not start above where it ends (found [1.5, 1.2])."
        },
        {
            ConfigFiles.Economic, root => root["RewardLuckyGems"]![2] = new JsonArray(3),
            "Content/config/economic.json: field 'RewardLuckyGems[2]': must be a pair [x, y] (found 1 number)."
        },
        {
            ConfigFiles.Economic, root => root["RewardLuckyGems"]![0] = new JsonArray(1, int.MaxValue),
            $"Content/config/economic.json: field 'RewardLuckyGems[0][1]': must be at most 1000 (found {int.MaxValue})."
        },
        {
            ConfigFiles.Economic, root => root["RewardLuckyGems"]![0] = null,
            "Content/config/economic.json: field 'RewardLuckyGems[0]': is missing."
        },
        {
            ConfigFiles.Economic, root => root["RewardCoin"] = new JsonArray(1),
            "Content/config/economic.json: field 'RewardCoin': is not a field the game knows; check its spelling."
        },
        {
            ConfigFiles.Ads, root => root.AsObject().Remove("AppKey"),
            "Content/config/ads.json: field 'AppKey': is missing."
        },
        {
            ConfigFiles.Ads, root => root["AppKey"] = "   ",
            "Content/config/ads.json: field 'AppKey': must not be empty."
        },
    };

    [Fact]
    public void The_shipped_tables_cover_every_level_and_a_lucky_range_per_ten_levels()
    {
        ConfigSet set = Load(ConfigFiles.DefaultContentRoot);

        Assert.Equal(30, set.Economic._rewardCoins.Length);
        Assert.Equal(30, set.Economic._rewardCoinsReplay.Length);
        // Zip stops at the shorter table, so the two length checks above are what make this cover
        // all 30 levels.
        Assert.All(set.Economic._rewardCoins.Zip(set.Economic._rewardCoinsReplay), pair => Assert.True(pair.First > pair.Second, "A replay should pay less than a first win."));
        Assert.Equal(3, set.Economic._rewardLuckyCoins.Length);
        Assert.Equal(new Vector2(0.5f, 1f), set.Economic._rewardLuckyCoins[0]);
        Assert.Equal(new Vector2Int(1, 2), set.Economic._rewardLuckyGems[0]);
    }

    [Fact]
    public void Once_published_the_tables_and_the_key_are_read_through_their_class_properties()
    {
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, new StandInCatalog(), new FixedLayers());
        // Set before the getters run because they take no level argument. Index 12 lies past the
        // first ten levels, so the lucky ranges below differ from the first entries checked in the
        // test above: coins are 0.6 to 1.2 here, against 0.5 to 1.
        DataMain.LevelIndex = 12;

        Assert.Equal(340, EconomicConfig.GetRewardCoin());
        Assert.Equal(90, EconomicConfig.GetRewardCoinReplay());
        Assert.Equal(new Vector2(0.6f, 1.2f), EconomicConfig.GetRewardLuckyCoinRange());
        Assert.Equal(new Vector2Int(1, 3), EconomicConfig.GetRewardLuckyGemRange());
        Assert.Equal(ShippedKey, AdsConfig.AppKey);
        // The settings object may end up in a log line or a failure message, so its text form must
        // leave the key out.
        Assert.DoesNotContain(ShippedKey, AdsConfig.Instance!.ToString());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_table_or_key_the_game_cannot_use_stops_loading_with_one_message(string file, Action<JsonNode> edit, string message)
    {
        _folder.Edit(file, edit);

        var error = Assert.Throws<ContentException>(() => Load(_folder.Root));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Negative_amounts_are_authored_values_like_any_other()
    {
        // The edit also cuts the table to two entries, so loading must accept a length other than
        // the shipped 30.
        _folder.Edit(ConfigFiles.Economic, root => root["RewardCoinsReplay"] = new JsonArray(-5, 0));

        ConfigSet set = Load(_folder.Root);

        Assert.Equal([-5, 0], set.Economic._rewardCoinsReplay);
    }

    [Fact]
    public void A_key_of_the_wrong_kind_is_reported_without_the_key_itself()
    {
        // Wrapping the key in an array keeps its text in the file but gives the field the wrong
        // JSON kind. The exact comparison below then proves that the message does not quote what
        // it found.
        _folder.Edit(ConfigFiles.Ads, root => root["AppKey"] = new JsonArray(ShippedKey));

        var error = Assert.Throws<ContentException>(() => Load(_folder.Root));

        Assert.Equal("Content/config/ads.json: field 'AppKey': expected a text in quotes (line 1).", error.Message);
    }

    [Theory]
    [InlineData(ConfigFiles.Economic)]
    [InlineData(ConfigFiles.Ads)]
    public void A_missing_file_is_named_and_nothing_is_published(string file)
    {
        _folder.Delete(file);

        var error = Assert.Throws<ContentException>(() => ConfigLoader.Install(_folder.Root, new StandInCatalog(), new FixedLayers()));

        Assert.Equal($"Content/{file}: the file is missing.", error.Message);
        // Publishing is all or nothing: GameConfig stays null too, although the missing file is
        // not its own. These checks rely on the three statics being null before Install runs.
        Assert.Null(EconomicConfig.Instance);
        Assert.Null(AdsConfig.Instance);
        Assert.Null(GameConfig.Instance);
    }

    /// <summary>
    /// Goes through ConfigLoader.Load, so a test that only needs the parsed values leaves the
    /// static instances alone.
    /// </summary>
    private static ConfigSet Load(string root) => ConfigLoader.Load(root, new StandInCatalog(), new FixedLayers());
}
