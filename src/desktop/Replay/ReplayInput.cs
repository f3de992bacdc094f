using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Replay;

/// <summary>
/// A recorded attempt's input, frame by frame: the runtime polls it as it would the window. Before the
/// attempt's first frame it reports nothing held on the attempt's screen.
/// </summary>
internal sealed class ReplayInput : IInputSource
{
    private readonly ReplayRecord _record;
    private readonly bool[] _keys = new bool[ReplayCodec.KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private int _nextEvent;
    private int _screenWidth;
    private int _screenHeight;
    private Vector2 _mouse;
    private bool _mouseOver;

    public ReplayInput(ReplayRecord record)
    {
        _record = record;
        ReplayEvent? screen = record.Events.FirstOrDefault(e => e.Kind == ReplayEventKind.Screen);
        _screenWidth = screen is { } s ? (int)s.A : 540;
        _screenHeight = screen is { } h ? (int)h.B : 960;
    }

    /// <summary>The attempt's frame being played; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    public bool FingerDown { get; private set; }

    /// <summary>Where the finger is (or was last), in the attempt's screen pixels from the bottom-left.</summary>
    public Vector2 FingerAt { get; private set; }

    public int ScreenWidth => _screenWidth;

    public int ScreenHeight => _screenHeight;

    /// <summary>Moves to the next frame of the attempt, taking in the input that changed on it.</summary>
    public void Advance()
    {
        Frame++;
        List<ReplayEvent> events = _record.Events;
        for (; _nextEvent < events.Count && events[_nextEvent].Frame <= Frame; _nextEvent++)
        {
            Apply(events[_nextEvent]);
        }
    }

    /// <summary>The touches that began within the last <paramref name="frames"/> frames, newest first, with how many frames ago.</summary>
    public IEnumerable<(Vector2 At, int Ago)> RecentTouches(int frames)
    {
        for (int i = _nextEvent - 1; i >= 0 && Frame - _record.Events[i].Frame <= frames; i--)
        {
            ReplayEvent e = _record.Events[i];
            if (e.Kind == ReplayEventKind.FingerDown)
            {
                yield return (new Vector2(e.A, e.B), Frame - e.Frame);
            }
        }
    }

    public void Poll(RawInput raw)
    {
        raw.ScreenWidth = _screenWidth;
        raw.ScreenHeight = _screenHeight;
        raw.MousePosition = _mouse;
        raw.MouseOverScreen = _mouseOver;
        Array.Copy(_buttons, raw.MouseButtons, _buttons.Length);
        Array.Copy(_keys, raw.KeysHeld, Math.Min(_keys.Length, raw.KeysHeld.Length));
        if (FingerDown)
        {
            raw.Touches.Add((MouseTouch.FingerId, FingerAt));
        }
    }

    private void Apply(ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.FingerDown:
            case ReplayEventKind.FingerMoved:
                FingerDown = true;
                FingerAt = new Vector2(e.A, e.B);
                break;
            case ReplayEventKind.FingerUp:
                FingerDown = false;
                break;
            case ReplayEventKind.Mouse:
                _mouse = new Vector2(e.A, e.B);
                _mouseOver = e.C == 1;
                break;
            case ReplayEventKind.Button:
                _buttons[(int)e.A] = e.C == 1;
                break;
            case ReplayEventKind.Key:
                _keys[(int)e.A] = e.C == 1;
                break;
            case ReplayEventKind.Screen:
                _screenWidth = (int)e.A;
                _screenHeight = (int)e.B;
                break;
        }
    }
}
