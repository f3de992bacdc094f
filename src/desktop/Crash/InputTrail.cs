using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Crash;

/// <summary>
/// Keeps the last stretch of the player's input for a crash report: it sits between the window's input and the
/// runtime, passes every frame through unchanged and notes each change (a finger down, moved or lifted, a key
/// pressed or let go) with the real time it came. A fixed ring, so steady play allocates nothing.
/// </summary>
internal sealed class InputTrail : IInputSource
{
    /// <summary>How far back a report looks.</summary>
    public const double KeptSeconds = 10;

    private const int Capacity = 2048;

    private readonly IInputSource _inner;
    private readonly Func<long> _timestamp;
    private readonly Entry[] _ring = new Entry[Capacity];
    private readonly bool[] _keysBefore = new bool[new RawInput().KeysHeld.Length];
    private int _next;
    private int _count;
    private long _frame;
    private bool _fingerBefore;
    private Vector2 _fingerAt;

    public InputTrail(IInputSource inner, Func<long>? timestamp = null)
    {
        _inner = inner;
        _timestamp = timestamp ?? Stopwatch.GetTimestamp;
    }

    private enum Change : byte
    {
        FingerDown,
        FingerMoved,
        FingerUp,
        KeyDown,
        KeyUp,
    }

    public void Poll(RawInput raw)
    {
        _inner.Poll(raw);
        _frame++;
        long now = _timestamp();
        bool finger = raw.Touches.Count > 0;
        Vector2 at = finger ? raw.Touches[0].Position : _fingerAt;
        if (finger && !_fingerBefore)
        {
            Add(new Entry(now, _frame, Change.FingerDown, at, Key.None));
        }
        else if (finger && at != _fingerAt)
        {
            Add(new Entry(now, _frame, Change.FingerMoved, at, Key.None));
        }
        else if (!finger && _fingerBefore)
        {
            Add(new Entry(now, _frame, Change.FingerUp, _fingerAt, Key.None));
        }

        _fingerBefore = finger;
        _fingerAt = at;
        for (int key = 1; key < raw.KeysHeld.Length && key < _keysBefore.Length; key++)
        {
            bool held = raw.KeysHeld[key];
            if (held != _keysBefore[key])
            {
                Add(new Entry(now, _frame, held ? Change.KeyDown : Change.KeyUp, Vector2.Zero, (Key)key));
                _keysBefore[key] = held;
            }
        }
    }

    /// <summary>The changes of the last <see cref="KeptSeconds"/>, oldest first, one a line, timed back from now.</summary>
    public string Describe()
    {
        long now = _timestamp();
        var text = new StringBuilder();
        for (int i = 0; i < _count; i++)
        {
            Entry entry = _ring[(_next - _count + i + Capacity) % Capacity];
            double before = (now - entry.Timestamp) / (double)Stopwatch.Frequency;
            if (before > KeptSeconds)
            {
                continue;
            }

            text.Append(CultureInfo.InvariantCulture, $"  -{before:F2} s  frame {entry.Frame}  ");
            text.Append(entry.Change switch
            {
                Change.FingerDown => string.Create(CultureInfo.InvariantCulture, $"finger down at {entry.At.X:F0}, {entry.At.Y:F0}"),
                Change.FingerMoved => string.Create(CultureInfo.InvariantCulture, $"finger moved to {entry.At.X:F0}, {entry.At.Y:F0}"),
                Change.FingerUp => string.Create(CultureInfo.InvariantCulture, $"finger up at {entry.At.X:F0}, {entry.At.Y:F0}"),
                Change.KeyDown => $"key {entry.Key} down",
                _ => $"key {entry.Key} up",
            });
            text.Append('\n');
        }

        return text.Length == 0 ? "  (none)\n" : text.ToString();
    }

    private void Add(Entry entry)
    {
        _ring[_next] = entry;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    private readonly record struct Entry(long Timestamp, long Frame, Change Change, Vector2 At, Key Key);
}
