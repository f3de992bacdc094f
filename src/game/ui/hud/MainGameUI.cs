using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The level's HUD root. The coin, gem and energy bars only matter when a popup is up, so they show only
/// while the game is paused.
/// </summary>
public sealed class MainGameUI : Behaviour
{
    internal SceneObject? _objResourceBars;

    private Callback<bool>? _gamePaused;

    protected override void Awake()
    {
        if (_objResourceBars is null)
        {
            throw new InvalidOperationException($"The HUD {SceneObject.Name} needs the object holding its resource bars.");
        }

        _objResourceBars.SetActive(false);
    }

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
    }

    private void GameEvent_GamePaused(bool paused) => _objResourceBars!.SetActive(paused);
}
