namespace Velmora.Soak;

/// <summary>How long and with what seed the soak plays, and where it reports progress.</summary>
public sealed class SoakOptions
{
    /// <summary>Game minutes to play; the run finishes the cycle under way, then stops.</summary>
    public double Minutes { get; init; } = 60d;

    /// <summary>Seeds the game's random numbers; the script's choices follow from the cycle count alone.</summary>
    public int Seed { get; init; } = 20250301;

    /// <summary>Where each sample's line goes as it is taken, if anywhere.</summary>
    public TextWriter? Progress { get; init; }

    /// <summary>Hears the <see cref="PlayFingerprint"/> of every game second, if anyone does, to lay two runs side by side.</summary>
    public Action<string>? Fingerprints { get; init; }
}
