/*
 * Drives the end of a level with bus messages alone and checks what the detector signals and what
 * the handler then pays, reports and shows. The constructor prepares a world whose level scene is
 * made by BuildReferee, and EnterLevel loads that scene, waits for it to settle and starts the
 * recordings from zero. Tests then broadcast through Win or Lose and, where a popup matters,
 * advance time past its delay. The detector's raw signals and the handler's outcome are recorded
 * separately, because the two differ once a second signal arrives.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class EndGameHandlerTests : IDisposable
{
    private const float WinDelay = 1.5f;
    private const float LoseDelay = 1f;
    /// <summary>
    /// Serves as both the kill count and the total in Win, and as the gems expected from a first
    /// win.
    /// </summary>
    private const int Guards = 7;

    private readonly GameFixture _game;
    private readonly RecordingAnalytics _analytics = new();
    private readonly List<bool> _signals = new();
    /// <summary>
    /// Assigned by BuildReferee while the level scene is built, so it is null until EnterLevel has
    /// run and points to a new handler after each further load.
    /// </summary>
    private EndGameHandler _handler = null!;
    private int _gameEnds;

    public EndGameHandlerTests()
    {
        _game = GameFixture.Create().ForPopups(level: _ => BuildReferee()).Build();
        _game.Runtime.Services.Set<IAnalyticsService>(_analytics);
        EnterLevel(levelIndex: 3, completed: 3);
    }

    public void Dispose() => _game.Dispose();

    private static string Top => GameFixture.TopPopup?.SceneObject.Name ?? "none";

    private void BuildReferee()
    {
        var referee = new SceneObject("EndGame");
        EndGameDetector detector = referee.AddComponent<EndGameDetector>();
        _handler = referee.AddComponent<EndGameHandler>();
        _handler._winPopupDelay = WinDelay;
        _handler._losePopupDelay = LoseDelay;
        // The delegate is bound to this one list, so EnterLevel has to clear the list and not
        // replace it.
        detector.OnEndGame += _signals.Add;
    }

    private void EnterLevel(int levelIndex, int completed)
    {
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;
        SceneManager.LoadScene(SceneIndex.Level);
        GameFixture.PlayLevel(Guards);

        // The load lands at the end of a frame; the detector joins the bus before the next one.
        _game.Frames(2);
        _signals.Clear();
        _gameEnds = 0;
        // Added after the load because a scene load clears the bus. For the same reason a second
        // EnterLevel in a test does not leave two counters running.
        Messenger.AddListener(GameEvent.Game_End, () => _gameEnds++);
    }

    private static void Win() => Messenger.Broadcast(GameEvent.Game_Progress, Guards, Guards);

    private static void Lose() => Messenger.Broadcast(GameEvent.Player_Revive, false);

    /// <summary>
    /// The comparison is "at least": 5 of 6 does nothing, 6 of 6 and 7 of 6 both win, and an empty
    /// roster, 0 of 0, wins on its first progress message.
    /// </summary>
    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    [InlineData(7, 6, true)]
    [InlineData(0, 0, true)]
    public void The_level_is_won_when_the_kills_reach_the_roster_s_total(int killed, int total, bool won)
    {
        Messenger.Broadcast(GameEvent.Game_Progress, killed, total);

        Assert.Equal(won ? [true] : [], _signals);
        Assert.Equal(won ? 1 : 0, _gameEnds);
        Assert.Equal(won, _handler.GameEnded);
        Assert.Equal(won, _handler.IsWin);
    }

    /// <summary>
    /// An accepted revive gives no signal at all, so play goes on; a refused one gives a single
    /// false signal.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_level_is_lost_only_when_a_revive_is_refused(bool revived, bool lost)
    {
        Messenger.Broadcast(GameEvent.Player_Revive, revived);

        Assert.Equal(lost ? [false] : [], _signals);
        Assert.Equal(lost ? 1 : 0, _gameEnds);
        Assert.False(_handler.IsWin);
    }

    /// <summary>
    /// Index 3 with 3 levels completed is a first win: 130 coins, 7 gems for 7 guards, and the
    /// count rises to 4. Index 1 is already completed, so it pays 31 coins and 1 gem and the count
    /// stays at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 130, Guards, true, 4)]
    [InlineData(1, 3, 31, 1, false, 3)]
    public void A_first_win_pays_the_first_win_table_and_a_gem_a_guard_and_raises_the_completed_count_while_a_replay_does_not(
        int levelIndex, int completed, int coins, int gems, bool firstWin, int completedAfter)
    {
        EnterLevel(levelIndex, completed);
        // Balances that don't start at zero show that the reward is added and does not overwrite:
        // 5 + 130 gives 135 coins, 2 + 7 gives 9 gems.
        PResourceType.Coin.SetValue(5);
        PResourceType.Gem.SetValue(2);

        Win();

        Assert.Equal((coins, gems, firstWin), (GameStatic.RewardCoin, GameStatic.RewardGem, GameStatic.FirstWin));
        Assert.Equal((5 + coins, 2 + gems), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
        Assert.Equal(completedAfter, DataMain.LevelCompletedCount);
    }

    [Fact]
    public void Game_end_is_heard_before_the_reward_is_paid_and_the_pause_only_once_the_win_popup_is_open()
    {
        PResourceType.Coin.SetValue(0);
        var heard = new List<string>();
        // The text captures the balance at the moment the event is heard, so "0 coins" proves that
        // the payment comes later.
        Messenger.AddListener(GameEvent.Game_End, () => heard.Add($"end with {PResourceType.Coin.GetValue()} coins"));
        Messenger.AddListener<bool>(GameEvent.Game_Paused, paused => heard.Add($"paused {paused} over {Top}"));

        Win();
        Assert.Equal(["end with 0 coins"], heard);
        // With game time stopped the popup can only come from a delay counted in real time.
        // Nothing is open after 1.4 seconds, and the popup is there by 1.6.
        Time.TimeScale = 0f;
        _game.Seconds(WinDelay - 0.1f);
        Assert.Equal("none", Top);
        _game.Seconds(0.2f);

        Assert.Equal(["end with 0 coins", "paused True over PopupWinGame"], heard);
        Assert.Equal(130, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_loss_opens_the_lose_popup_after_its_delay_of_real_time_without_pausing()
    {
        // Stays empty to the end, since a loss, unlike a win, broadcasts no pause.
        var paused = new List<bool>();
        Messenger.AddListener<bool>(GameEvent.Game_Paused, paused.Add);

        Lose();
        Time.TimeScale = 0f;
        _game.Seconds(LoseDelay - 0.1f);
        Assert.Equal("none", Top);
        _game.Seconds(0.2f);

        Assert.Equal("PopupLoseGame", Top);
        Assert.Empty(paused);
        Assert.Equal(3, DataMain.LevelCompletedCount);
        Assert.Equal((0, 0), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
    }

    [Theory]
    [InlineData(true, "PopupWinGame")]
    [InlineData(false, "PopupLoseGame")]
    public void A_second_end_signal_of_either_kind_changes_nothing(bool firstIsWin, string popup)
    {
        if (firstIsWin)
        {
            Win();
        }
        else
        {
            Lose();
        }

        // Read after the first end, when a win has already been paid, so any further payment would
        // show as a difference.
        int coins = PResourceType.Coin.GetValue();
        Lose();
        Win();
        _game.Seconds(WinDelay + 0.5f);

        // The detector passes on all three signals; it is the handler that acts on the first one
        // only.
        Assert.Equal([firstIsWin, false, true], _signals);
        Assert.Equal(1, _gameEnds);
        Assert.Equal(firstIsWin, _handler.IsWin);
        Assert.Equal(coins, PResourceType.Coin.GetValue());
        Assert.Equal(popup, Assert.Single(PopupBehaviour.PopupStack).SceneObject.Name);
        // A first win logs two events, so the first-time event is filtered out to leave exactly
        // one result event in both cases.
        Assert.Single(_analytics.Events, e => !e.StartsWith("level_win_first_time", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_scene_before_the_delay_opens_no_popup_in_the_next_one(bool isWin)
    {
        if (isWin)
        {
            Win();
        }
        else
        {
            Lose();
        }

        SceneManager.LoadScene(SceneIndex.Menu);
        // Two seconds outlast both delays, so a popup still pending from the old scene would have
        // opened by now.
        _game.Seconds(WinDelay + 0.5f);

        Assert.Equal(SceneIndex.Menu, GameFixture.ActiveScene);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    /// <summary>
    /// Event names count levels from one, so index 3 is reported as level 4. The list is compared
    /// in order, which fixes the first-time event ahead of the win.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { "level_win_first_time level=4", "level_win_4" })]
    [InlineData(1, 3, new[] { "level_win_2" })]
    public void A_win_reports_a_first_win_before_the_win_itself(int levelIndex, int completed, string[] events)
    {
        EnterLevel(levelIndex, completed);

        Win();

        Assert.Equal(events, _analytics.Events);
    }

    [Fact]
    public void A_loss_reports_the_loss_of_the_level_numbered_from_one()
    {
        Lose();

        Assert.Equal(["level_lose_4"], _analytics.Events);
    }
}
