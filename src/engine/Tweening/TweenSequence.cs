namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline, played, looped and turned
/// around as a whole. Build it fully before it first runs. Converts to a <see cref="TweenHandle"/> for
/// storing in a <c>_tween</c> field or adding to another sequence.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly TweenHandle _handle;

    internal TweenSequence(SequenceCore core) => _handle = new TweenHandle(core);

    public TweenHandle Handle => _handle;

    public bool IsActive => _handle.IsActive;

    public bool IsPlaying => _handle.IsPlaying;

    public bool IsComplete => _handle.IsComplete;

    public bool IsBackwards => _handle.IsBackwards;

    public float Elapsed => _handle.Elapsed;

    /// <summary>Length of one loop: the end of its last step.</summary>
    public float Duration => _handle.Duration;

    public int CompletedLoops => _handle.CompletedLoops;

    public float TimeScale => _handle.TimeScale;

    private SequenceCore Building =>
        _handle.Live as SequenceCore ?? throw new InvalidOperationException("The sequence has been killed; build a new one with Tween.Sequence().");

    public static implicit operator TweenHandle(TweenSequence sequence) => sequence._handle;

    public static bool operator ==(TweenSequence left, TweenSequence right) => left.Equals(right);

    public static bool operator !=(TweenSequence left, TweenSequence right) => !left.Equals(right);

    /// <summary>Adds the tween after everything already on the timeline.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        Building.Append(Child(tween));
        return this;
    }

    /// <summary>Adds the tween at the start of the step added last, to run beside it.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        Building.Join(Child(tween));
        return this;
    }

    /// <summary>Adds the tween at <paramref name="atSeconds"/> from the start.</summary>
    public TweenSequence Insert(float atSeconds, TweenHandle tween)
    {
        Building.Insert(atSeconds, Child(tween));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Building.AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything already on the timeline later by <paramref name="seconds"/>.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        Building.PrependInterval(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        Building.AppendCallback(callback);
        return this;
    }

    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        Building.InsertCallback(atSeconds, callback);
        return this;
    }

    public void Kill(bool complete = false) => _handle.Kill(complete);

    public TweenSequence Pause() => Wrap(_handle.Pause());

    public TweenSequence Play() => Wrap(_handle.Play());

    public TweenSequence PlayForward() => Wrap(_handle.PlayForward());

    public TweenSequence PlayBackwards() => Wrap(_handle.PlayBackwards());

    public TweenSequence Restart(bool includeDelay = true) => Wrap(_handle.Restart(includeDelay));

    public TweenSequence Rewind() => Wrap(_handle.Rewind());

    public void Complete() => _handle.Complete();

    public TweenSequence SetDelay(float seconds) => Wrap(_handle.SetDelay(seconds));

    public TweenSequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Wrap(_handle.SetLoops(loops, loopType));

    public TweenSequence SetUpdate(bool realTime) => Wrap(_handle.SetUpdate(realTime));

    public TweenSequence SetUpdate(TweenUpdateType updateType, bool realTime = false) => Wrap(_handle.SetUpdate(updateType, realTime));

    public TweenSequence SetTimeScale(float timeScale) => Wrap(_handle.SetTimeScale(timeScale));

    public TweenSequence SetAutoKill(bool autoKill = true) => Wrap(_handle.SetAutoKill(autoKill));

    public TweenSequence SetLink(EngineObject owner, bool pauseWhileInactive = false) => Wrap(_handle.SetLink(owner, pauseWhileInactive));

    public TweenSequence SetTarget(object target) => Wrap(_handle.SetTarget(target));

    public TweenSequence OnStart(Action callback) => Wrap(_handle.OnStart(callback));

    public TweenSequence OnUpdate(Action callback) => Wrap(_handle.OnUpdate(callback));

    public TweenSequence OnStepComplete(Action callback) => Wrap(_handle.OnStepComplete(callback));

    public TweenSequence OnComplete(Action callback) => Wrap(_handle.OnComplete(callback));

    public TweenSequence OnRewind(Action callback) => Wrap(_handle.OnRewind(callback));

    public TweenSequence OnKill(Action callback) => Wrap(_handle.OnKill(callback));

    public bool Equals(TweenSequence other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    private TweenSequence Wrap(TweenHandle _) => this;

    private static TweenCore Child(TweenHandle tween) =>
        tween.Live ?? throw new ArgumentException("The tween to add is not active: it was never made, or has been killed.", nameof(tween));
}
