using Microsoft.Xna.Framework.Input;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// The keys the window answers itself: F11 and Alt+Enter toggle full screen, and Alt+F4 closes the window as a
/// window manager does (where one does it too, the second close changes nothing).
/// </summary>
internal sealed class WindowKeys
{
    private KeyboardState _previous;

    public bool ToggleFullScreen { get; private set; }

    public bool Close { get; private set; }

    /// <summary>Reads this frame's keyboard; an unfocused window reads as no key held.</summary>
    public void Read(KeyboardState now)
    {
        bool alt = now.IsKeyDown(Keys.LeftAlt) || now.IsKeyDown(Keys.RightAlt);
        ToggleFullScreen = WentDown(now, Keys.F11) || (alt && WentDown(now, Keys.Enter));
        Close = alt && WentDown(now, Keys.F4);
        _previous = now;
    }

    private bool WentDown(KeyboardState now, Keys key) => now.IsKeyDown(key) && !_previous.IsKeyDown(key);
}
