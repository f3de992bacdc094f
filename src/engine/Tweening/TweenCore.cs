namespace Engine.Tweening;

/// <summary>
/// What value tweens and sequences share: timing, loops, play direction, callbacks and ownership.
/// Pooled: the service recycles it after a kill, and <see cref="Version"/> moves on at every kill so
/// that handles to the old life stop reaching it.
/// </summary>
/// <remarks>
/// The playhead is a loop index plus a position inside that loop. Moving it walks loop by loop, so a
/// long frame that crosses several loop ends still raises every step. Callbacks may kill, restart or
/// turn the tween; every walk notes <see cref="Stamp"/> first and stops as soon as it changes.
/// </remarks>
internal abstract class TweenCore
{
    internal int Version;
    internal bool IsKilled;
    internal TweenService Service = null!;
    internal SequenceCore? Parent;
    internal int CreatedFrame;

    /// <summary>Still listed in the service's run list (removal from it is deferred to compaction).</summary>
    internal bool InList;

    /// <summary>Released while still listed: goes back to the pool when the list is compacted.</summary>
    internal bool ReleasePending;

    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal float TimeScale = 1f;
    internal bool RealTime;
    internal TweenUpdateType UpdateType;
    internal bool AutoKill = true;
    internal EngineObject? Link;
    internal bool PauseWhileInactive;
    internal object? Target;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? RewindCallback;
    internal Action? KillCallback;

    internal float DelayElapsed;
    internal int Loop;
    internal float Position;
    internal bool IsBackwards;
    internal bool IsPlaying;
    internal bool IsComplete;
    internal bool HasStarted;

    /// <summary>True once the playhead has moved: a sequence can no longer take steps, a tween can no longer join one.</summary>
    internal bool IsLocked;

    private int _stamp;
    private int _finalLoop = -1;

    /// <summary>Length of one loop in seconds.</summary>
    internal abstract float Duration { get; }

    internal bool LoopsForever => Loops < 0;

    internal float FullDuration => LoopsForever ? float.PositiveInfinity : Duration * Loops;

    internal float Elapsed => Loop * Duration + Position;

    internal bool IsRoot => Parent is null;

    internal int Stamp => _stamp;

    internal TweenCore Root
    {
        get
        {
            var core = this;
            while (core.Parent is not null) core = core.Parent;
            return core;
        }
    }

    private bool IsLastLoop => _finalLoop >= 0 ? Loop >= _finalLoop : !LoopsForever && Loop >= Loops - 1;

    private bool AtStart => Loop == 0 && Position <= 0f && (Duration > 0f || !IsComplete);

    /// <summary>Sets the value (or the children) to timeline position <paramref name="to"/> of one loop.</summary>
    /// <returns>False when a callback interrupted the tween.</returns>
    protected abstract bool Evaluate(float from, float to, bool forward, bool callbacks);

    /// <summary>Called when a restart-type loop wraps; sequences put their children back silently.</summary>
    protected virtual void OnLoopWrapped(bool toEnd)
    {
    }

    /// <summary>One frame of play for a top-level tween; <paramref name="delta"/> is already speed-scaled.</summary>
    internal void Advance(float delta)
    {
        IsLocked = true;
        if (IsBackwards)
        {
            MoveBackward(delta, callbacks: true);
            return;
        }

        if (DelayElapsed < Delay)
        {
            DelayElapsed += delta;
            if (DelayElapsed < Delay) return;
            delta = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }

        MoveForward(delta, callbacks: true);
    }

    /// <summary>Moves a nested tween to <paramref name="target"/> seconds along its whole run.</summary>
    internal void DriveTo(float target, float fullDuration, bool callbacks)
    {
        var current = Elapsed;
        if (target >= fullDuration) MoveForward(float.PositiveInfinity, callbacks);
        else if (target <= 0f) MoveBackward(float.PositiveInfinity, callbacks);
        else if (target > current) MoveForward(target - current, callbacks);
        else if (target < current) MoveBackward(current - target, callbacks);
    }

    internal bool MoveForward(float amount, bool callbacks)
    {
        if (IsComplete) return true;
        var stamp = _stamp;
        IsLocked = true;
        if (!HasStarted)
        {
            HasStarted = true;
            if (callbacks && !Invoke(StartCallback, stamp)) return false;
        }

        var duration = Duration;
        while (true)
        {
            var space = duration - Position;
            if (amount < space)
            {
                var to = Position + amount;
                if (!EvaluateLoop(Position, to, forward: true, callbacks)) return false;
                Position = to;
                return !callbacks || Invoke(UpdateCallback, stamp);
            }

            if (!EvaluateLoop(Position, duration, forward: true, callbacks)) return false;
            Position = duration;
            amount -= space;
            if (IsLastLoop)
            {
                IsComplete = true;
                if (IsRoot) IsPlaying = false;
                if (!callbacks) return true;
                if (!Invoke(UpdateCallback, stamp) || !Invoke(StepCompleteCallback, stamp) || !Invoke(CompleteCallback, stamp)) return false;
                if (IsRoot && AutoKill) Kill();
                return true;
            }

            if (callbacks && !Invoke(StepCompleteCallback, stamp)) return false;
            Loop++;
            Position = 0f;
            if (LoopType != LoopType.Yoyo) OnLoopWrapped(toEnd: false);
            if (_stamp != stamp) return false;

            // A zero-length tween that loops forever takes one loop per frame instead of spinning here.
            if (duration <= 0f && LoopsForever) return !callbacks || Invoke(UpdateCallback, stamp);
        }
    }

    internal bool MoveBackward(float amount, bool callbacks)
    {
        if (AtStart) return true;
        var stamp = _stamp;
        IsLocked = true;
        IsComplete = false;
        var duration = Duration;
        while (true)
        {
            if (amount < Position)
            {
                var to = Position - amount;
                if (!EvaluateLoop(Position, to, forward: false, callbacks)) return false;
                Position = to;
                return !callbacks || Invoke(UpdateCallback, stamp);
            }

            if (!EvaluateLoop(Position, 0f, forward: false, callbacks)) return false;
            amount -= Position;
            Position = 0f;
            if (Loop == 0)
            {
                if (IsRoot) IsPlaying = false;
                return !callbacks || (Invoke(UpdateCallback, stamp) && Invoke(RewindCallback, stamp));
            }

            if (callbacks && !Invoke(StepCompleteCallback, stamp)) return false;
            Loop--;
            Position = duration;
            if (LoopType != LoopType.Yoyo) OnLoopWrapped(toEnd: true);
            if (_stamp != stamp) return false;
        }
    }

    private bool EvaluateLoop(float from, float to, bool forward, bool callbacks)
    {
        if (LoopType == LoopType.Yoyo && (Loop & 1) == 1)
        {
            var duration = Duration;
            return Evaluate(duration - from, duration - to, !forward, callbacks);
        }

        return Evaluate(from, to, forward, callbacks);
    }

    private bool Invoke(Action? callback, int stamp)
    {
        if (callback is null) return true;
        callback();
        return !IsKilled && _stamp == stamp;
    }

    /// <summary>Puts the playhead back at the very start without callbacks (values return to their start).</summary>
    internal virtual void ResetToStart()
    {
        _stamp++;
        if (Loop > 0)
        {
            // Keep the timeline position the same while moving to loop 0, so one short walk back
            // suffices however many loops have passed.
            if (LoopType == LoopType.Yoyo && (Loop & 1) == 1) Position = Duration - Position;
            Loop = 0;
        }

        MoveBackward(float.PositiveInfinity, callbacks: false);
        IsComplete = false;
        HasStarted = false;
        _finalLoop = -1;
    }

    internal void Play()
    {
        if (!IsRoot || IsKilled) return;
        IsPlaying = IsBackwards ? !AtStart : !IsComplete;
    }

    internal void PlayForward()
    {
        if (!IsRoot || IsKilled) return;
        _stamp++;
        IsBackwards = false;
        Play();
    }

    internal void PlayBackwards()
    {
        if (!IsRoot || IsKilled) return;
        _stamp++;
        IsBackwards = true;
        Play();
    }

    internal void Pause()
    {
        if (IsRoot) IsPlaying = false;
    }

    internal void Restart(bool includeDelay)
    {
        if (!IsRoot || IsKilled) return;
        ResetToStart();
        DelayElapsed = includeDelay ? 0f : Delay;
        IsBackwards = false;
        IsPlaying = true;
    }

    internal void Rewind()
    {
        if (!IsRoot || IsKilled) return;
        var wasAtStart = AtStart;
        ResetToStart();
        DelayElapsed = 0f;
        IsBackwards = false;
        IsPlaying = false;
        if (!wasAtStart) RewindCallback?.Invoke();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens), raising only OnComplete.</summary>
    internal void Complete()
    {
        if (!IsRoot || IsKilled || IsComplete) return;
        _stamp++;
        IsBackwards = false;
        DelayElapsed = Delay;
        if (LoopsForever) _finalLoop = Loop;
        MoveForward(float.PositiveInfinity, callbacks: false);
        if (IsKilled || !IsComplete) return;
        var stamp = _stamp;
        if (!Invoke(CompleteCallback, stamp)) return;
        if (AutoKill) Kill();
    }

    internal void Kill(bool complete = false)
    {
        if (!IsRoot || IsKilled) return;
        if (complete)
        {
            Complete();
            if (IsKilled) return;
        }

        MarkKilled();
        Service.NoteKilled();
        KillCallback?.Invoke();
    }

    internal virtual void MarkKilled()
    {
        IsKilled = true;
        Version++;
        IsPlaying = false;
        _stamp++;
    }

    /// <summary>Clears every setting and the playhead for the next use; the version stays.</summary>
    internal virtual void ResetForPool()
    {
        IsKilled = false;
        Parent = null;
        InList = false;
        ReleasePending = false;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        TimeScale = 1f;
        RealTime = false;
        UpdateType = TweenUpdateType.Normal;
        AutoKill = true;
        Link = null;
        PauseWhileInactive = false;
        Target = null;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        RewindCallback = null;
        KillCallback = null;
        DelayElapsed = 0f;
        Loop = 0;
        Position = 0f;
        IsBackwards = false;
        IsPlaying = false;
        IsComplete = false;
        HasStarted = false;
        IsLocked = false;
        _finalLoop = -1;
    }
}
