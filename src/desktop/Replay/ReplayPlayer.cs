using Engine;

namespace Velmora.Desktop.Replay;

/// <summary>
/// Plays one recorded attempt in a runtime: a few frames at the game's step until the level is built, then
/// each recorded frame with its own time step and input, the clock moving by the same steps. The window and
/// the headless tests step it the same way, so both play the attempt to the same state.
/// </summary>
internal sealed class ReplayPlayer
{
    public const float SetUpStep = 1f / 60f;

    // The session loads the level in its first frame; far more than this means it never will.
    private const int SetUpLimit = 600;

    private readonly long _attemptsBefore = LevelAttempt.Count;
    private int _setUpFrames;
    private double _played;

    public ReplayPlayer(ReplayRecord record)
    {
        Record = record;
        Input = new ReplayInput(record);
        Clock = new ManualUtcClock(record.StartUtc);
        TotalSeconds = record.Seconds;
    }

    public ReplayRecord Record { get; }

    public ReplayInput Input { get; }

    public ManualUtcClock Clock { get; }

    /// <summary>Runs after each recorded frame with its index in the attempt.</summary>
    public Action<int>? AfterFrame { get; set; }

    public bool Started => LevelAttempt.Count != _attemptsBefore;

    public bool Finished => Input.Frame >= Record.FrameCount - 1;

    public double SecondsPlayed => _played;

    public double TotalSeconds { get; }

    public GameStartup CreateStartup() => ReplayStartup.Create(Record);

    /// <summary>Steps one frame; false once the attempt has been played to its end.</summary>
    public bool Step(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Started)
        {
            if (++_setUpFrames > SetUpLimit)
            {
                throw new ReplayFileException($"The replay's level {Record.Level + 1} did not start.");
            }

            runtime.Tick(SetUpStep);
            return true;
        }

        if (Finished)
        {
            return false;
        }

        Input.Advance();
        float delta = Record.Deltas[Input.Frame];
        runtime.Tick(delta);
        Clock.Advance(TimeSpan.FromSeconds(delta));
        _played += delta;
        AfterFrame?.Invoke(Input.Frame);
        return true;
    }
}
