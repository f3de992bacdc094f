using System.Diagnostics;

namespace Velmora.Soak;

/// <summary>
/// Boots the game, runs the script's cycles for the given game time, samples the counters every game minute
/// and at every return to the menu, fingerprints every game second into a digest of the play, and judges the run.
/// </summary>
public static class SoakRun
{
    public const int SampleSeconds = 60;

    public static SoakResult Run(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!(options.Minutes > 0d))
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Minutes, "A soak must run for a positive number of game minutes.");
        }

        TextWriter error = Console.Error;
        var counter = new StandardErrorCounter(error);
        Console.SetError(counter);
        var wall = Stopwatch.StartNew();
        var minutes = new List<SoakSample>();
        var menus = new List<SoakSample>();
        try
        {
            using var game = new SoakGame(options.Seed);
            using var digest = new PlayDigest();
            var script = new SoakScript(game);
            int Exceptions() => game.EscapedExceptions.Count + counter.Lines;
            long ticksPerSecond = (long)Math.Round(1d / Content.GameContent.FixedDeltaTime);
            long ticksPerSample = SampleSeconds * ticksPerSecond;
            game.AfterTick = () =>
            {
                if (game.Ticks % ticksPerSecond == 0)
                {
                    string fingerprint = PlayFingerprint.Read(game.GameSeconds);
                    digest.Add(fingerprint);
                    options.Fingerprints?.Invoke(fingerprint);
                }

                if (game.Ticks % ticksPerSample == 0)
                {
                    SoakSample sample = SoakCounters.Read(game.GameSeconds, Exceptions(), collect: true);
                    minutes.Add(sample);
                    options.Progress?.WriteLine(SoakReport.Row(sample));
                }
            };
            script.BackInMenu = () =>
            {
                // A counter bar easing a value that changed under the menu (energy refills with the clock) is a
                // tween of a fraction of a second: what is still there a second later is what stays.
                SoakSample menu = SoakCounters.Read(game.GameSeconds, Exceptions(), collect: true);
                if (menus.Count > 0 && !SoakVerdict.Settled(menus[0], menu))
                {
                    game.Seconds(1f);
                    menu = SoakCounters.Read(game.GameSeconds, Exceptions(), collect: true);
                }

                menus.Add(menu);
            };

            double end = options.Minutes * 60d;
            while (game.GameSeconds < end)
            {
                script.RunCycle();
            }

            wall.Stop();
            return new SoakResult(options, minutes, menus, script.Tally, game.EscapedExceptions.ToList(), counter.Lines, wall.Elapsed, digest.Value);
        }
        finally
        {
            Console.SetError(error);
        }
    }
}
