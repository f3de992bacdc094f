/*
 * Checks what a won level pays and how the EconomicConfig tables behind it are indexed. Tests
 * publish the tables through GameFixture, set LevelIndex and LevelCompletedCount on DataMain, then
 * call GetLevelReward or the table getters. A win counts as the first while the level index is not
 * below the completed count. A first win also takes its gems from the built level, so those cases
 * call PlayLevel beforehand.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class LevelRewardTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public LevelRewardTests()
    {
        // LevelConfig is static and outlives a test. Clearing it after the field initializer has
        // built the game lets the test without a level start with none.
        GameStatic.LevelConfig = null;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0, 50, 7)] // the first win of the first level
    [InlineData(0, 1, 20, 1)] // winning it again once completed
    [InlineData(1, 1, 60, 7)] // the current level is a first win
    [InlineData(3, 1, 60, 7)] // past the end of the table: its last entry
    [InlineData(1, 5, 25, 1)] // an earlier level replayed
    public void A_first_win_pays_first_win_coins_and_a_gem_per_guard_and_a_replay_pays_replay_coins_and_one_gem(
        int levelIndex, int completed, int coin, int gem)
    {
        // The two tables share no value, so the coin amount tells which table and entry was used.
        // Index 3 with 1 completed level is a first win (3 >= 1) clamped to the last entry, 60,
        // whereas index 1 with 5 completed is a replay and pays 25.
        GameFixture.PublishEconomy(rewardCoins: [50, 60], rewardCoinsReplay: [20, 25]);
        GameFixture.PlayLevel(guards: 7);
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;

        GameHelper.GetLevelReward(out int paidCoin, out int paidGem);

        Assert.Equal((coin, gem), (paidCoin, paidGem));
    }

    [Fact]
    public void The_reward_is_the_same_before_the_win_raises_the_completed_count_and_a_replay_after_it()
    {
        GameFixture.PublishEconomy(rewardCoins: [50, 60], rewardCoinsReplay: [20, 25]);
        GameFixture.PlayLevel(guards: 7);
        DataMain.LevelIndex = 0;
        DataMain.LevelCompletedCount = 0;

        GameHelper.GetLevelReward(out int firstCoin, out int firstGem);
        // Max(0 + 1, 0) raises the count to 1, which turns level 0 into a replay. A caller must
        // therefore read the reward before raising the count, or a first win is paid as a replay.
        // Max also keeps the count from dropping when an earlier level is replayed.
        DataMain.LevelCompletedCount = Math.Max(DataMain.LevelIndex + 1, DataMain.LevelCompletedCount);
        GameHelper.GetLevelReward(out int againCoin, out int againGem);

        Assert.Equal((50, 7), (firstCoin, firstGem));
        Assert.Equal((20, 1), (againCoin, againGem));
    }

    [Theory]
    [InlineData(57, 39, 3)] // 57 / 10 = 5, past the four lucky entries
    [InlineData(12, 12, 1)]
    [InlineData(-4, 0, 0)]
    public void Every_table_clamps_the_level_and_the_lucky_tables_go_by_groups_of_ten(int levelIndex, int coinEntry, int luckyEntry)
    {
        // Entries carry their own index plus an offset for their table, so a result shows both.
        // Index 57 gives coin entry 39, the last of 40, and lucky entry 3; index 12 gives lucky
        // entry 12 / 10 = 1; index -4 is raised to entry 0.
        int[] coins = Enumerable.Range(0, 40).Select(i => 100 + i).ToArray();
        int[] replay = Enumerable.Range(0, 40).Select(i => 1000 + i).ToArray();
        Vector2[] luckyCoins = Enumerable.Range(0, 4).Select(i => new Vector2(i, i + 0.5f)).ToArray();
        Vector2Int[] luckyGems = Enumerable.Range(0, 4).Select(i => new Vector2Int(i, i + 10)).ToArray();
        GameFixture.PublishEconomy(coins, replay, luckyCoins, luckyGems);
        DataMain.LevelIndex = levelIndex;

        Assert.Equal(100 + coinEntry, EconomicConfig.GetRewardCoin());
        Assert.Equal(1000 + coinEntry, EconomicConfig.GetRewardCoinReplay());
        Assert.Equal(new Vector2(luckyEntry, luckyEntry + 0.5f), EconomicConfig.GetRewardLuckyCoinRange());
        Assert.Equal(new Vector2Int(luckyEntry, luckyEntry + 10), EconomicConfig.GetRewardLuckyGemRange());
    }

    [Fact]
    public void A_negative_table_entry_lowers_the_counter_when_paid()
    {
        GameFixture.PublishEconomy(rewardCoins: [-30]);
        GameFixture.PlayLevel(guards: 2);

        // A single entry serves whatever the level index is, and its negative amount comes back as
        // it stands instead of being raised to zero.
        GameHelper.GetLevelReward(out int coin, out _);

        Assert.Equal(-30, coin);
    }

    [Fact]
    public void The_tables_can_be_replaced_but_never_by_an_empty_one()
    {
        GameFixture.PublishEconomy(rewardCoins: [50]);

        EconomicConfig.RewardCoins = [70, 80];
        EconomicConfig.RewardCoinsReplay = [7];

        Assert.Equal(70, EconomicConfig.GetRewardCoin());
        Assert.Equal(7, EconomicConfig.GetRewardCoinReplay());
        // Clamping an index needs a last entry to fall back on, so the setter refuses an empty
        // table at once rather than letting a later lookup fail.
        var error = Assert.Throws<ArgumentException>(() => EconomicConfig.RewardCoins = []);
        Assert.StartsWith("The reward table RewardCoins needs at least one entry", error.Message);
    }

    [Fact]
    public void A_first_win_with_no_level_built_is_a_programming_error()
    {
        GameFixture.PublishEconomy(rewardCoins: [50]);

        // The gem count comes from the level's guards, so without a level the call throws instead
        // of paying zero gems.
        var error = Assert.Throws<InvalidOperationException>(() => GameHelper.GetLevelReward(out _, out _));

        Assert.Contains("no level has been built", error.Message);
    }
}
