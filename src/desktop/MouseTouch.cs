using Microsoft.Xna.Framework;

namespace Velmora.Desktop;

/// <summary>
/// Turns the left mouse button into touch 0: a press that starts inside the letterbox puts a finger down,
/// which follows the mouse (held to the screen's edge) until the button is released. A press that starts
/// on a bar is ignored until it is released.
/// </summary>
internal sealed class MouseTouch
{
    public const int FingerId = 0;

    private bool _wasPressed;

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Feeds one frame's mouse; returns whether the finger is down this frame.</summary>
    public bool Update(Vector2 backBufferPoint, bool pressed, Letterbox letterbox)
    {
        if (!pressed)
        {
            IsDown = false;
        }
        else if (!_wasPressed && letterbox.Contains(backBufferPoint))
        {
            IsDown = true;
        }

        _wasPressed = pressed;
        if (IsDown)
        {
            Position = letterbox.ToScreen(backBufferPoint);
        }

        return IsDown;
    }

    /// <summary>Lifts the finger, as when the window loses the focus; the button must be pressed anew.</summary>
    public void Release()
    {
        IsDown = false;
        _wasPressed = true;
    }
}
