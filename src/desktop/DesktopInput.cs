using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Velmora.Desktop;

/// <summary>The window's mouse and keyboard as the engine's input: the mouse is the first touch, Escape the back key.</summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly MouseTouch _touch = new();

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
        if (!HasFocus)
        {
            _touch.Release();
            return;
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
