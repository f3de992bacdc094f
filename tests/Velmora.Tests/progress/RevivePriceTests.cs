/*
 * Checks what GetRevivePrice asks for another try and whether it offers a video instead. The level
 * index and the revives already taken decide between gems and coins, and
 * DataMain.ReviveCoinEnabled decides whether a coin price exists at all. A null price means that
 * the video is the one way to revive. The coin price is a quarter of the level's first-win reward,
 * with halves rounded to even.
 */
using Orvane;

namespace Velmora.Tests;

public sealed class RevivePriceTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    // From the tenth level (index 9) on, the second revive costs 5 gems and every later one 10 gems without a video.
    [InlineData(9, 1, false, 10, PResourceType.Gem, 5, true)]
    [InlineData(9, 2, false, 10, PResourceType.Gem, 10, false)]
    [InlineData(9, 3, true, 10, PResourceType.Gem, 10, false)]
    // The first revive, and every revive of the first nine levels, is priced in coins when coins are switched on.
    [InlineData(9, 0, true, 10, PResourceType.Coin, 2, true)]
    [InlineData(8, 1, true, 30, PResourceType.Coin, 8, true)]
    [InlineData(8, 2, true, 10, PResourceType.Coin, 2, true)]
    [InlineData(0, 0, true, 10, PResourceType.Coin, 2, true)] // 2.5 rounds to 2
    [InlineData(0, 0, true, 30, PResourceType.Coin, 8, true)] // 7.5 rounds to 8
    public void A_revive_is_priced_by_the_level_and_the_revives_taken(
        int levelIndex, int revives, bool coinEnabled, int rewardCoin, PResourceType type, int count, bool video)
    {
        GameFixture.PublishEconomy([rewardCoin]);
        DataMain.LevelIndex = levelIndex;
        DataMain.ReviveCoinEnabled = coinEnabled;

        PResourceValue? price = GameHelper.GetRevivePrice(revives, out bool videoOffered);

        Assert.NotNull(price);
        Assert.Equal((type, count), (price.Type, price.Count));
        Assert.Equal(video, videoOffered);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(8, 1)]
    [InlineData(8, 2)]
    public void With_revives_by_coins_switched_off_only_the_video_is_offered_where_no_gems_are_charged(int levelIndex, int revives)
    {
        // A reward of 100 would give a price of 25 coins, so the null comes from the switch and
        // not from a price of zero.
        GameFixture.PublishEconomy([100]);
        DataMain.LevelIndex = levelIndex;
        DataMain.ReviveCoinEnabled = false;

        PResourceValue? price = GameHelper.GetRevivePrice(revives, out bool videoOffered);

        Assert.Null(price);
        Assert.True(videoOffered);
    }

    [Fact]
    public void The_coin_price_follows_the_first_win_table_on_a_replay_and_the_attempt_s_revive_count()
    {
        GameFixture.PublishEconomy([40, 80], rewardCoinsReplay: [4, 8]);
        DataMain.LevelIndex = 1;
        DataMain.LevelCompletedCount = 5;
        DataMain.ReviveCoinEnabled = true;
        // The overload without a revive count reads this static. Level index 1 stays in the coin
        // range even after two revives.
        GameStatic.ReviveCount = 2;

        PResourceValue? price = GameHelper.GetRevivePrice(out bool videoOffered);

        // The price is 80 / 4 = 20, although five completed levels make this a replay; the replay
        // entry 8 would have given 2.
        Assert.Equal("20 Coin", price?.ToString());
        Assert.True(videoOffered);
    }
}
