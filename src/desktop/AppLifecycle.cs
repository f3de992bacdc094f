using Engine;

namespace Velmora.Desktop;

/// <summary>
/// Turns the window's focus into the application's focus and pause, telling the runtime only on a change.
/// Minimising takes the focus away too, so it pauses as well.
/// </summary>
internal sealed class AppLifecycle
{
    private bool _focused = true;

    public bool IsPaused => !_focused;

    public void SetFocused(bool focused)
    {
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        Runtime runtime = Runtime.Current;
        if (focused)
        {
            runtime.NotifyPause(false);
            runtime.NotifyFocus(true);
        }
        else
        {
            runtime.NotifyFocus(false);
            runtime.NotifyPause(true);
        }
    }
}
