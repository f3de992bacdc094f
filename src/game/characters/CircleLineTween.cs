/*
 * Turns the authored step list into one paused tween sequence that drives a CircleLine through
 * SetRadius and SetThickness. Awake or the first read of Sequence, whichever comes first, runs
 * Build, and later calls reuse the result. Build carries running totals of radius and thickness,
 * so the absolute start and end of each change are fixed at build time. AddChange then turns each
 * change into a tween or an instant callback.
 */
using Engine;

namespace Velmora;

/// <summary>
/// Animates a ring through a list of steps: radius and thickness changes, pauses and callbacks, each change
/// relative to where the previous step of its kind left off. The sequence is built once and restarted by
/// whoever shows the ring.
/// </summary>
public sealed partial class CircleLineTween : Behaviour
{
    internal CircleLine? _target;
    internal Step[] _steps = [];
    internal LoopType _loopType;
    internal int _loopTime;
    internal bool _playOnAwake;
    internal TweenUpdateType _updateType;
    internal bool _ignoreTimeScale;
    internal bool _autoKill = true;

    private TweenSequence _sequence;
    private bool _built;

    /// <summary>The step kinds.</summary>
    public enum Type
    {
        Radius = 0,
        Thickness = 1,
        Stop = 2,
        Callback = 3,
    }

    /// <summary>
    /// True only for the endless count of -1; a finite repeat such as 3 gives false.
    /// </summary>
    public bool IsLoop => _loopTime == -1;

    public bool PlayOnAwake => _playOnAwake;

    /// <summary>The ring's animation, built on first use and paused until played.</summary>
    public TweenSequence Sequence
    {
        get
        {
            Build();
            return _sequence;
        }
    }

    protected override void Awake()
    {
        Build();
        if (_playOnAwake)
        {
            _sequence.Play();
        }
    }

    protected override void OnDestroy() => _sequence.Kill();

    private void Build()
    {
        if (_built)
        {
            return;
        }

        CircleLine ring = _target
            ?? throw new InvalidOperationException($"The ring animation on {SceneObject.Name} has no ring to animate.");
        // Set only once the ring is found, so a missing target throws again on the next access.
        _built = true;
        TweenSequence sequence = Tween.Sequence().Pause();
        // With a ring at radius 1, steps of +2 and -0.5 run 1 to 3, then 3 to 2.5.
        float radius = ring.Radius;
        float thickness = ring.Thickness;
        foreach (Step step in _steps)
        {
            switch (step.StepType)
            {
                case Type.Radius:
                    AddChange(sequence, step, radius, ring.SetRadius);
                    radius += step.End;
                    break;
                case Type.Thickness:
                    // Zero duration applies the width directly, so the ring starts no tween of its
                    // own inside this one.
                    AddChange(sequence, step, thickness, value => ring.SetThickness(value, 0f));
                    thickness += step.End;
                    break;
                case Type.Stop:
                    sequence.AppendInterval(step.Speed);
                    break;
                case Type.Callback:
                    sequence.AppendCallback(() => step.Event?.Invoke());
                    break;
                default:
                    throw new InvalidOperationException($"The ring animation on {SceneObject.Name} has a step of unknown kind {step.StepType}.");
            }
        }

        sequence.SetLoops(_loopTime, _loopType)
            .SetAutoKill(_autoKill)
            .SetUpdate(_updateType, _ignoreTimeScale);
        _sequence = sequence;
    }

    private static void AddChange(TweenSequence sequence, Step step, float from, Action<float> apply)
    {
        float to = from + step.End;
        if (step.Speed > 0f)
        {
            // The absolute value keeps the duration positive when shrinking: End -2 at Speed 4
            // lasts 0.5 seconds.
            TweenHandle change = Tween.Count(from, to, MathF.Abs(step.End / step.Speed), apply).SetEase(step.Ease);
            if (step.Join)
            {
                sequence.Join(change);
            }
            else
            {
                sequence.Append(change);
            }
        }
        else
        {
            // The value is applied when the sequence reaches this point, not during Build.
            sequence.AppendCallback(() => apply(to));
        }
    }
}
