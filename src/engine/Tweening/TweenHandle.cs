using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>
/// A handle to a tween, delayed call or sequence. Tweens are recycled, so the handle remembers which
/// life of the tween it was given for: once that tween is killed (or completes and auto-kills) the
/// handle goes stale and every call on it does nothing. The default handle is stale from the start,
/// so a <c>_tween</c> field can always be killed: <c>_tween.Kill();</c>.
/// </summary>
/// <remarks>
/// Settings return the handle for chaining. A tween inside a sequence is driven by its sequence: its
/// own play controls, speed, update settings and link are ignored, and its loops and delay are fixed
/// once it is added. Callbacks replace any callback of the same kind set before.
/// </remarks>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal TweenHandle(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public static TweenHandle None => default;

    /// <summary>The tween is alive (not killed); it may be paused or finished with auto-kill off.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Moving now: alive, not paused and not at the end it is heading for.</summary>
    public bool IsPlaying => Live is { } core && core.Root.IsPlaying;

    /// <summary>Reached its end going forward (kept only with auto-kill off).</summary>
    public bool IsComplete => Live?.IsComplete ?? false;

    public bool IsBackwards => Live?.IsBackwards ?? false;

    /// <summary>Seconds played along its whole run, loops included, delay excluded.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public int CompletedLoops => Live is { } core ? (core.IsComplete ? core.Loop + 1 : core.Loop) : 0;

    /// <summary>The tween's own speed factor, on top of the game's time scale.</summary>
    public float TimeScale => Live?.TimeScale ?? 1f;

    internal TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    /// <summary>Stops the tween for good, first jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public TweenHandle Pause()
    {
        Live?.Pause();
        return this;
    }

    /// <summary>Resumes in the current direction.</summary>
    public TweenHandle Play()
    {
        Live?.Play();
        return this;
    }

    public TweenHandle PlayForward()
    {
        Live?.PlayForward();
        return this;
    }

    /// <summary>Plays back toward the start, where OnRewind fires.</summary>
    public TweenHandle PlayBackwards()
    {
        Live?.PlayBackwards();
        return this;
    }

    /// <summary>Back to the start (values too) and playing forward; OnStart fires again.</summary>
    public TweenHandle Restart(bool includeDelay = true)
    {
        Live?.Restart(includeDelay);
        return this;
    }

    /// <summary>Back to the start (values too) and paused; fires OnRewind unless it was already there.</summary>
    public TweenHandle Rewind()
    {
        Live?.Rewind();
        return this;
    }

    /// <summary>Jumps to the end and fires OnComplete (steps' callbacks in between are skipped).</summary>
    public void Complete() => Live?.Complete();

    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (ValueTween() is { } tweener)
        {
            tweener.Ease = ease;
            tweener.CustomEase = null;
            tweener.Overshoot = overshoot;
        }

        return this;
    }

    public TweenHandle SetEase(EaseFunction curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (ValueTween() is { } tweener) tweener.CustomEase = curve;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, zero or more.");
        if (Live is { } core)
        {
            CheckTimingFree(core);
            core.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (0 and 1 both mean once); -1 loops forever.</summary>
    public TweenHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "A loop count must be -1 (forever) or zero or more.");
        if (Live is { } core)
        {
            CheckTimingFree(core);
            core.Loops = loops == 0 ? 1 : loops;
            core.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Real time keeps running while the game's time scale is 0 (popups, UI timers).</summary>
    public TweenHandle SetUpdate(bool realTime)
    {
        if (Live is { } core) core.RealTime = realTime;
        return this;
    }

    public TweenHandle SetUpdate(TweenUpdateType updateType, bool realTime = false)
    {
        if (Live is { } core)
        {
            core.UpdateType = updateType;
            core.RealTime = realTime;
        }

        return this;
    }

    /// <summary>The tween's own speed factor: 2 plays it twice as fast.</summary>
    public TweenHandle SetTimeScale(float timeScale)
    {
        if (!(timeScale >= 0f) || float.IsInfinity(timeScale))
            throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "A tween's speed factor must be a finite number, zero or more.");
        if (Live is { } core) core.TimeScale = timeScale;
        return this;
    }

    /// <summary>With auto-kill off a finished tween stays alive, to be played backwards or restarted.</summary>
    public TweenHandle SetAutoKill(bool autoKill = true)
    {
        if (Live is { } core) core.AutoKill = autoKill;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="owner"/>: it is killed once the owner is destroyed and, when
    /// <paramref name="pauseWhileInactive"/>, it stands still while the owner is inactive or disabled.
    /// </summary>
    public TweenHandle SetLink(EngineObject owner, bool pauseWhileInactive = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } core)
        {
            core.Link = owner;
            core.PauseWhileInactive = pauseWhileInactive;
        }

        return this;
    }

    /// <summary>Names what the tween animates, for <see cref="Tween.Kill(object, bool)"/>.</summary>
    public TweenHandle SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is { } core) core.Target = target;
        return this;
    }

    /// <summary>The end value is added to the start value instead of being reached as it is.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (ValueTween() is { } tweener)
        {
            tweener.CheckNotStarted();
            tweener.Relative = relative;
        }

        return this;
    }

    /// <summary>
    /// Plays the other way: from the end value (or current + end when <paramref name="relative"/>) to
    /// the current value, jumping to the end value now.
    /// </summary>
    public TweenHandle From(bool relative = false)
    {
        if (ValueTween() is { } tweener) tweener.MakeFrom(relative);
        return this;
    }

    /// <summary>Fixes the start value instead of reading it when the tween starts.</summary>
    public TweenHandle From(float start, bool applyNow = false) => SetStart(new Vector4(start, 0f, 0f, 0f), applyNow, TweenValueKind.Float, TweenValueKind.Int);

    public TweenHandle From(Vector2 start, bool applyNow = false) => SetStart(new Vector4(start, 0f, 0f), applyNow, TweenValueKind.Vector2, TweenValueKind.Vector2);

    public TweenHandle From(Vector3 start, bool applyNow = false) => SetStart(new Vector4(start, 0f), applyNow, TweenValueKind.Vector3, TweenValueKind.Vector3);

    public TweenHandle From(Color start, bool applyNow = false) => SetStart(start.ToVector4(), applyNow, TweenValueKind.Color, TweenValueKind.Color);

    public TweenHandle From(Quaternion start, bool applyNow = false)
    {
        if (ValueTween() is { } tweener)
        {
            CheckKind(tweener, TweenValueKind.Quaternion, TweenValueKind.Quaternion);
            tweener.SetStart(start, applyNow);
        }

        return this;
    }

    /// <summary>Fires once when the tween first moves (after its delay), and again after a restart or rewind.</summary>
    public TweenHandle OnStart(Action callback) => SetCallback(callback, static (c, a) => c.StartCallback = a);

    /// <summary>Fires every time the tween moves, after the value is set.</summary>
    public TweenHandle OnUpdate(Action callback) => SetCallback(callback, static (c, a) => c.UpdateCallback = a);

    /// <summary>Fires at the end of every loop.</summary>
    public TweenHandle OnStepComplete(Action callback) => SetCallback(callback, static (c, a) => c.StepCompleteCallback = a);

    /// <summary>Fires when the tween reaches its end going forward.</summary>
    public TweenHandle OnComplete(Action callback) => SetCallback(callback, static (c, a) => c.CompleteCallback = a);

    /// <summary>Fires when the tween is back at its start, played backwards or rewound.</summary>
    public TweenHandle OnRewind(Action callback) => SetCallback(callback, static (c, a) => c.RewindCallback = a);

    /// <summary>Fires when the tween is killed, by a call, by auto-kill or because its owner was destroyed.</summary>
    public TweenHandle OnKill(Action callback) => SetCallback(callback, static (c, a) => c.KillCallback = a);

    public bool Equals(TweenHandle other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    private TweenHandle SetCallback(Action callback, Action<TweenCore, Action> assign)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } core) assign(core, callback);
        return this;
    }

    private TweenHandle SetStart(Vector4 start, bool applyNow, TweenValueKind kind, TweenValueKind alsoKind)
    {
        if (ValueTween() is { } tweener)
        {
            CheckKind(tweener, kind, alsoKind);
            tweener.SetStart(start, applyNow);
        }

        return this;
    }

    private Tweener? ValueTween()
    {
        var core = Live;
        if (core is null) return null;
        if (core is Tweener { Property: not TweenProperty.None } tweener) return tweener;
        throw new InvalidOperationException("Easing, start values and relative ends belong to value tweens; a sequence or delayed call has none.");
    }

    private static void CheckKind(Tweener tweener, TweenValueKind kind, TweenValueKind alsoKind)
    {
        if (tweener.Kind != kind && tweener.Kind != alsoKind)
            throw new ArgumentException($"The start value is a {kind} but the tween animates {tweener.Kind} values.");
    }

    private static void CheckTimingFree(TweenCore core)
    {
        if (core.Parent is not null)
            throw new InvalidOperationException("The tween is inside a sequence, which has fixed its timing; set loops and delay before adding it.");
    }
}
