namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// One figure of the last frames (milliseconds, bytes, a count; never negative) in a ring made once: adding never allocates, and
/// percentiles sort a copy in a scratch ring of the same size. The maximum covers every frame since the last clear,
/// also those the ring has already overwritten.
/// </summary>
internal sealed class FrameSeries
{
    private readonly double[] _values;
    private readonly double[] _scratch;
    private int _next;

    public FrameSeries(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _values = new double[capacity];
        _scratch = new double[capacity];
    }

    /// <summary>Frames the ring holds now: at most its capacity.</summary>
    public int Count { get; private set; }

    /// <summary>The largest value since the last clear.</summary>
    public double Max { get; private set; }

    /// <summary>The value added last; 0 before any.</summary>
    public double Last => Count == 0 ? 0 : _values[(_next - 1 + _values.Length) % _values.Length];

    public void Add(double value)
    {
        _values[_next] = value;
        _next = (_next + 1) % _values.Length;
        Count = Math.Min(Count + 1, _values.Length);
        Max = Math.Max(Max, value);
    }

    /// <summary>The value under which <paramref name="percent"/> % of the held frames lie (nearest rank); 0 when empty.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        Span<double> sorted = _scratch.AsSpan(0, Count);
        _values.AsSpan(0, Count).CopyTo(sorted);
        sorted.Sort();
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public void Clear()
    {
        _next = 0;
        Count = 0;
        Max = 0;
    }
}
