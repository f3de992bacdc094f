using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Ends the level once, at the detector's first signal: tells everyone the game is over (input and the death
/// handler switch themselves off), pays a win and records the progress, reports the end to analytics, and
/// opens the win or lose popup after a pause of real time. Later signals (the last guard falling while the
/// assassin's death is pending, a repeated progress report) change nothing.
/// </summary>
public sealed class EndGameHandler : Behaviour
{
    /// <summary>Real seconds between the win and its popup.</summary>
    internal float _winPopupDelay;

    /// <summary>Real seconds between the loss and its popup.</summary>
    internal float _losePopupDelay;

    private EndGameDetector? _endGameDetector;
    private Callback<bool>? _endGame;
    private TweenHandle _tween;
    private bool _gameEnded;
    private bool _isWin;
    private Action? _showWinPopup;
    private Action? _showLosePopup;

    /// <summary>Whether the level has ended.</summary>
    public bool GameEnded => _gameEnded;

    /// <summary>Whether the level was won; meaningful once it has ended.</summary>
    public bool IsWin => _isWin;

    protected override void Awake()
    {
        _endGameDetector = GetComponent<EndGameDetector>()
            ?? throw new InvalidOperationException($"The end-of-game handler on {SceneObject.Name} needs an end-of-game detector on the same object.");
        _endGame = EndGameDetector_OnEndGame;
        _endGameDetector.OnEndGame += _endGame;
    }

    protected override void OnDestroy()
    {
        // Leaving the scene before the popup's delay has run opens nothing in the next one.
        _tween.Kill();
        if (_endGameDetector is not null)
        {
            _endGameDetector.OnEndGame -= _endGame;
        }
    }

    private void EndGameDetector_OnEndGame(bool isWin)
    {
        if (_gameEnded)
        {
            return;
        }

        _gameEnded = true;
        _isWin = isWin;
        Messenger.Broadcast(GameEvent.Game_End);
        if (isWin)
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    private void Win()
    {
        // A player's own map is outside the campaign: it pays nothing and records no progress.
        if (CustomLevels.IsPlaying)
        {
            GameStatic.FirstWin = false;
            _tween.Kill();
            _tween = Tween.DelayedCall(_winPopupDelay, _showWinPopup ??= ShowWinPopup, realTime: true);
            return;
        }

        int levelIndex = DataMain.LevelIndex;

        // The reward is read before the completed count is raised, which is what tells a first win from a replay.
        GameHelper.GetLevelReward(out int coin, out int gem);
        GameStatic.RewardCoin = coin;
        GameStatic.RewardGem = gem;
        bool firstWin = DataMain.LevelCompletedCount < levelIndex + 1;
        GameStatic.FirstWin = firstWin;
        PResourceType.Coin.AddValue(coin);
        PResourceType.Gem.AddValue(gem);
        DataMain.LevelCompletedCount = Math.Max(levelIndex + 1, DataMain.LevelCompletedCount);

        _tween.Kill();
        _tween = Tween.DelayedCall(_winPopupDelay, _showWinPopup ??= ShowWinPopup, realTime: true);

        if (firstWin)
        {
            AnalyticsManager.WinGameFirstTime(levelIndex);
        }

        AnalyticsManager.WinGame(levelIndex);
    }

    private void Lose()
    {
        // The revive popup paused the game already, if one was offered; with none it keeps running.
        _tween.Kill();
        _tween = Tween.DelayedCall(_losePopupDelay, _showLosePopup ??= ShowLosePopup, realTime: true);
        if (!CustomLevels.IsPlaying)
        {
            AnalyticsManager.LoseGame(DataMain.LevelIndex);
        }
    }

    private void ShowWinPopup()
    {
        PopupHelper.Create(PrefabFactory.PopupWinGame);
        Messenger.Broadcast(GameEvent.Game_Paused, true);
    }

    private void ShowLosePopup() => PopupHelper.Create(PrefabFactory.PopupLoseGame);
}
