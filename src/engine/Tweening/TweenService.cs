namespace Engine.Tweening;

/// <summary>
/// The runtime's tweens: one run list, pools of recycled tweens, and the update that advances them at
/// their phase of the frame. Reached through <see cref="Tween"/>; created on first use.
/// </summary>
/// <remarks>
/// A tween first moves in the frame after the one it was made in, by that frame's delta, wherever in
/// the frame it was made (Update, a tween callback, LateUpdate): a 1/30 s timer started in Start fires
/// two 1/60 s frames later, not one. Manual tweens move at the first <see cref="Tween.ManualUpdate"/>
/// that begins after they were made. Kills only mark a tween; it leaves the list and returns to its pool
/// when the list is compacted outside any run, so killing from callbacks is always safe.
/// </remarks>
public sealed class TweenService
{
    private readonly Runtime _runtime;
    private readonly List<TweenCore> _tweens = new(64);
    private readonly Stack<Tweener> _tweenerPool = new();
    private readonly Stack<SequenceCore> _sequencePool = new();
    private int _depth;
    private bool _needsCompaction;

    private TweenService(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Tween, new TweenPhaseSystem(this, TweenUpdateType.Normal));
        runtime.AddSystem(FramePhase.LateUpdate, new TweenPhaseSystem(this, TweenUpdateType.Late));
        runtime.AddSystem(FramePhase.FixedStep, new TweenPhaseSystem(this, TweenUpdateType.Fixed));
    }

    /// <summary>The easing a new value tween gets unless told otherwise.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that have not been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsKilled && tween.Parent is null) count++;
            }

            return count;
        }
    }

    /// <summary>The service of <paramref name="runtime"/>, set up the first time it is asked for.</summary>
    public static TweenService Of(Runtime runtime) => runtime.Services.Find<TweenService>() ?? SetUp(runtime);

    // Kept apart so the closure is only allocated the one time the service is created.
    private static TweenService SetUp(Runtime runtime) => runtime.Services.GetOrAdd(() => new TweenService(runtime));

    internal Tweener RentTweener(TweenValueKind kind, TweenProperty property, object? target, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        var tween = _tweenerPool.Count > 0 ? _tweenerPool.Pop() : new Tweener();
        tween.Kind = kind;
        tween.Property = property;
        tween.Target = target;
        tween.TweenDuration = duration;
        tween.Ease = property == TweenProperty.None ? Ease.Linear : DefaultEase;
        Enlist(tween);
        return tween;
    }

    internal SequenceCore RentSequence()
    {
        var sequence = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore();
        Enlist(sequence);
        return sequence;
    }

    /// <summary>Kills every top-level tween whose target or link is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null) continue;
            if (!ReferenceEquals(tween.Target, target) && !ReferenceEquals(tween.Link, target)) continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Advances the tweens of one update phase by the given scaled and unscaled seconds.</summary>
    internal void Update(TweenUpdateType type, float deltaTime, float unscaledDeltaTime)
    {
        if (_depth == 0 && _needsCompaction) Compact();
        _depth++;
        try
        {
            // Tweens made during this run are past the count; tweens made this frame wait for the next.
            var frame = type == TweenUpdateType.Manual ? -1 : _runtime.Clock.FrameCount;
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsKilled || tween.Parent is not null || tween.UpdateType != type || tween.CreatedFrame == frame) continue;
                try
                {
                    Step(tween, deltaTime, unscaledDeltaTime);
                }
                catch (Exception exception) when (_runtime.ContinueAfter(exception))
                {
                    tween.Kill();
                }
            }
        }
        finally
        {
            _depth--;
        }

        if (_depth == 0 && _needsCompaction) Compact();
    }

    private static void Step(TweenCore tween, float deltaTime, float unscaledDeltaTime)
    {
        if (tween.Link is { IsDestroyed: true } || tween.Target is EngineObject { IsDestroyed: true })
        {
            tween.Kill();
            return;
        }

        if (!tween.IsPlaying || (tween.PauseWhileInactive && IsInactive(tween.Link))) return;
        var delta = (tween.RealTime ? unscaledDeltaTime : deltaTime) * tween.TimeScale;
        if (delta > 0f) tween.Advance(delta);
    }

    private static bool IsInactive(EngineObject? owner) => owner switch
    {
        Behaviour behaviour => !behaviour.IsActiveAndEnabled,
        Component component => !component.SceneObject.ActiveInHierarchy,
        SceneObject sceneObject => !sceneObject.ActiveInHierarchy,
        _ => false,
    };

    internal void NoteKilled() => _needsCompaction = true;

    internal void NoteNested() => _needsCompaction = true;

    /// <summary>Returns a killed tween (and a sequence's children) to the pools, or defers that while it is listed.</summary>
    internal void Release(TweenCore tween)
    {
        if (tween.InList)
        {
            tween.ReleasePending = true;
            _needsCompaction = true;
            return;
        }

        if (tween is SequenceCore sequence)
        {
            sequence.ReleaseChildren();
            sequence.ResetForPool();
            _sequencePool.Push(sequence);
        }
        else
        {
            var tweener = (Tweener)tween;
            tweener.ResetForPool();
            _tweenerPool.Push(tweener);
        }
    }

    private void Enlist(TweenCore tween)
    {
        tween.Service = this;
        tween.CreatedFrame = _runtime.Clock.FrameCount;
        tween.InList = true;
        tween.IsPlaying = true;
        _tweens.Add(tween);
    }

    private void Compact()
    {
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.ReleasePending || tween.Parent is not null || tween.IsKilled)
            {
                tween.InList = false;
                if (tween.ReleasePending || (tween.IsKilled && tween.Parent is null)) Release(tween);
                continue;
            }

            _tweens[write++] = tween;
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
