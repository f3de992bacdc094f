namespace Engine;

/// <summary>Frame timing of the running game. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static FrameClock Clock => Runtime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start (stops while the time scale is 0).</summary>
    public static float GameTime => Clock.InFixedStep ? Clock.FixedTime : Clock.GameTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float RealtimeSinceStartup => Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;

    public static bool InFixedTimeStep => Clock.InFixedStep;

    public static DateTime UtcNow => Runtime.Current.UtcClock.UtcNow;

    /// <summary>Starts the fixed steps afresh from the next frame: a replayed stretch of play steps physics on the frames it first did.</summary>
    public static void RestartFixedSteps() => Clock.RestartFixedSteps();
}
