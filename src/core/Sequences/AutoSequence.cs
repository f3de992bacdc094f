using Engine;

namespace Orvane;

/// <summary>
/// Turns a designer's list of steps into one tween sequence on the component's target. The sequence is
/// built once, on first use, and left paused unless the component plays it as soon as it is created;
/// whoever needs it plays, rewinds or kills it through <see cref="Sequence"/>. It dies with the component.
/// </summary>
/// <typeparam name="T">The step kind, which knows what it animates.</typeparam>
public class AutoSequence<T> : CachedBehaviour where T : AutoStep
{
    internal T[] _steps = [];

    /// <summary>Number of loops; -1 loops forever.</summary>
    internal int _loopTime;

    internal LoopType _loopType = LoopType.Restart;
    internal TweenUpdateType _updateType = TweenUpdateType.Normal;
    internal bool _ignoreTimeScale;
    internal bool _autoKill = true;
    internal bool _playOnAwake;

    // Once built it is never rebuilt, even after auto-kill has ended it.
    private TweenSequence? _sequence;

    /// <summary>The sequence, built (paused) on first access.</summary>
    public TweenSequence Sequence => InitSequence();

    public bool PlayOnAwake => _playOnAwake;

    public bool IsLoop => _loopTime == -1;

    /// <summary>The sequence being built; only valid while the steps are appended.</summary>
    protected TweenSequence Building =>
        _sequence ?? throw new InvalidOperationException($"The steps of {Name} can only be appended while its sequence is being built.");

    protected virtual void BeginInitSequence()
    {
    }

    protected virtual void EndInitSeqeuence()
    {
    }

    /// <summary>Appends one custom step; the concrete kinds know their target and its properties.</summary>
    protected virtual void AppendStep(T step)
    {
    }

    /// <summary>Puts a step's tween beside the step before it (joined) or after everything so far.</summary>
    protected void AddTween(T step, TweenHandle tween)
    {
        if (step.Join)
        {
            Building.Join(tween);
        }
        else
        {
            Building.Append(tween);
        }
    }

    /// <summary>A zero-length step: the value is set when the sequence reaches this point.</summary>
    protected void AddInstant(Action set) => Building.AppendCallback(set);

    protected override void Awake()
    {
        if (_playOnAwake)
        {
            InitSequence().Play();
        }
    }

    protected override void OnDestroy()
    {
        if (_sequence is { } sequence)
        {
            sequence.Kill();
        }
    }

    private TweenSequence InitSequence()
    {
        if (_sequence is { } built)
        {
            return built;
        }

        BeginInitSequence();
        TweenSequence sequence = Tween.Sequence();
        _sequence = sequence;
        foreach (T step in _steps)
        {
            switch (step.StepType)
            {
                case AutoStep.Type.Callback:
                    sequence.AppendCallback(() => step.Event?.Invoke());
                    break;
                case AutoStep.Type.Stop:
                    sequence.AppendInterval(step.Duration);
                    break;
                case AutoStep.Type.Custom:
                    AppendStep(step);
                    break;
                default:
                    throw new InvalidOperationException($"A step of {Name} has the unknown type {step.StepType}.");
            }
        }

        sequence.SetLoops(_loopTime, _loopType)
            .SetAutoKill(_autoKill)
            .SetUpdate(_updateType, _ignoreTimeScale)
            .Pause();
        EndInitSeqeuence();
        return sequence;
    }
}
