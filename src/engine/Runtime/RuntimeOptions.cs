namespace Engine;

public sealed class RuntimeOptions
{
    /// <summary>Where save files go; a fresh temporary folder when not given.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>
    /// False when the data folder could not be made or written: the game then runs without keeping anything it
    /// saves, and reads what is already there, if anything.
    /// </summary>
    public bool PersistentDataWritable { get; init; } = true;

    public IUtcClock? UtcClock { get; init; }

    public IInputSource? InputSource { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The application's package identifier, as the stores know it.</summary>
    public string ApplicationIdentifier { get; init; } = "com.orvane.velmora";

    public IHapticsBackend? HapticsBackend { get; init; }

    public int? Seed { get; init; }

    /// <summary>
    /// Whether each level attempt starts from a seed of its own, so it can be recorded and played again; the
    /// desktop host records attempts, headless runs keep one stream of random numbers from their seed.
    /// </summary>
    public bool SeedsEachAttempt { get; init; }

    /// <summary>
    /// Tests want a failing behaviour to fail the test; the shipped game reports the error on standard
    /// error and carries on with the next behaviour, as the host engine does.
    /// </summary>
    public bool RethrowExceptions { get; init; } = true;
}
