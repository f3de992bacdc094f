using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Pauses the level and opens the pause popup; closing the popup resumes. Leaving the level from inside
/// the popup resumes nothing.
/// </summary>
public sealed class ButtonPause : ButtonBase
{
    private PopupBehaviour? _popup;
    private bool _popupClosing;
    private Callback? _popupClose;
    private Callback? _popupClosed;

    /// <summary>The pause popup this button opened, while it is open.</summary>
    internal PopupBehaviour? OpenPopup => _popup.IsAlive() ? _popup : null;

    protected override void Button_OnClicked()
    {
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _popup = PopupHelper.Create(PrefabFactory.PopupPause);
        _popupClosing = false;
        _popup.OnClose += _popupClose ??= PopupPause_OnClose;
        _popup.OnClosed += _popupClosed ??= PopupPause_OnClosed;
    }

    protected override void OnDestroy()
    {
        Enabled = false;
    }

    private void PopupPause_OnClose() => _popupClosing = true;

    // A popup torn down with its scene is destroyed without closing first, and the engine may tear it down
    // before this button: only a popup that was really closed resumes the game.
    private void PopupPause_OnClosed()
    {
        bool closed = _popupClosing;
        _popup = null;
        _popupClosing = false;
        if (Enabled && closed)
        {
            Messenger.Broadcast(GameEvent.Game_Paused, false);
        }
    }
}
