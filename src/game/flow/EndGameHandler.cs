using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Ends the level once, at the detector's first signal, by telling everyone the game is over: input and the
/// death handler switch themselves off. Later signals (the last guard falling while the assassin's death
/// is pending, a repeated progress report) change nothing.
/// </summary>
public sealed class EndGameHandler : Behaviour
{
    private EndGameDetector? _endGameDetector;
    private Callback<bool>? _endGame;
    private bool _gameEnded;
    private bool _isWin;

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
    }
}
