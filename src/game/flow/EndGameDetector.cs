using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Decides that the level is over: won when the kill counter reaches the roster's total, lost when a revive
/// is refused or impossible. It may say so more than once; the handler acts on the first.
/// </summary>
public sealed class EndGameDetector : Behaviour
{
    private Callback<bool>? _playerRevive;
    private Callback<int, int>? _gameProgress;

    /// <summary>The level ended; true when it was won.</summary>
    public event Callback<bool>? OnEndGame;

    protected override void Start()
    {
        _playerRevive = GameEvent_PlayerRevive;
        _gameProgress = GameEvent_GameProgress;
        Messenger.AddListener(GameEvent.Player_Revive, _playerRevive);
        Messenger.AddListener(GameEvent.Game_Progress, _gameProgress);
    }

    protected override void OnDestroy()
    {
        if (_playerRevive is not null)
        {
            Messenger.RemoveListener(GameEvent.Player_Revive, _playerRevive);
        }

        if (_gameProgress is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_Progress, _gameProgress);
        }
    }

    private void GameEvent_GameProgress(int enemyKilled, int enemyTotal)
    {
        if (enemyKilled >= enemyTotal)
        {
            OnEndGame?.Invoke(true);
        }
    }

    private void GameEvent_PlayerRevive(bool success)
    {
        if (!success)
        {
            OnEndGame?.Invoke(false);
        }
    }
}
