namespace Velmora.Soak;

/// <summary>
/// Judges a soak: no exception and no stall; at every return to the menu the tweens, coroutines, physics bodies
/// and pooled objects in use back at the first return's figures; live objects outside the pools no more at that
/// point of the cycle in the last stretch of the run than in the first; the managed heap flat between them.
/// </summary>
public sealed class SoakVerdict
{
    /// <summary>Game minutes compared at each end of the run; shorter runs compare their first and last halves.</summary>
    public const int WindowMinutes = 10;

    /// <summary>
    /// Growth of the mean heap allowed between the windows over the minute samples: 5 % of the first window's
    /// mean, or 512 KB when that is more. The minute samples land in the menu or in whichever level is being
    /// played, and a late level's map, guards and cones hold a few hundred KB more than the menu or an early
    /// level, so these means move with the mix of scenes sampled.
    /// </summary>
    public const double HeapRelativeTolerance = 0.05;

    public const long HeapAbsoluteTolerance = 512 * 1024;

    /// <summary>
    /// Growth of the mean heap at the menu allowed between the windows: 5 % or 384 KB. Measured at one point of
    /// the cycle, it still warms up while the levels come round for the first time: maps grow from 10 × 20 to
    /// 16 × 34 cells and the buffers that path-finding, walls and physics keep grow with the largest one seen,
    /// and the menu still holds the last level's map through the game's statics until the next level replaces
    /// it. Played on one level only, the menu's heap stays within 80 KB for an hour and a half; cycling through
    /// all of them it rises about 220 KB in the first twenty minutes and then stays within 80 KB either way.
    /// A scene or a popup kept alive per cycle is hundreds of KB and fails at once.
    /// </summary>
    public const double MenuHeapRelativeTolerance = 0.05;

    public const long MenuHeapAbsoluteTolerance = 384 * 1024;

    /// <summary>
    /// The heap growth a run with windows shorter than <see cref="WindowMinutes"/> (the five minutes the tests
    /// run) is allowed, at the menu and over the minute samples alike. Such a run lies wholly in the warm-up:
    /// the first levels and the first use of every path grow the heap by up to about 450 KB between its
    /// halves (180 KB measured in the console tool, 420 KB in a fresh test host). A level kept alive per cycle
    /// is 300 KB or more, five cycles apart between the halves, and still fails.
    /// </summary>
    public const long ShortRunHeapTolerance = 1024 * 1024;

    private SoakVerdict(List<string> faults, Window minutes, Window menus)
    {
        Faults = faults;
        MinuteMeans = minutes;
        MenuMeans = menus;
    }

    /// <summary>What failed, in plain sentences; empty when the run passed.</summary>
    public IReadOnlyList<string> Faults { get; }

    public bool Passed => Faults.Count == 0;

    /// <summary>Mean live objects and heap over the first and last windows of the minute samples.</summary>
    public Window MinuteMeans { get; }

    /// <summary>The same over the returns to the menu that fall in those windows.</summary>
    public Window MenuMeans { get; }

    public static SoakVerdict Judge(IReadOnlyList<SoakSample> minutes, IReadOnlyList<SoakSample> menus, int exceptions, IReadOnlyList<string> stalls)
    {
        var faults = new List<string>();
        if (exceptions > 0)
        {
            faults.Add($"{exceptions} exception(s) escaped a frame or were written to standard error.");
        }

        foreach (string stall in stalls)
        {
            faults.Add($"The script stalled: {stall}");
        }

        LeakChecks(menus, faults);
        Window minuteMeans = Means(minutes, minutes);
        Window menuMeans = Means(minutes, menus);
        if (minutes.Count < 2)
        {
            faults.Add($"The run took {minutes.Count} minute sample(s); flatness needs at least two.");
        }
        else
        {
            Flat("mean managed heap over the minute samples", minuteMeans.FirstHeap, minuteMeans.LastHeap, HeapRelativeTolerance, Absolute(minuteMeans, HeapAbsoluteTolerance), faults);
        }

        if (menuMeans.FirstCount == 0 || menuMeans.LastCount == 0)
        {
            faults.Add("The run came back to the menu too seldom to compare its first and last stretch there.");
        }
        else
        {
            Flat("mean managed heap at the menu", menuMeans.FirstHeap, menuMeans.LastHeap, MenuHeapRelativeTolerance, Absolute(menuMeans, MenuHeapAbsoluteTolerance), faults);
            // The level list keeps a cell fewer when its rows line up with the window's edges, so the count at the
            // menu takes one of two values; a leak raises the higher one.
            if (menuMeans.LastUnpooledMax > menuMeans.FirstUnpooledMax)
            {
                faults.Add($"Live objects outside the pools at the menu reached {menuMeans.LastUnpooledMax} in the last stretch, above the {menuMeans.FirstUnpooledMax} of the first.");
            }
        }

        return new SoakVerdict(faults, minuteMeans, menuMeans);
    }

    /// <summary>Whether <paramref name="menu"/> holds the tweens, coroutines, bodies and pooled objects in use of <paramref name="baseline"/>.</summary>
    public static bool Settled(SoakSample baseline, SoakSample menu) =>
        menu.Tweens == baseline.Tweens && menu.Coroutines == baseline.Coroutines && menu.Bodies == baseline.Bodies && menu.PooledOut == baseline.PooledOut;

    // What the runtime holds for the scene in play must be back where the first return to the menu left it.
    private static void LeakChecks(IReadOnlyList<SoakSample> menus, List<string> faults)
    {
        if (menus.Count == 0)
        {
            return;
        }

        SoakSample baseline = menus[0];
        foreach (SoakSample menu in menus)
        {
            Check("tweens", baseline.Tweens, menu.Tweens, menu, faults);
            Check("coroutines", baseline.Coroutines, menu.Coroutines, menu, faults);
            Check("physics bodies", baseline.Bodies, menu.Bodies, menu, faults);
            Check("pooled objects in use", baseline.PooledOut, menu.PooledOut, menu, faults);
        }
    }

    private static void Check(string what, int baseline, int now, SoakSample at, List<string> faults)
    {
        if (now != baseline)
        {
            faults.Add($"Back in the menu at {at.GameMinutes:F2} min, {now} {what} were live where the menu's baseline has {baseline}.");
        }
    }

    private static long Absolute(Window window, long tolerance) => window.Minutes < WindowMinutes ? ShortRunHeapTolerance : tolerance;

    private static void Flat(string what, double first, double last, double relative, long absolute, List<string> faults)
    {
        double allowed = Math.Max(first * relative, absolute);
        if (last - first > allowed)
        {
            faults.Add($"The {what} grew from {first / 1024d:F0} KB to {last / 1024d:F0} KB, more than the {allowed / 1024d:F0} KB allowed.");
        }
    }

    // The windows are fixed by the minute samples: the first and the last WindowMinutes of them, or halves.
    private static Window Means(IReadOnlyList<SoakSample> minutes, IReadOnlyList<SoakSample> samples)
    {
        if (minutes.Count == 0)
        {
            return default;
        }

        int window = Math.Max(1, Math.Min(WindowMinutes, minutes.Count / 2));
        double firstEnd = minutes[window - 1].GameSeconds;
        double lastStart = minutes[^window].GameSeconds - SoakRun.SampleSeconds;
        List<SoakSample> first = samples.Where(s => s.GameSeconds <= firstEnd).ToList();
        List<SoakSample> last = samples.Where(s => s.GameSeconds > lastStart).ToList();
        return new Window(
            window,
            first.Count,
            last.Count,
            first.Count > 0 ? first.Average(s => s.Objects) : 0d,
            last.Count > 0 ? last.Average(s => s.Objects) : 0d,
            first.Count > 0 ? first.Average(s => (double)s.HeapBytes) : 0d,
            last.Count > 0 ? last.Average(s => (double)s.HeapBytes) : 0d,
            first.Count > 0 ? first.Max(s => s.UnpooledObjects) : 0,
            last.Count > 0 ? last.Max(s => s.UnpooledObjects) : 0);
    }

    /// <summary>Means over the first and the last window of a run, and the highest count of objects outside the pools.</summary>
    public readonly record struct Window(
        int Minutes,
        int FirstCount,
        int LastCount,
        double FirstObjects,
        double LastObjects,
        double FirstHeap,
        double LastHeap,
        int FirstUnpooledMax,
        int LastUnpooledMax);
}
