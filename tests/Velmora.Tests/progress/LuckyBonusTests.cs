/*
 * Checks the random extra payouts after a won or lost level. PayLuckyWinBonus multiplies
 * GameStatic.RewardCoin by a factor drawn from the lucky coin range, and draws gems from their own
 * range if GameStatic.FirstWin is set. PayLuckyLoseBonus works from the level's reward tables
 * instead. Tests that need an exact result publish a range whose two ends are equal, which takes
 * the chance out of the draw.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class LuckyBonusTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public LuckyBonusTests()
    {
        // These statics are inputs of the win bonus and survive from one test to the next, so they
        // are reset before every case.
        GameStatic.RewardCoin = 0;
        GameStatic.RewardGem = 0;
        GameStatic.FirstWin = false;
        GameStatic.LevelConfig = null;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 60, 2)]
    [InlineData(false, 60, 0)] // a replay win brings no bonus gems
    public void A_win_bonus_pays_a_share_of_the_reward_coins_and_gems_only_on_a_first_win(bool firstWin, int coin, int gem)
    {
        GameFixture.PublishEconomy([120], luckyCoins: [new Vector2(0.5f, 0.5f)], luckyGems: [new Vector2Int(2, 2)]);
        GameStatic.RewardCoin = 120;
        GameStatic.RewardGem = 6;
        GameStatic.FirstWin = firstWin;
        // The balances start as if the normal reward had been paid, which shows that the bonus is
        // added on top: 120 + 120 * 0.5 = 180 coins. The gems are the drawn 2 itself, not a share
        // of the 6 reward gems.
        PResourceType.Coin.SetValue(120);
        PResourceType.Gem.SetValue(6);

        GameHelper.PayLuckyWinBonus(out int bonusCoin, out int bonusGem);

        Assert.Equal((coin, gem), (bonusCoin, bonusGem));
        Assert.Equal(120 + coin, PResourceType.Coin.GetValue());
        Assert.Equal(6 + gem, PResourceType.Gem.GetValue());
    }

    [Theory]
    [InlineData(10, 2)] // 2.5 goes to the even 2
    [InlineData(30, 8)] // 7.5 goes to the even 8
    [InlineData(14, 4)] // 3.5 goes to the even 4
    [InlineData(13, 3)] // 3.25 to the nearest
    public void Fractional_bonus_coins_round_to_the_nearest_with_halves_to_even(int rewardCoin, int bonus)
    {
        // A factor of 0.25 is exact in a float, so 10 * 0.25 is a true half and really tests the
        // tie rule.
        GameFixture.PublishEconomy([rewardCoin], luckyCoins: [new Vector2(0.25f, 0.25f)]);
        GameStatic.RewardCoin = rewardCoin;

        GameHelper.PayLuckyWinBonus(out int coin, out _);

        Assert.Equal(bonus, coin);
    }

    [Fact]
    public void A_lucky_gem_range_of_one_to_three_yields_each_of_one_two_and_three()
    {
        // Both ends of the gem range can be drawn, unlike the usual integer range whose upper end
        // is excluded. With even odds, 200 draws miss one of three values with negligible
        // probability.
        GameFixture.PublishEconomy([100], luckyGems: [new Vector2Int(1, 3)]);
        GameStatic.RewardCoin = 100;
        GameStatic.FirstWin = true;
        var seen = new HashSet<int>();

        for (int i = 0; i < 200; i++)
        {
            GameHelper.PayLuckyWinBonus(out _, out int gem);
            seen.Add(gem);
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void The_coin_multiplier_is_drawn_across_its_whole_range()
    {
        GameFixture.PublishEconomy([100], luckyCoins: [new Vector2(1f, 2f)]);
        GameStatic.RewardCoin = 100;
        var coins = new List<int>();

        for (int i = 0; i < 200; i++)
        {
            GameHelper.PayLuckyWinBonus(out int coin, out _);
            coins.Add(coin);
        }

        Assert.All(coins, coin => Assert.InRange(coin, 100, 200));
        // For an even spread, the chance that 200 draws all miss the lowest or the highest fifth
        // of the range is about 10^-19, so a failure points to the draw and not to bad luck.
        Assert.True(coins.Min() < 120 && coins.Max() > 180, $"The bonuses should spread over 100 to 200, but ran from {coins.Min()} to {coins.Max()}.");
    }

    [Fact]
    public void The_win_bonus_adds_the_coins_before_the_gems()
    {
        GameFixture.PublishEconomy([100], luckyCoins: [new Vector2(1f, 1f)], luckyGems: [new Vector2Int(3, 3)]);
        GameStatic.RewardCoin = 100;
        GameStatic.FirstWin = true;
        var order = new List<string>();
        // Both amounts are above zero, so both counters change and report. The handlers write to
        // one list, which records the order of the two payments.
        PResourceType.Coin.GetData().OnDataChanged += _ => order.Add("coin");
        PResourceType.Gem.GetData().OnDataChanged += _ => order.Add("gem");

        GameHelper.PayLuckyWinBonus(out _, out _);

        Assert.Equal(["coin", "gem"], order);
    }

    [Theory]
    [InlineData(0, 0, 40)] // a level never won: its first-win coins
    [InlineData(0, 1, 10)] // a level won before: its replay coins
    public void A_lose_bonus_pays_a_share_of_what_winning_the_level_would_pay_and_no_gems(int levelIndex, int completed, int bonus)
    {
        GameFixture.PublishEconomy([80], rewardCoinsReplay: [20], luckyCoins: [new Vector2(0.5f, 0.5f)]);
        // A level never won is valued at its first-win reward, which needs a built level. The
        // share is then 80 * 0.5 = 40 coins, or 20 * 0.5 = 10 for a level already won.
        GameFixture.PlayLevel(guards: 4);
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;

        GameHelper.PayLuckyLoseBonus(out int coin);

        Assert.Equal(bonus, coin);
        Assert.Equal(bonus, PResourceType.Coin.GetValue());
        Assert.Equal(0, PResourceType.Gem.GetValue());
    }
}
