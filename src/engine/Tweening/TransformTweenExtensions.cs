/*
 * Starts tweens on a transform by renting a pooled Tweener from the running game's service and
 * filling in its end value. Each public method only chooses a property and passes its end value to
 * the helper for that kind of value: float, Vector3 or quaternion. The helpers share Rent, which
 * checks the transform and makes it the target. Euler rotations then go through WithMode, which
 * sets how the angles travel. No start value is set here, unlike in Tween.Count, which fixes one.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation. The transform is the tween's target: destroying it ends the tween.</summary>
public static class TransformTweenExtensions
{
    public static TweenHandle TweenMove(this Transform transform, Vector3 end, float duration) =>
        Vector3Tween(transform, TweenProperty.Position, end, duration);

    /// <summary>
    /// A single-axis tween carries one float, and the property alone says which axis it belongs to.
    /// </summary>
    public static TweenHandle TweenMoveX(this Transform transform, float endX, float duration) =>
        FloatTween(transform, TweenProperty.PositionX, endX, duration);

    /// <summary>
    /// The end value still goes in the first component: an endY of 5 is stored as (5, 0, 0, 0) with
    /// PositionY.
    /// </summary>
    public static TweenHandle TweenMoveY(this Transform transform, float endY, float duration) =>
        FloatTween(transform, TweenProperty.PositionY, endY, duration);

    /// <summary>
    /// Takes the same path as TweenMove; only the property differs, so the end is read in local and
    /// not world coordinates.
    /// </summary>
    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Vector3Tween(transform, TweenProperty.LocalPosition, end, duration);

    public static TweenHandle TweenLocalMoveX(this Transform transform, float endX, float duration) =>
        FloatTween(transform, TweenProperty.LocalPositionX, endX, duration);

    public static TweenHandle TweenLocalMoveY(this Transform transform, float endY, float duration) =>
        FloatTween(transform, TweenProperty.LocalPositionY, endY, duration);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 end, float duration) =>
        Vector3Tween(transform, TweenProperty.Scale, end, duration);

    /// <summary>Tweens the local scale to <paramref name="end"/> on all three axes.</summary>
    public static TweenHandle TweenScale(this Transform transform, float end, float duration) =>
        Vector3Tween(transform, TweenProperty.Scale, new Vector3(end), duration);

    public static TweenHandle TweenScaleX(this Transform transform, float endX, float duration) =>
        FloatTween(transform, TweenProperty.ScaleX, endX, duration);

    public static TweenHandle TweenScaleY(this Transform transform, float endY, float duration) =>
        FloatTween(transform, TweenProperty.ScaleY, endY, duration);

    /// <summary>Tweens the world Euler angles (degrees).</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        WithMode(Vector3Tween(transform, TweenProperty.Rotation, endEuler, duration), mode);

    /// <summary>
    /// The mode decides the route and not the end: from 0 to 270 degrees, Shortest turns 90 back
    /// while Full turns 270 forward.
    /// </summary>
    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        WithMode(Vector3Tween(transform, TweenProperty.LocalRotation, endEuler, duration), mode);

    /// <summary>Tweens the world Euler z angle (degrees) alone, the turn of a top-down character.</summary>
    public static TweenHandle TweenRotateZ(this Transform transform, float endAngle, float duration, RotateMode mode = RotateMode.Shortest) =>
        WithMode(FloatTween(transform, TweenProperty.RotationZ, endAngle, duration), mode);

    public static TweenHandle TweenLocalRotateZ(this Transform transform, float endAngle, float duration, RotateMode mode = RotateMode.Shortest) =>
        WithMode(FloatTween(transform, TweenProperty.LocalRotationZ, endAngle, duration), mode);

    /// <summary>Turns the world rotation to <paramref name="end"/> the short way (spherical interpolation).</summary>
    public static TweenHandle TweenRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        QuaternionTween(transform, TweenProperty.RotationQuaternion, end, duration);

    /// <summary>
    /// Has no RotateMode, since a quaternion holds an orientation and cannot express extra full
    /// turns.
    /// </summary>
    public static TweenHandle TweenLocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        QuaternionTween(transform, TweenProperty.LocalRotationQuaternion, end, duration);

    private static TweenHandle Vector3Tween(Transform transform, TweenProperty property, Vector3 end, float duration)
    {
        var tween = Rent(transform, TweenValueKind.Vector3, property, duration);
        // The end value field is a Vector4 shared by the value kinds; a Vector3 fills the first
        // three components and the last stays 0.
        tween.GivenEnd = new Vector4(end, 0f);
        return new TweenHandle(tween);
    }

    private static TweenHandle FloatTween(Transform transform, TweenProperty property, float end, float duration)
    {
        var tween = Rent(transform, TweenValueKind.Float, property, duration);
        tween.GivenEnd = new Vector4(end, 0f, 0f, 0f);
        return new TweenHandle(tween);
    }

    private static TweenHandle QuaternionTween(Transform transform, TweenProperty property, Quaternion end, float duration)
    {
        var tween = Rent(transform, TweenValueKind.Quaternion, property, duration);
        // Quaternion ends have their own field and GivenEnd is left alone, as in the quaternion
        // overload of Tween.To.
        tween.GivenRotation = end;
        return new TweenHandle(tween);
    }

    private static Tweener Rent(Transform transform, TweenValueKind kind, TweenProperty property, float duration)
    {
        // An extension method can be called on null, so the check is made here, before a tween is
        // taken from the pool that nobody would hold a handle to.
        ArgumentNullException.ThrowIfNull(transform);
        return TweenService.Of(Runtime.Current).RentTweener(kind, property, transform, duration);
    }

    /// <summary>
    /// Expects a handle fresh from Vector3Tween or FloatTween: its tween is then alive and is a
    /// Tweener. A sequence's handle would fail the cast, and one without a live tween would fail on
    /// null. The mode is set before the handle reaches the caller, so it is in place before the
    /// tween first moves.
    /// </summary>
    private static TweenHandle WithMode(TweenHandle handle, RotateMode mode)
    {
        ((Tweener)handle.Live!).RotateMode = mode;
        return handle;
    }
}
