using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// What every frame in the window cost: the interval from one shown frame to the next, the process's CPU time in
/// it (every thread: a software renderer draws on threads of its own), the update and draw split, the draw calls,
/// the bytes the game thread allocated and the collections and their pauses. Recording allocates nothing; the rings
/// are made once, and the report at the end is the only text it builds.
/// </summary>
internal sealed class FrameStatsRecorder
{
    /// <summary>A frame at 60 Hz: a longer interval is a frame the player saw late.</summary>
    public const double DeadlineMs = 1000.0 / 60.0;

    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    private long _frameStart;
    private long _updateStart;
    private long _drawStart;
    private double _updateMs;
    private double _drawMs;
    private int _drawCalls;
    private TimeSpan _cpuAtStart;
    private long _allocatedAtStart;
    private TimeSpan _pauseAtStart;
    private readonly int[] _collectionsAtStart = new int[3];
    private readonly int[] _collections = new int[3];
    private readonly FrameSeries[] _all;
    private bool _started;

    public FrameStatsRecorder(int capacity)
    {
        Interval = new FrameSeries(capacity);
        Cpu = new FrameSeries(capacity);
        Update = new FrameSeries(capacity);
        Draw = new FrameSeries(capacity);
        DrawCalls = new FrameSeries(capacity);
        Allocated = new FrameSeries(capacity);
        GcPause = new FrameSeries(capacity);
        _all = [Interval, Cpu, Update, Draw, DrawCalls, Allocated, GcPause];
    }

    /// <summary>Milliseconds from the previous frame shown to this one.</summary>
    public FrameSeries Interval { get; }

    /// <summary>Milliseconds of CPU the whole process used over the frame.</summary>
    public FrameSeries Cpu { get; }

    /// <summary>Milliseconds in the game's update (input, the runtime's tick).</summary>
    public FrameSeries Update { get; }

    /// <summary>Milliseconds building and issuing the frame's drawing, before it is presented.</summary>
    public FrameSeries Draw { get; }

    public FrameSeries DrawCalls { get; }

    /// <summary>Bytes the game thread allocated over the frame.</summary>
    public FrameSeries Allocated { get; }

    /// <summary>Milliseconds the collector paused the process over the frame.</summary>
    public FrameSeries GcPause { get; }

    /// <summary>Frames recorded since the last clear.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames whose interval passed the 60 Hz deadline, and how many of those had a collection in them.</summary>
    public long LateFrames { get; private set; }

    public long LateFramesWithCollection { get; private set; }

    /// <summary>Collections of generation <paramref name="generation"/> (0–2) since the last clear.</summary>
    public int Collections(int generation) => _collections[generation];

    public void UpdateStarting() => _updateStart = Stopwatch.GetTimestamp();

    public void DrawStarting()
    {
        _drawStart = Stopwatch.GetTimestamp();
        if (_updateStart != 0)
        {
            _updateMs += (_drawStart - _updateStart) * MsPerTick;
            _updateStart = 0;
        }
    }

    public void DrawEnded(int drawCalls)
    {
        _drawMs += (Stopwatch.GetTimestamp() - _drawStart) * MsPerTick;
        _drawCalls = drawCalls;
    }

    /// <summary>Closes the frame just presented and opens the next one.</summary>
    public void FrameShown()
    {
        long now = Stopwatch.GetTimestamp();
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan pause = GC.GetTotalPauseDuration();
        if (_started)
        {
            double interval = (now - _frameStart) * MsPerTick;
            int collected = 0;
            for (int g = 0; g < 3; g++)
            {
                int count = GC.CollectionCount(g);
                collected += count - _collectionsAtStart[g];
                _collections[g] += count - _collectionsAtStart[g];
            }

            Interval.Add(interval);
            Cpu.Add((cpu - _cpuAtStart).TotalMilliseconds);
            Update.Add(_updateMs);
            Draw.Add(_drawMs);
            DrawCalls.Add(_drawCalls);
            Allocated.Add(allocated - _allocatedAtStart);
            GcPause.Add((pause - _pauseAtStart).TotalMilliseconds);
            Frames++;
            if (interval > DeadlineMs)
            {
                LateFrames++;
                LateFramesWithCollection += collected > 0 ? 1 : 0;
            }
        }

        Open(now, cpu, allocated, pause);
    }

    /// <summary>Forgets every frame so far; the frame in progress becomes the first.</summary>
    public void Clear()
    {
        foreach (FrameSeries series in _all)
        {
            series.Clear();
        }

        Array.Clear(_collections);
        Frames = 0;
        LateFrames = 0;
        LateFramesWithCollection = 0;
    }

    /// <summary>The report printed at the end of a measured run: percentiles of every figure and the collections.</summary>
    public string Report(double seconds)
    {
        var text = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"Frame stats: {Frames} frames in {seconds:F1} s (percentiles of the last {Interval.Count}).");
        text.AppendLine("figure              p50       p95       p99       max");
        Row(text, "interval ms", Interval, "F2");
        Row(text, "cpu ms", Cpu, "F2");
        Row(text, "update ms", Update, "F2");
        Row(text, "draw ms", Draw, "F2");
        Row(text, "draw calls", DrawCalls, "F0");
        Row(text, "allocated B", Allocated, "F0");
        Row(text, "gc pause ms", GcPause, "F2");
        text.AppendLine(c, $"Collections: gen0 {Collections(0)}, gen1 {Collections(1)}, gen2 {Collections(2)}.");
        text.AppendLine(c, $"Frames past {DeadlineMs:F1} ms: {LateFrames}, of them with a collection: {LateFramesWithCollection}.");
        return text.ToString();
    }

    private static void Row(StringBuilder text, string name, FrameSeries series, string format)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(name.PadRight(14));
        foreach (double value in (ReadOnlySpan<double>)[series.Percentile(50), series.Percentile(95), series.Percentile(99), series.Max])
        {
            text.Append(value.ToString(format, c).PadLeft(10));
        }

        text.AppendLine();
    }

    private void Open(long now, TimeSpan cpu, long allocated, TimeSpan pause)
    {
        _started = true;
        _frameStart = now;
        _cpuAtStart = cpu;
        _allocatedAtStart = allocated;
        _pauseAtStart = pause;
        for (int g = 0; g < 3; g++)
        {
            _collectionsAtStart[g] = GC.CollectionCount(g);
        }

        _updateMs = 0;
        _drawMs = 0;
        _drawCalls = 0;
    }
}
