/*
 * Checks the win popup: the price and effect of continuing, the way home, the lucky video bonus
 * and that it cannot be dismissed by accident. The constructor loads the level scene, and
 * OpenAfterWin puts the match result into static state before opening the popup, which reads it
 * from there. Opening pays nothing into the balances, so tests that care about totals seed them
 * first. Taps are followed by waits for the scene change, the video or the counting text before
 * anything is compared.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class WinPopupTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public WinPopupTests()
    {
        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames();
    }

    public void Dispose() => _game.Dispose();

    private static string Shown(TextReward reward) => reward.GetComponent<Text>()!.Value;

    /// <summary>The popup as the match flow opens it after a win of <paramref name="levelIndex"/> that paid these amounts.</summary>
    private WinGameUI OpenAfterWin(int levelIndex, int completedAfterWin, int coins, int gems, bool firstWin)
    {
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completedAfterWin;
        GameStatic.RewardCoin = coins;
        GameStatic.RewardGem = gems;
        GameStatic.FirstWin = firstWin;
        return _game.Open<WinGameUI>(WinGamePopup.Template);
    }

    /// <summary>
    /// The price belongs to the next level, index + 1, which is a replay when it is below the
    /// completed count. With 4 completed, winning index 3 leads to the unwon 4 and costs 5, while
    /// winning index 2 leads to 3 and costs 10. With 3 completed, index 2 leads to the unwon 3 and
    /// costs 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4, PopupKit.PlayCost)]
    [InlineData(1, 4, PopupKit.ReplayCost)]
    [InlineData(2, 3, PopupKit.PlayCost)]
    [InlineData(2, 4, PopupKit.ReplayCost)]
    public void Continue_costs_the_replay_price_only_when_the_next_level_was_won_before(int levelIndex, int completed, int cost)
    {
        WinGameUI win = OpenAfterWin(levelIndex, completed, 120, 6, firstWin: true);

        Assert.Equal(cost, win._btnContinue!.ResourceValue!.Count);
        Assert.Equal(PResourceType.Energy, win._btnContinue.ResourceValue.Type);
        Assert.Equal(cost.ToString(), win._btnContinue._txtPrice!.Value);
    }

    [Fact]
    public void Continue_pays_its_energy_and_reloads_the_level_scene_on_the_next_level()
    {
        PResourceType.Energy.SetValue(12);
        WinGameUI win = OpenAfterWin(3, 4, 120, 6, firstWin: true);
        // Next and current level share one scene index, so a count of built scenes is needed to
        // prove the reload.
        int built = _game.ScenesBuilt;

        _game.Tap(win._btnContinue!);
        _game.WaitForScene();

        Assert.Equal(4, DataMain.LevelIndex);
        Assert.Equal(12 - PopupKit.PlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(built + 1, _game.ScenesBuilt);
        Assert.Equal(SceneIndex.Level, GameFixture.ActiveScene);
    }

    [Fact]
    public void Continue_without_the_energy_stays_and_asks_about_the_energy_popup()
    {
        // One energy short of the price.
        PResourceType.Energy.SetValue(PopupKit.PlayCost - 1);
        WinGameUI win = OpenAfterWin(3, 4, 120, 6, firstWin: true);

        _game.Tap(win._btnContinue!);
        // Waiting as long as a scene change takes shows that none was started by the refused
        // payment.
        _game.WaitForScene();

        Assert.Equal(3, DataMain.LevelIndex);
        Assert.Equal(PopupKit.PlayCost - 1, PResourceType.Energy.GetValue());
        Assert.IsType<PopupConfirm>(GameFixture.TopPopup);
        Assert.True(win.IsAlive());
    }

    [Fact]
    public void Home_goes_back_to_the_menu()
    {
        WinGameUI win = OpenAfterWin(3, 4, 120, 6, firstWin: true);

        _game.Tap(win._btnHome!);
        _game.WaitForScene();

        Assert.Equal(SceneIndex.Menu, GameFixture.ActiveScene);
        // Going home leaves the level index on the level just won; continuing is what advances it.
        Assert.Equal(3, DataMain.LevelIndex);
    }

    [Fact]
    public void A_lucky_video_after_a_first_win_adds_coins_and_gems_and_the_lines_count_up_to_them()
    {
        // The balances are seeded with what the match already paid, so they can be compared with
        // the lines: 120 + 60 = 180 coins and 6 + 2 = 8 gems.
        PResourceType.Coin.SetValue(120);
        PResourceType.Gem.SetValue(6);
        WinGameUI win = OpenAfterWin(3, 4, 120, 6, firstWin: true);
        Assert.Equal(("+120", "+6"), (Shown(win._txtRewardCoin!), Shown(win._txtRewardGem!)));
        _game.WaitForVideo();

        _game.Tap(win._btnLuckyReward!);
        _game.WatchBreak();
        Assert.False(win._btnLuckyReward!.SceneObject.ActiveSelf);
        // The button goes as soon as the video is watched, but the lines reach their final amounts
        // only after the ease.
        _game.Seconds(TextReward.EaseValueDuration);

        Assert.Equal(("+180", "+8"), (Shown(win._txtRewardCoin!), Shown(win._txtRewardGem!)));
        Assert.Equal((180, 8), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
    }

    [Fact]
    public void A_lucky_video_after_a_replay_win_adds_no_gems()
    {
        // The balances start at 0 here, so they end holding the bonus alone, while the lines show
        // match pay plus bonus: 31 + 16 = 47 coins and an unchanged 1 gem.
        WinGameUI win = OpenAfterWin(1, 4, 31, 1, firstWin: false);
        _game.WaitForVideo();

        _game.Tap(win._btnLuckyReward!);
        _game.WatchBreak();
        _game.Seconds(TextReward.EaseValueDuration);

        // Half of 31 is 15.5, which rounds to the even 16.
        Assert.Equal(("+47", "+1"), (Shown(win._txtRewardCoin!), Shown(win._txtRewardGem!)));
        Assert.Equal((16, 0), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
    }

    [Fact]
    public void A_lucky_video_closed_early_pays_nothing_and_keeps_its_button()
    {
        WinGameUI win = OpenAfterWin(3, 4, 120, 6, firstWin: true);
        _game.WaitForVideo();

        _game.Tap(win._btnLuckyReward!);
        _game.CloseBreak();
        _game.Seconds(1f);

        Assert.True(win._btnLuckyReward!.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
        Assert.Equal("+120", Shown(win._txtRewardCoin!));
    }

    [Fact]
    public void Neither_the_back_key_nor_a_tap_beside_it_closes_the_win_popup()
    {
        OpenAfterWin(3, 4, 120, 6, firstWin: true);

        _game.Input.PressKey(Key.Escape);
        _game.Frames();
        // The touch lands near the screen's corner, outside the popup. Press and release are
        // separated by a frame so that the game sees both.
        _game.Input.TouchDown(new Microsoft.Xna.Framework.Vector2(20f, 20f));
        _game.Frames();
        _game.Input.TouchUp();
        _game.Seconds(1f);

        // IsType demands the exact type, so a message or confirm popup opened on top would fail
        // here; the next check ties the popup to the win screen.
        Assert.IsType<PopupBehaviour>(GameFixture.TopPopup);
        Assert.NotNull(GameFixture.TopPopup!.GetComponent<WinGameUI>());
    }
}
