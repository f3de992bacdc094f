namespace Velmora.Soak;

/// <summary>Everything a soak run measured, and its verdict.</summary>
public sealed class SoakResult
{
    public SoakResult(SoakOptions options, IReadOnlyList<SoakSample> minutes, IReadOnlyList<SoakSample> menus, SoakTally tally, IReadOnlyList<string> escaped, int errorLines, TimeSpan wallTime, string playDigest)
    {
        Options = options;
        Minutes = minutes;
        Menus = menus;
        Tally = tally;
        Escaped = escaped;
        ErrorLines = errorLines;
        WallTime = wallTime;
        PlayDigest = playDigest;
        Verdict = SoakVerdict.Judge(minutes, menus, escaped.Count + errorLines, tally.Stalls);
    }

    public SoakOptions Options { get; }

    /// <summary>One sample per game minute.</summary>
    public IReadOnlyList<SoakSample> Minutes { get; }

    /// <summary>One sample per return to the menu, once it has settled.</summary>
    public IReadOnlyList<SoakSample> Menus { get; }

    public SoakTally Tally { get; }

    /// <summary>Exceptions that escaped a frame.</summary>
    public IReadOnlyList<string> Escaped { get; }

    /// <summary>Lines the game wrote to standard error.</summary>
    public int ErrorLines { get; }

    public TimeSpan WallTime { get; }

    /// <summary>The <see cref="Soak.PlayDigest"/> of the run: equal for every run of one seed.</summary>
    public string PlayDigest { get; }

    public SoakVerdict Verdict { get; }

    public override string ToString() => SoakReport.Write(this);
}
