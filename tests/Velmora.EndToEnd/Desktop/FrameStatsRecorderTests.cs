/*
 * Tests the frame figures at three levels: FrameSeries, a ring of numbers with a fixed size;
 * FrameStatsRecorder, which fills such series from four calls a frame and writes a report; and the
 * parsing of the --frame-stats flag. A frame is played as UpdateStarting, DrawStarting, DrawEnded
 * and FrameShown, in that order. A new recorder uses its first frame only to open the count, so
 * five frames played give four counted.
 */
using Velmora.Desktop.Diagnostics;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The frame stats' rings: percentiles by nearest rank over the frames held, the maximum over every frame, no allocation while recording.</summary>
public class FrameStatsRecorderTests
{
    /// <summary>
    /// With the values 1 to 100 the rank equals the percentage, so 95 gives 95. Zero per cent has
    /// no rank of its own and gives the smallest value, 1.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(95, 95)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void Percentiles_of_one_to_a_hundred_are_their_nearest_rank(double percent, double expected)
    {
        var series = new FrameSeries(100);
        // Added from 100 down to 1, so a percentile taken in order of arrival would come out
        // wrong.
        foreach (int v in Enumerable.Range(1, 100).Reverse())
        {
            series.Add(v);
        }

        Assert.Equal(expected, series.Percentile(percent));
    }

    [Fact]
    public void A_full_ring_keeps_the_latest_frames_and_the_maximum_of_all()
    {
        var series = new FrameSeries(4);
        // Six values go into four places: 90 and 1 are overwritten and 2, 3, 4, 5 remain. The
        // 100th percentile is then 5, while Max still remembers 90.
        foreach (double v in new double[] { 90, 1, 2, 3, 4, 5 })
        {
            series.Add(v);
        }

        Assert.Equal((4, 5.0, 5.0, 90.0), (series.Count, series.Percentile(100), series.Last, series.Max));
        series.Clear();
        // Clear resets the maximum as well, and an empty series answers 0 instead of throwing.
        Assert.Equal((0, 0.0, 0.0), (series.Count, series.Max, series.Percentile(50)));
    }

    [Fact]
    public void Recording_frames_allocates_nothing_and_counts_each_once()
    {
        var stats = new FrameStatsRecorder(64);
        void Frame(int drawCalls)
        {
            stats.UpdateStarting();
            stats.DrawStarting();
            stats.DrawEnded(drawCalls);
            stats.FrameShown();
        }

        // The first frame only opens the count; warm every path before measuring.
        for (int i = 0; i < 10; i++)
        {
            Frame(3);
        }

        // Drops the warm-up figures but leaves the count open, so the next 1000 frames count as
        // 1000 and not 999.
        stats.Clear();
        // Counts this thread's allocations only, so tests running on other threads cannot disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Frame(i % 12);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The draw calls run from 0 to 11, hence the maximum; Frames counts all 1000, while the
        // series holds no more than its 64 places.
        Assert.Equal((1000L, 11.0, 64), (stats.Frames, stats.DrawCalls.Max, stats.DrawCalls.Count));
    }

    [Fact]
    public void The_report_names_every_figure_with_its_percentiles()
    {
        var stats = new FrameStatsRecorder(16);
        for (int i = 0; i < 5; i++)
        {
            stats.UpdateStarting();
            stats.DrawStarting();
            stats.DrawEnded(7);
            stats.FrameShown();
        }

        string report = stats.Report(1.0);
        Assert.Contains("4 frames", report, StringComparison.Ordinal);
        foreach (string row in new[] { "interval ms", "cpu ms", "update ms", "draw ms", "draw calls", "allocated B", "gc pause ms", "Collections: gen0" })
        {
            Assert.Contains(row, report, StringComparison.Ordinal);
        }

        // Each frame had 7 draw calls, so all four columns must read 7.
        Assert.Matches(@"draw calls\s+7\s+7\s+7\s+7", report);
    }

    /// <summary>
    /// Leaving the flag out is valid and gives null seconds. Once it is there, a missing, zero,
    /// negative, NaN or too large number is refused with an error and no seconds.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frame-stats", "30" }, true, 30.0)]
    [InlineData(new[] { "--frame-stats", "0.5" }, true, 0.5)]
    [InlineData(new string[0], true, null)]
    [InlineData(new[] { "--frame-stats" }, false, null)]
    [InlineData(new[] { "--frame-stats", "0" }, false, null)]
    [InlineData(new[] { "--frame-stats", "NaN" }, false, null)]
    [InlineData(new[] { "--frame-stats", "-3" }, false, null)]
    [InlineData(new[] { "--frame-stats", "1e9" }, false, null)]
    public void The_flag_takes_a_positive_number_of_seconds(string[] args, bool ok, double? seconds)
    {
        Assert.Equal(ok, FrameStatsOption.TryParse(args, out double? parsed, out string? error));
        Assert.Equal(seconds, parsed);
        Assert.Equal(ok, error is null);
    }
}
