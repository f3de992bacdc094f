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
    private Vector2? _pointer;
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

    public void HoldKey(Key key, bool held = true) => _held[(int)key] = held;

    /// <summary>Puts the pointer over a point with no button held, as a mouse resting there.</summary>
    public void MovePointer(Vector2 screenPosition) => _pointer = screenPosition;

    /// <summary>Turns the wheel over a point: the steps (+y up, +x right) arrive in the next frame only.</summary>
    public void Wheel(Vector2 screenPosition, Vector2 steps)
    {
        _pointer = screenPosition;
        _scroll += steps;
    }

    /// <summary>Presses and releases a key: it reads as down for exactly the next frame.</summary>
    public void PressKey(Key key) => _pressedOnce.Add(key);

    public void Poll(RawInput raw)
    {
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.Touches.AddRange(_touches);
        if (_touches.Count > 0)
        {
            raw.MousePosition = _touches[0].Position;
            raw.MouseButtons[0] = true;
        }
        else if (_pointer is { } pointer)
        {
            raw.MousePosition = pointer;
        }

        raw.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;

        Array.Copy(_held, raw.KeysHeld, InputState.KeyCount);
        foreach (var key in _pressedOnce) raw.KeysHeld[(int)key] = true;
        _pressedOnce.Clear();
    }
}
