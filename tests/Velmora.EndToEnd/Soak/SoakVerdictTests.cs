/*
 * Feeds SoakVerdict.Judge hand-made samples to pin down which runs pass and which faults are
 * named. Run builds a steady series of one sample a minute, and each test bends part of it through
 * the change callback. Judge takes the minute samples, the menu samples, an exception count and
 * the stall messages, so a test that varies one of them keeps the others steady.
 */
using Velmora.Soak;

namespace Velmora.EndToEnd.Soak;

/// <summary>The soak's judgement of its samples, on made-up runs of twenty game minutes.</summary>
public sealed class SoakVerdictTests
{
    private const long Heap = 4_000_000;

    // Menu samples every minute with 98 objects outside a pool of 5 audio players, the minute samples alike.
    private static List<SoakSample> Run(Func<int, SoakSample, SoakSample>? change = null, int minutes = 20)
    {
        var samples = new List<SoakSample>();
        for (int minute = 1; minute <= minutes; minute++)
        {
            // 103 objects less 1 pooled in use and 4 pooled at rest leave the 98 that the tests
            // expect outside the pools.
            var sample = new SoakSample(minute * 60d, "Menu", 103, 160, 0, 0, 0, 1, 4, Heap, 0);
            samples.Add(change is null ? sample : change(minute, sample));
        }

        return samples;
    }

    [Fact]
    public void A_steady_run_passes_and_reports_its_ten_minute_means()
    {
        SoakVerdict verdict = SoakVerdict.Judge(Run(), Run(), 0, []);

        Assert.True(verdict.Passed, string.Join(" ", verdict.Faults));
        // Twenty minutes split into a first and a last window of ten, with ten menu samples in
        // each.
        Assert.Equal((10, 10, 10), (verdict.MenuMeans.Minutes, verdict.MenuMeans.FirstCount, verdict.MenuMeans.LastCount));
        Assert.Equal((98, 98), (verdict.MenuMeans.FirstUnpooledMax, verdict.MenuMeans.LastUnpooledMax));
    }

    [Theory]
    [InlineData("tweens", "tweens were live")]
    [InlineData("coroutines", "coroutines were live")]
    [InlineData("bodies", "physics bodies were live")]
    [InlineData("pooled", "pooled objects in use were live")]
    [InlineData("objects", "Live objects outside the pools at the menu reached 99")]
    [InlineData("heap", "mean managed heap at the menu grew")]
    public void Something_left_behind_at_the_menu_fails_the_run(string what, string fault)
    {
        // Minutes 15 to 20 are changed, six of the last ten. For the heap case, 800 KB in six
        // samples of ten raises the last mean by 480 KB. In the pooled case Objects rises along
        // with PooledOut, so the count outside the pools stays 98.
        List<SoakSample> menus = Run((minute, s) => minute < 15 ? s : what switch
        {
            "tweens" => s with { Tweens = 1 },
            "coroutines" => s with { Coroutines = 1 },
            "bodies" => s with { Bodies = 2 },
            "pooled" => s with { PooledOut = 2, Objects = 104 },
            "objects" => s with { Objects = 104 },
            _ => s with { HeapBytes = Heap + 800 * 1024 },
        });

        SoakVerdict verdict = SoakVerdict.Judge(Run(), menus, 0, []);

        Assert.Contains(verdict.Faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(20, 300, true)]
    [InlineData(20, 700, false)]
    [InlineData(5, 700, true)] // a five-minute run lies in the warm-up
    [InlineData(5, 1500, false)]
    public void The_heap_may_move_with_the_scenes_sampled_and_the_warm_up_but_not_grow_past_its_tolerance(int runMinutes, int growthKb, bool passes)
    {
        // Integer division: a run of 20 grows from minute 11, a run of 5 from minute 3.
        int half = runMinutes / 2;
        List<SoakSample> minutes = Run((minute, s) => minute > half ? s with { HeapBytes = Heap + growthKb * 1024L } : s, runMinutes);

        // The menu samples stay steady, so the minute samples alone decide the verdict.
        Assert.Equal(passes, SoakVerdict.Judge(minutes, Run(minutes: runMinutes), 0, []).Passed);
    }

    [Fact]
    public void A_pool_grown_to_a_busier_moment_and_a_list_cell_fewer_are_no_leak()
    {
        // After minute 15 the pool holds 6 more at rest and Objects is 6 higher: 109 - 1 - 10 is
        // still 98. Minute 12 only dips, and a dip must not count as growth either.
        List<SoakSample> menus = Run((minute, s) => minute switch
        {
            > 15 => s with { Objects = 109, PooledIn = 10 },
            12 => s with { Objects = 96 },
            _ => s,
        });

        Assert.True(SoakVerdict.Judge(Run(), menus, 0, []).Passed);
    }

    [Fact]
    public void Exceptions_and_stalls_fail_the_run_and_say_so()
    {
        SoakVerdict verdict = SoakVerdict.Judge(Run(), Run(), 2, ["3.00 min, cycle 4: the menu should have opened"]);

        // The whole list is compared, so an extra fault or another order fails too.
        Assert.Equal(
            ["2 exception(s) escaped a frame or were written to standard error.", "The script stalled: 3.00 min, cycle 4: the menu should have opened"],
            verdict.Faults);
    }
}
