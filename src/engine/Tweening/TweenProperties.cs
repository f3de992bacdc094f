/*
 * Moves values between a tween and whatever it animates, picking the member by the tween's
 * Property and, for Custom, the delegate type by its Kind. Read and Write handle the same set of
 * properties as vectors, while ReadRotation and WriteRotation carry quaternions on a separate
 * path. No state is held here: target, property, kind and delegates come from the Tweener passed
 * in, and they must agree with one another, since a mismatch shows up only when a cast or switch
 * throws. A new vector property needs a case in both Read and Write.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>
/// Reads and writes the value a tween drives. Every value travels as a Vector4 (x alone for single
/// axes, xyz for vectors, rgba for colours) so one interpolation serves them all; single-axis
/// properties leave the other axes to whoever else moves them.
/// </summary>
internal static class TweenProperties
{
    /// <summary>
    /// True for the four properties that go through EulerAngles or LocalEulerAngles. The quaternion
    /// properties are left out because they hold no angles, and Custom is left out even if its
    /// getter happens to return angles.
    /// </summary>
    internal static bool IsEuler(TweenProperty property) => property is TweenProperty.Rotation or TweenProperty.LocalRotation
        or TweenProperty.RotationZ or TweenProperty.LocalRotationZ;

    /// <summary>
    /// Samples the target at the moment of the call and fills the axes a property doesn't use with
    /// zero. None and the two quaternion properties have no case, so they throw.
    /// </summary>
    internal static Vector4 Read(Tweener tween)
    {
        // Kept untyped because each property expects a different type; the cast happens in the
        // chosen case, and Custom ignores the target altogether.
        var target = tween.Target;
        switch (tween.Property)
        {
            case TweenProperty.Custom: return ReadCustom(tween);
            case TweenProperty.Position: return new Vector4(Transform(target).Position, 0f);
            case TweenProperty.PositionX: return Single(Transform(target).Position.X);
            case TweenProperty.PositionY: return Single(Transform(target).Position.Y);
            case TweenProperty.LocalPosition: return new Vector4(Transform(target).LocalPosition, 0f);
            case TweenProperty.LocalPositionX: return Single(Transform(target).LocalPosition.X);
            case TweenProperty.LocalPositionY: return Single(Transform(target).LocalPosition.Y);
            // Scale, ScaleX and ScaleY all work on LocalScale, here and in Write, unlike position
            // and rotation, which have separate world and local properties.
            case TweenProperty.Scale: return new Vector4(Transform(target).LocalScale, 0f);
            case TweenProperty.ScaleX: return Single(Transform(target).LocalScale.X);
            case TweenProperty.ScaleY: return Single(Transform(target).LocalScale.Y);
            case TweenProperty.Rotation: return new Vector4(Transform(target).EulerAngles, 0f);
            case TweenProperty.LocalRotation: return new Vector4(Transform(target).LocalEulerAngles, 0f);
            // The Z angle is returned in the X slot, which is where Write looks for it.
            case TweenProperty.RotationZ: return Single(Transform(target).EulerAngles.Z);
            case TweenProperty.LocalRotationZ: return Single(Transform(target).LocalEulerAngles.Z);
            // The "!" only quiets the compiler: a target of the wrong type fails at the cast, and
            // a null one fails when the member is reached.
            case TweenProperty.Alpha: return Single(((IFadeable)target!).Alpha);
            case TweenProperty.AnchoredPosition: return new Vector4(((IAnchoredPositionTarget)target!).AnchoredPosition, 0f, 0f);
            case TweenProperty.AnchoredPositionX: return Single(((IAnchoredPositionTarget)target!).AnchoredPosition.X);
            case TweenProperty.AnchoredPositionY: return Single(((IAnchoredPositionTarget)target!).AnchoredPosition.Y);
            case TweenProperty.ScrollPosition: return new Vector4(((IScrollTarget)target!).NormalizedPosition, 0f, 0f);
            case TweenProperty.ScrollHorizontal: return Single(((IScrollTarget)target!).NormalizedPosition.X);
            case TweenProperty.ScrollVertical: return Single(((IScrollTarget)target!).NormalizedPosition.Y);
            default: throw new InvalidOperationException($"The tween property {tween.Property} has no readable value.");
        }
    }

    /// <summary>
    /// Single-axis cases take their number from value.X whichever axis they drive. For example,
    /// PositionY with value (5, 0, 0, 0) on a transform at (1, 2, 3) gives (1, 5, 3).
    /// </summary>
    internal static void Write(Tweener tween, Vector4 value)
    {
        var target = tween.Target;
        switch (tween.Property)
        {
            case TweenProperty.Custom:
                WriteCustom(tween, value);
                return;
            case TweenProperty.Position:
                Transform(target).Position = Xyz(value);
                return;
            case TweenProperty.PositionX:
                {
                    var t = Transform(target);
                    // A copy, as Vector3 is a struct, so nothing moves until the whole vector is
                    // assigned back. It is read anew on each write; keeping it from an earlier
                    // write would undo what another tween did to Y or Z in between.
                    var p = t.Position;
                    t.Position = new Vector3(value.X, p.Y, p.Z);
                    return;
                }

            case TweenProperty.PositionY:
                {
                    var t = Transform(target);
                    var p = t.Position;
                    t.Position = new Vector3(p.X, value.X, p.Z);
                    return;
                }

            case TweenProperty.LocalPosition:
                Transform(target).LocalPosition = Xyz(value);
                return;
            case TweenProperty.LocalPositionX:
                {
                    var t = Transform(target);
                    var p = t.LocalPosition;
                    t.LocalPosition = new Vector3(value.X, p.Y, p.Z);
                    return;
                }

            case TweenProperty.LocalPositionY:
                {
                    var t = Transform(target);
                    var p = t.LocalPosition;
                    t.LocalPosition = new Vector3(p.X, value.X, p.Z);
                    return;
                }

            case TweenProperty.Scale:
                Transform(target).LocalScale = Xyz(value);
                return;
            case TweenProperty.ScaleX:
                {
                    var t = Transform(target);
                    var s = t.LocalScale;
                    t.LocalScale = new Vector3(value.X, s.Y, s.Z);
                    return;
                }

            case TweenProperty.ScaleY:
                {
                    var t = Transform(target);
                    var s = t.LocalScale;
                    t.LocalScale = new Vector3(s.X, value.X, s.Z);
                    return;
                }

            case TweenProperty.Rotation:
                Transform(target).EulerAngles = Xyz(value);
                return;
            case TweenProperty.LocalRotation:
                Transform(target).LocalEulerAngles = Xyz(value);
                return;
            case TweenProperty.RotationZ:
                {
                    var t = Transform(target);
                    var e = t.EulerAngles;
                    // X and Y go back as the transform reports them at this moment; only Z comes
                    // from the tween.
                    t.EulerAngles = new Vector3(e.X, e.Y, value.X);
                    return;
                }

            case TweenProperty.LocalRotationZ:
                {
                    var t = Transform(target);
                    var e = t.LocalEulerAngles;
                    t.LocalEulerAngles = new Vector3(e.X, e.Y, value.X);
                    return;
                }

            // No clamping happens here, so a value beyond the end value reaches the target as it
            // is. The scroll cases below behave the same way.
            case TweenProperty.Alpha:
                ((IFadeable)target!).Alpha = value.X;
                return;
            case TweenProperty.AnchoredPosition:
                ((IAnchoredPositionTarget)target!).AnchoredPosition = new Vector2(value.X, value.Y);
                return;
            case TweenProperty.AnchoredPositionX:
                {
                    var rect = (IAnchoredPositionTarget)target!;
                    rect.AnchoredPosition = new Vector2(value.X, rect.AnchoredPosition.Y);
                    return;
                }

            case TweenProperty.AnchoredPositionY:
                {
                    var rect = (IAnchoredPositionTarget)target!;
                    rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, value.X);
                    return;
                }

            case TweenProperty.ScrollPosition:
                ((IScrollTarget)target!).NormalizedPosition = new Vector2(value.X, value.Y);
                return;
            case TweenProperty.ScrollHorizontal:
                {
                    var scroll = (IScrollTarget)target!;
                    scroll.NormalizedPosition = new Vector2(value.X, scroll.NormalizedPosition.Y);
                    return;
                }

            case TweenProperty.ScrollVertical:
                {
                    var scroll = (IScrollTarget)target!;
                    scroll.NormalizedPosition = new Vector2(scroll.NormalizedPosition.X, value.X);
                    return;
                }

            default: throw new InvalidOperationException($"The tween property {tween.Property} cannot be written.");
        }
    }

    /// <summary>
    /// Any property other than the two named ones falls through to the getter, which must be a
    /// Func&lt;Quaternion&gt;. Call it only for quaternion tweens: Position, say, would go to the
    /// getter and not to the transform.
    /// </summary>
    internal static Quaternion ReadRotation(Tweener tween) => tween.Property switch
    {
        TweenProperty.RotationQuaternion => Transform(tween.Target).Rotation,
        TweenProperty.LocalRotationQuaternion => Transform(tween.Target).LocalRotation,
        _ => ((Func<Quaternion>)tween.Getter!)(),
    };

    /// <summary>
    /// Mirrors ReadRotation, with the setter as the fallback. The quaternion is passed on as
    /// received, without being normalised.
    /// </summary>
    internal static void WriteRotation(Tweener tween, Quaternion value)
    {
        switch (tween.Property)
        {
            case TweenProperty.RotationQuaternion:
                Transform(tween.Target).Rotation = value;
                break;
            case TweenProperty.LocalRotationQuaternion:
                Transform(tween.Target).LocalRotation = value;
                break;
            default:
                ((Action<Quaternion>)tween.Setter!)(value);
                break;
        }
    }

    private static Vector4 ReadCustom(Tweener tween)
    {
        // Checked before the kind so that the error names the real cause. Only reading needs the
        // getter; WriteCustom works without one.
        var getter = tween.Getter ?? throw new InvalidOperationException("This tween was made without a getter, so it has no current value to start from.");
        // Each cast needs the exact delegate type for the kind: a Func<int> can't be cast to
        // Func<float>, since variance doesn't cover value types. Ints travel as floats, which hold
        // every whole number only up to 16,777,216.
        return tween.Kind switch
        {
            TweenValueKind.Float => Single(((Func<float>)getter)()),
            TweenValueKind.Int => Single(((Func<int>)getter)()),
            TweenValueKind.Vector2 => new Vector4(((Func<Vector2>)getter)(), 0f, 0f),
            TweenValueKind.Vector3 => new Vector4(((Func<Vector3>)getter)(), 0f),
            TweenValueKind.Color => ((Func<Color>)getter)().ToVector4(),
            _ => throw new InvalidOperationException($"A tween of {tween.Kind} values cannot be read as a vector."),
        };
    }

    private static void WriteCustom(Tweener tween, Vector4 value)
    {
        var setter = tween.Setter!;
        switch (tween.Kind)
        {
            case TweenValueKind.Float:
                ((Action<float>)setter)(value.X);
                break;
            // A plain cast would cut 2.999 down to 2, so the value is rounded first. Halves go
            // away from zero, 2.5 to 3 and -2.5 to -3, where the default rounding would give 2 and
            // -2.
            case TweenValueKind.Int:
                ((Action<int>)setter)((int)MathF.Round(value.X, MidpointRounding.AwayFromZero));
                break;
            case TweenValueKind.Vector2:
                ((Action<Vector2>)setter)(new Vector2(value.X, value.Y));
                break;
            case TweenValueKind.Vector3:
                ((Action<Vector3>)setter)(Xyz(value));
                break;
            // Channels are clamped before they become bytes, so an overshoot to 1.1 gives 255, and
            // 0.5 gives 127.5, which rounds to 128.
            case TweenValueKind.Color:
                ((Action<Color>)setter)(RoundToColor(value));
                break;
            default:
                throw new InvalidOperationException($"A tween of {tween.Kind} values cannot be written as a vector.");
        }
    }

    private static Transform Transform(object? target) => (Transform)target!;

    private static Vector4 Single(float x) => new(x, 0f, 0f, 0f);

    /// <summary>
    /// Drops W, which Read leaves at zero for three-axis values.
    /// </summary>
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Rounds each channel to its nearest byte, so a tween lands exactly on its end colour.</summary>
    private static Color RoundToColor(Vector4 value) => new(
        (byte)MathF.Round(Math.Clamp(value.X, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(value.Y, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(value.Z, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(value.W, 0f, 1f) * 255f));
}
