using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Input for tests and replays: fingers and keys are set by the script and held until changed.
/// A key press lasts one frame unless held.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(int FingerId, Vector2 Position)> _touches = new();
    private readonly bool[] _held = new bool[InputState.KeyCount];
    private readonly List<Key> _pressedOnce = new();
    private Vector2? _mouse;
    private Vector2 _scroll;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public void TouchDown(Vector2 screenPosition, int fingerId = 0)
    {
        TouchUp(fingerId);
        _touches.Add((fingerId, screenPosition));
    }

    public void TouchMove(Vector2 screenPosition, int fingerId = 0)
    {
        var index = _touches.FindIndex(t => t.FingerId == fingerId);
        if (index < 0) throw new InvalidOperationException($"Finger {fingerId} is not on the screen, so it cannot move.");
        _touches[index] = (fingerId, screenPosition);
    }

    public void TouchUp(int fingerId = 0) => _touches.RemoveAll(t => t.FingerId == fingerId);

    /// <summary>A mouse pointer comes to rest over the screen at <paramref name="screenPosition"/>, hovering until moved or taken away.</summary>
    public void HoverMouse(Vector2 screenPosition) => _mouse = screenPosition;

    /// <summary>The mouse pointer leaves the screen.</summary>
    public void MouseAway() => _mouse = null;

    public void HoldKey(Key key, bool held = true) => _held[(int)key] = held;

    /// <summary>
    /// Turns the wheel with the mouse resting over a point: the steps (+y up, +x right) arrive in the next frame only,
    /// and the pointer stays there as after <see cref="HoverMouse"/>.
    /// </summary>
    public void Wheel(Vector2 screenPosition, Vector2 steps)
    {
        _mouse = screenPosition;
        _scroll += steps;
    }

    /// <summary>Presses and releases a key: it reads as down for exactly the next frame.</summary>
    public void PressKey(Key key) => _pressedOnce.Add(key);

    public void Poll(RawInput raw)
    {
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.Touches.AddRange(_touches);
        if (_mouse is { } mouse)
        {
            raw.MousePosition = mouse;
            raw.MouseOverScreen = true;
        }

        if (_touches.Count > 0)
        {
            raw.MousePosition = _touches[0].Position;
            raw.MouseButtons[0] = true;
        }
        raw.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;

        Array.Copy(_held, raw.KeysHeld, InputState.KeyCount);
        foreach (var key in _pressedOnce) raw.KeysHeld[(int)key] = true;
        _pressedOnce.Clear();
    }
}
