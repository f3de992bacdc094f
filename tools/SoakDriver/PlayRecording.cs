namespace Velmora.Soak;

/// <summary>
/// The soak's script played for a stretch of game time with the game's <see cref="PlayFingerprint"/> taken
/// every game second, so two plays of one seed can be laid side by side.
/// </summary>
public sealed class PlayRecording
{
    private PlayRecording(List<string> seconds, SoakTally tally)
    {
        Seconds = seconds;
        Tally = tally;
    }

    /// <summary>One fingerprint per game second, in order.</summary>
    public IReadOnlyList<string> Seconds { get; }

    public SoakTally Tally { get; }

    /// <summary>Plays whole cycles of the script until <paramref name="minutes"/> of game time have gone by.</summary>
    public static PlayRecording Play(int seed, double minutes)
    {
        var seconds = new List<string>();
        using var game = new SoakGame(seed);
        var script = new SoakScript(game);
        long ticksPerSecond = (long)Math.Round(1d / Content.GameContent.FixedDeltaTime);
        game.AfterTick = () =>
        {
            if (game.Ticks % ticksPerSecond == 0)
            {
                seconds.Add(PlayFingerprint.Read(game.GameSeconds));
            }
        };

        double end = minutes * 60d;
        while (game.GameSeconds < end)
        {
            script.RunCycle();
        }

        return new PlayRecording(seconds, script.Tally);
    }

    /// <summary>The first second at which the two plays differ, both lines shown; null when they agree throughout.</summary>
    public static string? FirstDivergence(PlayRecording first, PlayRecording second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        int shared = Math.Min(first.Seconds.Count, second.Seconds.Count);
        for (int i = 0; i < shared; i++)
        {
            if (first.Seconds[i] != second.Seconds[i])
            {
                string before = i > 0 ? $"{Environment.NewLine}  the second before: {first.Seconds[i - 1]}" : string.Empty;
                return $"The plays part at second {i + 1}:{before}{Environment.NewLine}  first:  {first.Seconds[i]}{Environment.NewLine}  second: {second.Seconds[i]}";
            }
        }

        if (first.Seconds.Count != second.Seconds.Count)
        {
            return $"The plays agree for {shared} s, but one lasted {first.Seconds.Count} s and the other {second.Seconds.Count} s.";
        }

        string a = first.Tally.ToString(), b = second.Tally.ToString();
        return a == b ? null : $"The plays agree second by second, but their tallies differ:{Environment.NewLine}  first:  {a}{Environment.NewLine}  second: {b}";
    }
}
