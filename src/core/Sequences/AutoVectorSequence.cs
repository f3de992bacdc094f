using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// A step list over vector properties of one target. Each step's start is fixed when the sequence is built,
/// and building walks the target through the steps, so it is left at the last step's values.
/// </summary>
public abstract class AutoVectorSequence<TStep> : AutoSequence<TStep> where TStep : AutoVectorStep
{
    /// <summary>
    /// Appends a tween from the property's value at this point to the step's end, or, for a zero-length step, a
    /// call that sets the end when the sequence reaches it; then leaves the property at the end for the next step.
    /// </summary>
    /// <param name="tweenTo">The tween of the property to an end value over a duration; its start and ease are set here.</param>
    protected void AppendVector(TStep step, Func<Vector3> get, Action<Vector3> set, Func<Vector3, float, TweenHandle> tweenTo)
    {
        Vector3 start = get();
        Vector3 end = step.EndFrom(start);
        if (step.Duration > 0f)
        {
            AddTween(step, tweenTo(end, step.Duration).From(start).SetEase(step._ease));
        }
        else
        {
            AddInstant(() => set(end));
        }

        set(end);
    }

    /// <summary>A step of the local Euler angles, travelled as written: a relative 360 is a full turn.</summary>
    protected void AppendLocalRotation(TStep step, Transform target) =>
        AppendVector(step, () => target.LocalEulerAngles, value => target.LocalEulerAngles = value,
            (end, duration) => target.TweenLocalRotate(end, duration, RotateMode.Full));

    protected void AppendLocalScale(TStep step, Transform target) =>
        AppendVector(step, () => target.LocalScale, value => target.LocalScale = value,
            (end, duration) => target.TweenScale(end, duration));
}
