using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Quest lists for the quest manager and the quest screen, on a hand-set clock.</summary>
internal static class QuestKit
{
    public static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    // The quest screen's four quests, by index.
    public const int Plays = 0;
    public const int Kills = 1;
    public const int Video = 2;
    public const int ManyKills = 3;

    /// <summary>A quest list of <paramref name="types"/>, goal 10 and 100 coins each, on a clock at <see cref="Start"/>.</summary>
    public static GameFixtureBuilder ForQuests(this GameFixtureBuilder builder, params QuestType[] types) =>
        builder.WithClock(Start).With(new GameConfig
        {
            _questConfigs = types.Select(type => Quest(type.ToString(), 10, type, PResourceType.Coin, 100)).ToList(),
        });

    /// <summary>
    /// The popups' game (<see cref="PopupKit.ForPopups"/>) on a clock at <see cref="Start"/>, the quest manager
    /// started as at launch, and four quests: 3 plays for 100 coins, 10 kills for 150 coins, 1 video for 5 gems
    /// and 20 kills for 8 gems.
    /// </summary>
    public static GameFixtureBuilder ForQuestScreen(this GameFixtureBuilder builder) =>
        builder.ForPopups().WithClock(Start).Then(_ =>
        {
            GameConfig.Instance!._questConfigs =
            [
                Quest("Play 3 levels", 3, QuestType.PlayCampaign, PResourceType.Coin, 100),
                Quest("Take down 10 guards", 10, QuestType.KillEnemy, PResourceType.Coin, 150),
                Quest("Watch 1 video", 1, QuestType.WatchAds, PResourceType.Gem, 5),
                Quest("Take down 20 guards", 20, QuestType.KillEnemy, PResourceType.Gem, 8),
            ];
            QuestManager.Init();
        });

    /// <summary>The quests of the saved set that count <paramref name="type"/>.</summary>
    public static List<QuestData> QuestsOf(this GameFixture game, QuestType type) =>
        DataMain.Quests.Where(q => GameConfig.QuestConfigs[q.Index].QuestType == type).ToList();

    public static QuestConfig Config(int index) => GameConfig.QuestConfigs[index];

    /// <summary>Makes the quests at <paramref name="indices"/> the set, drawn now.</summary>
    public static void UseSet(params int[] indices)
    {
        DataMain.Quests = indices.Select(index => new QuestData(index)).ToList();
        DataMain.QuestTime = Time.UtcNow;
        QuestManager.Construct();
    }

    /// <summary>Opens the quest screen and returns its rows from the top down.</summary>
    public static List<QuestItemUI> OpenQuests(this GameFixture game)
    {
        game.Open<QuestUI>(QuestScreen.Template);
        return Rows();
    }

    /// <summary>The open quest screen's rows from the top down.</summary>
    public static List<QuestItemUI> Rows()
    {
        var rows = new List<QuestItemUI>();
        GameFixture.Find<QuestUI>().CacheSceneObject.GetComponentsInChildren(rows);
        return rows;
    }

    /// <summary>Closes the quest screen and waits until it is gone.</summary>
    public static void CloseQuests(this GameFixture game)
    {
        PopupBehaviour popup = GameFixture.Find<QuestUI>().GetComponent<PopupBehaviour>()!;
        popup.Close();
        game.Seconds(0.5f);
        Assert.False(popup.IsAlive());
    }

    private static QuestConfig Quest(string description, int goal, QuestType type, PResourceType reward, int amount) => new()
    {
        _description = description,
        _goal = goal,
        _questType = type,
        _reward = new PResourceValue(reward, amount),
    };
}
