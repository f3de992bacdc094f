using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Touches, keys and the mouse as they stand in this frame.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>
    /// Whether a mouse pointer hovers over the game's screen this frame, at <see cref="MousePosition"/>. False
    /// on touch screens, headless, and while the pointer is outside the window or on its letterbox bars.
    /// </summary>
    public static bool MouseOverScreen => State.MouseOverScreen;

    /// <summary>Wheel steps turned this frame over <see cref="MousePosition"/>: +y up, +x right.</summary>
    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
}
