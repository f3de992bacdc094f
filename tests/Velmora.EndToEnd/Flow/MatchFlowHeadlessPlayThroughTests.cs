using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Flow;

/// <summary>
/// Levels of the shipped game played headless to their end by a scripted finger, through the game's input,
/// guards, popups, buttons and sponsor breaks, with the save files and the analytics file read back afterwards.
/// </summary>
public sealed class MatchFlowHeadlessPlayThroughTests : IDisposable
{
    private const float FightSeconds = 240f;

    private readonly HeadlessMatchPlay _play = new();

    public void Dispose() => _play.Dispose();

    private static string TextOf(string name) => HeadlessMatchPlay.Find(name).GetComponentInChildren<Text>()!.Value;

    // The menu's play button pays the play cost and starts the current level.
    private void EnterLevelFromTheMenu()
    {
        _play.Seconds(0.5f);
        _play.TapButton(MenuPlayArea.PlayName);
        _play.Until(() => HeadlessMatchPlay.InLevel, 3f, "the level scene should have loaded");
        _play.Seconds(0.5f);
    }

    private static int Energy => PResourceType.Energy.GetValue();

    [Fact]
    public void Winning_the_first_level_pays_opens_the_win_popup_paused_and_continue_starts_the_next_level_for_energy()
    {
        EnterLevelFromTheMenu();
        Assert.Equal(0, DataMain.LevelIndex);

        _play.Fight(() => HeadlessMatchPlay.IsOnTop<WinGameUI>(), FightSeconds, "the win popup should have opened");
        _play.Seconds(0.5f);

        // Level 1's two guards and its first-win coins.
        Assert.Equal(("+100", "+2"), (TextOf("RewardCoin"), TextOf("RewardGem")));
        Assert.Equal((100, 2), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
        Assert.Equal(1, DataMain.LevelCompletedCount);
        Assert.True(GameStatic.FirstWin);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["level_win_first_time level=1", "level_win_1"], _play.AnalyticsEvents());

        // A fresh install starts with full energy, of which the menu's play button took the play cost.
        int energy = Energy;
        Assert.Equal(GameConfig.EnergyMax - GameConfig.EnergyPlayCost, energy);
        _play.TapButton("ButtonContinue");
        _play.Until(() => DataMain.LevelIndex == 1 && GameStatic.LevelConfig is not null && PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale == 1f, 3f, "the next level should have started");
        _play.Seconds(0.5f);

        int left = energy - GameConfig.EnergyPlayCost;
        Assert.Equal(left, Energy);
        Assert.True(HeadlessMatchPlay.InLevel);
        Assert.Equal(0, GameStatic.ReviveCount);

        // The scene change was a save point: a new start on the same folder finds the progress.
        using var relaunch = new Relaunch(_play.DataPath);
        Assert.Equal((1, 1), (DataMain.LevelIndex, DataMain.LevelCompletedCount));
        Assert.Equal((100, 2, left), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), Energy));
    }

    [Fact]
    public void A_hard_level_lost_after_a_video_revive_reports_the_loss_and_replay_starts_it_again_for_energy()
    {
        // The last level is the current one: the menu's play button starts it.
        const int level = 29;
        DataMain.LevelCompletedCount = level;
        EnterLevelFromTheMenu();

        // First fall: the revive popup pauses the game and offers the free video revive only.
        _play.Fight(() => HeadlessMatchPlay.IsOnTop<ReviveUI>(), FightSeconds, "the assassin should have fallen and been offered a revive");
        _play.Seconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(HeadlessMatchPlay.Find("ButtonReviveAds").GetComponent<ButtonVideoReward>() is null);
        Assert.Throws<Xunit.Sdk.XunitException>(() => HeadlessMatchPlay.Find("ButtonReviveResource"));
        _play.Until(AdsManager.IsVideoReady, 3f, "a sponsor break should be ready");

        CountdownUI countdown = HeadlessMatchPlay.Find("Countdown").GetComponent<CountdownUI>()!;
        _play.TapButton("ButtonReviveAds");
        float held = countdown.TimeLeft;
        _play.Seconds(3f);
        Assert.Equal(held, countdown.TimeLeft);
        _play.Until(() => GameStatic.ReviveCount == 1, 6f, "the watched sponsor break should have revived the assassin");
        _play.Seconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_play.AnalyticsEvents());

        // Second fall: this time the revive is turned down.
        _play.Fight(() => HeadlessMatchPlay.IsOnTop<ReviveUI>(), FightSeconds, "the assassin should have fallen a second time");
        _play.Seconds(0.5f);
        _play.TapButton("ButtonRefuse");
        _play.Until(() => HeadlessMatchPlay.IsOnTop<LoseGameUI>(), 3f, "the lose popup should have opened");
        _play.Seconds(0.5f);

        Assert.Equal(["level_lose_30"], _play.AnalyticsEvents());
        Assert.Equal(level, DataMain.LevelCompletedCount);
        Assert.Throws<Xunit.Sdk.XunitException>(() => HeadlessMatchPlay.Find(LoseGamePopup.CoinLineName));
        Assert.Equal(GameConfig.EnergyPlayCost, HeadlessMatchPlay.Find("ButtonReplay").GetComponent<ButtonSpendResource>()!.ResourceValue!.Count);

        int energy = Energy;
        _play.TapButton("ButtonReplay");
        _play.Until(() => GameStatic.ReviveCount == 0 && PopupBehaviour.PopupStack.Count == 0 && GameStatic.LevelConfig is not null && Time.TimeScale == 1f, 3f, "the level should have started again");
        _play.Seconds(0.5f);

        int left = energy - GameConfig.EnergyPlayCost;
        Assert.Equal(level, DataMain.LevelIndex);
        Assert.Equal(left, Energy);

        using var relaunch = new Relaunch(_play.DataPath);
        Assert.Equal((level, level), (DataMain.LevelIndex, DataMain.LevelCompletedCount));
        Assert.Equal(left, Energy);
    }
}
