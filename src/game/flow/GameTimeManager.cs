using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Stops game time while the game is paused, so gameplay timers and tweens hold still while popups,
/// countdowns and transitions go on in real time.
/// </summary>
public sealed class GameTimeManager : Behaviour
{
    private Callback<bool>? _gamePaused;
    private bool _isPaused;

    /// <summary>Whether the last pause broadcast asked for a pause.</summary>
    public bool IsPaused => _isPaused;

    protected override void Awake() => _isPaused = false;

    protected override void Start()
    {
        _gamePaused = GameEvent_GamePaused;
        Messenger.AddListener(GameEvent.Game_Paused, _gamePaused);
    }

    protected override void OnDestroy()
    {
        if (_gamePaused is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_Paused, _gamePaused);
        }

        // Whatever scene comes next starts with time running.
        Time.TimeScale = 1f;
    }

    private void GameEvent_GamePaused(bool paused)
    {
        _isPaused = paused;
        Time.TimeScale = paused ? 0f : 1f;
    }
}
