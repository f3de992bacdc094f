using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value from a start to an end over a duration, through an easing curve; with no
/// property at all it is a delayed call. Unless fixed beforehand, the start value is read the first
/// time the tween moves (after its delay, or when its sequence reaches it), so chained steps start
/// where the previous one ended.
/// </summary>
internal sealed class Tweener : TweenCore
{
    internal TweenValueKind Kind;
    internal TweenProperty Property;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal float TweenDuration;
    internal Ease Ease;
    internal EaseFunction? CustomEase;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal bool Relative;
    internal RotateMode RotateMode;

    internal bool StartFixed;
    internal bool Captured;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal Vector4 Change;
    internal Vector4 GivenEnd;
    internal Quaternion StartRotation = Quaternion.Identity;
    internal Quaternion EndRotation = Quaternion.Identity;
    internal Quaternion GivenRotation = Quaternion.Identity;

    internal override float Duration => TweenDuration;

    protected override bool Evaluate(float from, float to, bool forward, bool callbacks)
    {
        if (Property == TweenProperty.None) return true;
        if (!Captured) Capture();
        var progress = TweenDuration > 0f ? to / TweenDuration : forward ? 1f : 0f;
        var eased = CustomEase is not null ? CustomEase(progress) : Easing.Evaluate(Ease, progress, Overshoot);
        if (Kind == TweenValueKind.Quaternion)
        {
            TweenProperties.WriteRotation(this, Quaternion.Slerp(StartRotation, EndRotation, eased));
            return true;
        }

        var value = StartValue + Change * eased;
        if (LoopType == LoopType.Incremental && Loop > 0) value += Change * Loop;
        TweenProperties.Write(this, value);
        return true;
    }

    internal void Capture()
    {
        Captured = true;
        if (Kind == TweenValueKind.Quaternion)
        {
            if (!StartFixed) StartRotation = TweenProperties.ReadRotation(this);
            EndRotation = Relative ? Quaternion.Concatenate(GivenRotation, StartRotation) : GivenRotation;
            return;
        }

        if (!StartFixed) StartValue = TweenProperties.Read(this);
        EndValue = Relative ? StartValue + GivenEnd : GivenEnd;
        if (!Relative && RotateMode == RotateMode.Shortest && TweenProperties.IsEuler(Property))
        {
            EndValue = new Vector4(Nearest(StartValue.X, EndValue.X), Nearest(StartValue.Y, EndValue.Y), Nearest(StartValue.Z, EndValue.Z), 0f);
        }

        Change = EndValue - StartValue;
    }

    /// <summary>Turns the tween around: it goes from its end value (or current + end when relative) back to the current value, which it jumps to now.</summary>
    internal void MakeFrom(bool relative)
    {
        CheckNotStarted();
        if (Kind == TweenValueKind.Quaternion)
        {
            var current = TweenProperties.ReadRotation(this);
            StartRotation = relative ? Quaternion.Concatenate(GivenRotation, current) : GivenRotation;
            GivenRotation = current;
            TweenProperties.WriteRotation(this, StartRotation);
        }
        else
        {
            var current = TweenProperties.Read(this);
            StartValue = relative ? current + GivenEnd : GivenEnd;
            GivenEnd = current;
            TweenProperties.Write(this, StartValue);
        }

        StartFixed = true;
        Relative = false;
    }

    internal void SetStart(Vector4 start, bool applyNow)
    {
        CheckNotStarted();
        StartValue = start;
        StartFixed = true;
        if (applyNow) TweenProperties.Write(this, start);
    }

    internal void SetStart(Quaternion start, bool applyNow)
    {
        CheckNotStarted();
        StartRotation = start;
        StartFixed = true;
        if (applyNow) TweenProperties.WriteRotation(this, start);
    }

    internal void CheckNotStarted()
    {
        if (Captured) throw new InvalidOperationException("The tween has already started and fixed its start and end values; set them before it runs.");
    }

    internal override void ResetToStart()
    {
        base.ResetToStart();

        // Restart-type loops and Restart put the value back even when the walk had nothing left to do.
        if (Captured && Property != TweenProperty.None) Evaluate(0f, 0f, forward: false, callbacks: false);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Kind = TweenValueKind.None;
        Property = TweenProperty.None;
        Getter = null;
        Setter = null;
        TweenDuration = 0f;
        Ease = Ease.Linear;
        CustomEase = null;
        Overshoot = Easing.DefaultOvershoot;
        Relative = false;
        RotateMode = RotateMode.Shortest;
        StartFixed = false;
        Captured = false;
        StartValue = EndValue = Change = GivenEnd = Vector4.Zero;
        StartRotation = EndRotation = GivenRotation = Quaternion.Identity;
    }

    private static float Nearest(float from, float to) => from + MathF.IEEERemainder(to - from, 360f);
}
