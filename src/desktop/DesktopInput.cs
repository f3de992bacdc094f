using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Velmora.Desktop;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the mouse is the first touch, its wheel scrolls what is
/// under the pointer, Escape is the back key.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    // MonoGame counts the wheel in 120ths of a step, as Windows does, and keeps the running total.
    private const float WheelUnitsPerStep = 120f;

    private readonly MouseTouch _touch = new();
    private Point? _wheelSeen;

    /// <summary>The game's screen inside the window, kept current by the host.</summary>
    public Letterbox Letterbox { get; set; } = new(new Rectangle(0, 0, 540, 960));

    /// <summary>Back-buffer pixels per window pixel, for displays whose drawable is larger than the window.</summary>
    public Vector2 PixelScale { get; set; } = Vector2.One;

    /// <summary>An unfocused window reports nothing held, so no key or click sticks while it is away.</summary>
    public bool HasFocus { get; set; } = true;

    public void Poll(RawInput raw)
    {
        raw.ScreenWidth = Letterbox.ScreenWidth;
        raw.ScreenHeight = Letterbox.ScreenHeight;
        MouseState mouse = Mouse.GetState();
        Vector2 point = new Vector2(mouse.X, mouse.Y) * PixelScale;
        raw.MousePosition = Letterbox.ToScreen(point);
        raw.MouseOverScreen = Letterbox.Contains(point);
        Point wheel = new(mouse.HorizontalScrollWheelValue, mouse.ScrollWheelValue);
        Point turned = _wheelSeen is { } seen ? wheel - seen : Point.Zero;
        _wheelSeen = wheel;
        if (!HasFocus)
        {
            _touch.Release();
            return;
        }

        // Turned over a bar, the wheel has nothing of the game's under it.
        if (turned != Point.Zero && Letterbox.Contains(point))
        {
            raw.ScrollDelta = new Vector2(turned.X, turned.Y) / WheelUnitsPerStep;
        }

        raw.MouseButtons[0] = mouse.LeftButton == ButtonState.Pressed;
        raw.MouseButtons[1] = mouse.RightButton == ButtonState.Pressed;
        raw.MouseButtons[2] = mouse.MiddleButton == ButtonState.Pressed;
        if (_touch.Update(point, raw.MouseButtons[0], Letterbox))
        {
            raw.Touches.Add((MouseTouch.FingerId, _touch.Position));
        }

        KeyboardState keyboard = Keyboard.GetState();
        foreach (Key key in Keys)
        {
            if (key != Key.None)
            {
                raw.KeysHeld[(int)key] = keyboard.IsKeyDown(KeyMap.ToKeyboard(key));
            }
        }
    }
}
