namespace Engine.Rendering;

/// <summary>
/// A line's width along its length: keys of (position 0..1 along the line, width), joined by straight
/// segments and held flat before the first key and after the last. Immutable, so lines can share one.
/// </summary>
public sealed class LineWidthCurve
{
    private readonly float[] _times;
    private readonly float[] _widths;

    public LineWidthCurve(params ReadOnlySpan<(float Time, float Width)> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A width curve needs at least one key.", nameof(keys));
        }

        _times = new float[keys.Length];
        _widths = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            (float time, float width) = keys[i];
            if (!float.IsFinite(time) || !float.IsFinite(width) || width < 0f)
            {
                throw new ArgumentException($"Width curve key {i} ({time}, {width}) must have a finite position and a finite width of zero or more.", nameof(keys));
            }

            if (i > 0 && time <= _times[i - 1])
            {
                throw new ArgumentException($"Width curve keys must run in increasing order of position, but key {i} at {time} does not follow {_times[i - 1]}.", nameof(keys));
            }

            _times[i] = time;
            _widths[i] = width;
        }
    }

    public int KeyCount => _times.Length;

    public float Evaluate(float time)
    {
        if (time <= _times[0])
        {
            return _widths[0];
        }

        int last = _times.Length - 1;
        if (time >= _times[last])
        {
            return _widths[last];
        }

        int i = 1;
        while (_times[i] < time)
        {
            i++;
        }

        float f = (time - _times[i - 1]) / (_times[i] - _times[i - 1]);
        return _widths[i - 1] + (_widths[i] - _widths[i - 1]) * f;
    }
}
