using System.Diagnostics;
using Engine;

namespace AudioProbe;

/// <summary>Steps the runtime at about 60 frames a second of wall-clock time, as the window would.</summary>
internal static class RealTime
{
    /// <summary>Runs frames until <paramref name="done"/> holds or the time is up; returns the seconds run.</summary>
    public static double RunUntil(Func<bool> done, double maxSeconds, Action? eachFrame = null)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!done() && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Thread.Sleep(15);
            double now = clock.Elapsed.TotalSeconds;
            Runtime.Current.Tick((float)(now - last));
            last = now;
            eachFrame?.Invoke();
        }

        return clock.Elapsed.TotalSeconds;
    }

    public static void RunFor(double seconds, Action? eachFrame = null) => RunUntil(() => false, seconds, eachFrame);
}
