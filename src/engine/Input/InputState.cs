/*
 * Keeps two snapshots of keys and mouse buttons, this frame's and the last one's, and answers the
 * down and up queries by comparing them. BeginFrame must run once per frame before any query: it
 * saves the old snapshot, has the source fill the shared raw buffer, copies the results out and
 * rebuilds the touch list. Touches get their phase by matching finger ids against the previous
 * frame's list. With no source set, keys, buttons and touches read as released.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Turns the back end's raw state into touches with phases and key and button edges.</summary>
internal sealed class InputState
{
    /// <summary>
    /// Must stay above the highest Key value, since keys index these arrays directly; Digit9 is 46,
    /// so 64 leaves room.
    /// </summary>
    public const int KeyCount = 64;

    private readonly RawInput _raw = new();
    private readonly bool[] _keysNow = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _mouseNow = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly List<Touch> _touches = new(4);
    private readonly List<Touch> _previousTouches = new(4);

    public IInputSource? Source { get; set; }

    public Vector2 MousePosition { get; private set; }

    public bool MouseOverScreen { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches on the screen; touch {index} does not exist.");
        return _touches[index];
    }

    public bool GetKey(Key key) => _keysNow[(int)key];

    public bool GetKeyDown(Key key) => _keysNow[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    public bool GetMouseButton(int button) => _mouseNow[button];

    public bool GetMouseButtonDown(int button) => _mouseNow[button] && !_mouseBefore[button];

    public bool GetMouseButtonUp(int button) => !_mouseNow[button] && _mouseBefore[button];

    public void BeginFrame()
    {
        // Must happen before the poll results are copied in, or both snapshots would match and no
        // edge would ever show.
        Array.Copy(_keysNow, _keysBefore, KeyCount);
        Array.Copy(_mouseNow, _mouseBefore, 3);
        _previousTouches.Clear();
        for (var i = 0; i < _touches.Count; i++)
        {
            // Dropping ended touches reports a lift for one frame only, and lets the same finger
            // id start again as Began.
            if (_touches[i].Phase != TouchPhase.Ended) _previousTouches.Add(_touches[i]);
        }

        _raw.Clear();
        // Clear leaves size and mouse position alone, so they are seeded here; a source that
        // doesn't set them keeps last frame's values.
        _raw.ScreenWidth = ScreenWidth;
        _raw.ScreenHeight = ScreenHeight;
        _raw.MousePosition = MousePosition;
        Source?.Poll(_raw);

        // A reported size of 0 or less becomes 1.
        ScreenWidth = Math.Max(1, _raw.ScreenWidth);
        ScreenHeight = Math.Max(1, _raw.ScreenHeight);
        MousePosition = _raw.MousePosition;
        MouseOverScreen = _raw.MouseOverScreen;
        MouseScrollDelta = _raw.ScrollDelta;
        Array.Copy(_raw.KeysHeld, _keysNow, KeyCount);
        Array.Copy(_raw.MouseButtons, _mouseNow, 3);
        BuildTouches();
    }

    private void BuildTouches()
    {
        _touches.Clear();
        foreach (var (fingerId, position) in _raw.Touches)
        {
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            var previous = FindPrevious(fingerId);
            if (previous.HasValue)
            {
                // From (100, 200) to (103, 200) gives delta (3, 0) and Moved; an unchanged
                // position gives Stationary.
                delta = position - previous.Value.Position;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            _touches.Add(new Touch(fingerId, position, delta, phase));
        }

        // A lifted finger is still reported, as ended, in the frame it left the screen.
        foreach (var previous in _previousTouches)
        {
            // The ended touch keeps its last known position, with no movement.
            if (!RawHas(previous.FingerId))
                _touches.Add(new Touch(previous.FingerId, previous.Position, Vector2.Zero, TouchPhase.Ended));
        }
    }

    private Touch? FindPrevious(int fingerId)
    {
        foreach (var touch in _previousTouches)
        {
            if (touch.FingerId == fingerId) return touch;
        }

        return null;
    }

    private bool RawHas(int fingerId)
    {
        foreach (var (id, _) in _raw.Touches)
        {
            if (id == fingerId) return true;
        }

        return false;
    }
}
