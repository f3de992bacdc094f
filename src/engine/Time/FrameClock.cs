namespace Engine;

/// <summary>The runtime's frame timing: scaled and unscaled deltas, the fixed step and the frame count.</summary>
internal sealed class FrameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public int FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Kept in double so long sessions do not lose timer precision.</summary>
    public double GameTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public double FixedTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float FixedTime => (float)FixedTimeExact;

    public bool InFixedStep { get; set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    public float FixedAccumulator { get; private set; }

    /// <summary>A frame longer than this (a stall, a breakpoint) is treated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed time step must be positive.");
            _fixedDeltaTime = value;
        }
    }

    public void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTimeExact += UnscaledDeltaTime;
        GameTimeExact += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    /// <summary>Drops the part of a fixed step carried over from earlier frames, so fixed steps fall on the same frames from here on whatever came before.</summary>
    public void RestartFixedSteps() => FixedAccumulator = 0f;

    /// <summary>Takes one fixed step out of the accumulator if a whole one is there.</summary>
    public bool TryConsumeFixedStep()
    {
        // A tiny tolerance keeps float drift from dropping a step when frame and fixed step match.
        if (FixedAccumulator + 1e-6f < _fixedDeltaTime) return false;
        FixedAccumulator -= _fixedDeltaTime;
        FixedTimeExact += _fixedDeltaTime;
        return true;
    }
}
