/*
 * Checks which values a tween writes: start, end, easing and rounding, then the extensions for
 * transforms, fades, anchored positions and scrolling. Most tests pass a getter and a setter over
 * a local variable, tick a fresh runtime in quarter seconds and compare the value part of the way
 * and at the end. Linear easing is set where a midpoint is worked out by hand, since the default
 * ease would bend it. The stub classes at the bottom stand for UI targets, and the two helpers
 * compare angles and vectors with a tolerance.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweening;

public class ValueTweenTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly one second and end values can
    /// be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();

    [Fact]
    public void A_float_tween_follows_its_curve_and_lands_exactly_on_the_end()
    {
        var value = 2f;
        // Going from 2 to 6 in one second adds 1 per frame: 3, 4, 5, 6. The handle goes inactive
        // on completion because auto-kill was left on.
        var handle = Tween.To(() => value, v => value = v, 6f, 1f).SetEase(Ease.Linear);

        _runtime.Tick(Frame);
        Assert.Equal(3f, value, 4);
        _runtime.Tick(Frame);
        Assert.Equal(4f, value, 4);
        _runtime.Run(2, Frame);
        Assert.Equal(6f, value);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void New_tweens_use_the_default_ease()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        _runtime.Run(2, Frame);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, while InQuad below gives 0.5 * 0.5 =
        // 0.25, so the two defaults can't be mistaken for each other.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), value, 5);

        // The default has to be set before the tween that should use it is made.
        Tween.DefaultEase = Ease.InQuad;
        var other = 0f;
        Tween.To(() => other, v => other = v, 1f, 1f);
        _runtime.Run(2, Frame);
        Assert.Equal(0.25f, other, 5);
    }

    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        var value = 0f;
        // The curve gets progress from 0 to 1. At 0.25 it returns 0; at 0.5 the comparison is
        // already false, so the value jumps to 10.
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(t => t < 0.5f ? 0f : 1f);
        _runtime.Tick(Frame);
        Assert.Equal(0f, value);
        _runtime.Tick(Frame);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void A_whole_number_counter_hands_over_each_rounded_step()
    {
        var shown = new List<int>();
        Tween.CountWhole(100, 160, 0.75f, shown.Add).SetEase(Ease.Linear);
        // Three frames fill the 0.75 seconds in steps of 20. The fourth shows that a finished
        // counter hands over nothing more.
        _runtime.Run(4, Frame);
        Assert.Equal(new[] { 120, 140, 160 }, shown);

        var count = 0;
        Tween.To(() => count, v => count = v, 3, 1f).SetEase(Ease.Linear);
        _runtime.Run(2, Frame);
        Assert.Equal(2, count); // 1.5 rounds away from zero
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var colour = new Color(0, 0, 0, 0);
        Tween.To(() => v2, v => v2 = v, new Vector2(2, -4), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, v => v3 = v, new Vector3(3, 5, -1), 1f).SetEase(Ease.Linear);
        Tween.To(() => colour, c => colour = c, new Color(255, 255, 255, 255), 1f).SetEase(Ease.Linear);

        _runtime.Run(2, Frame);
        Assert.Equal(new Vector2(1, -2), v2);
        Assert.Equal(new Vector3(2, 3, 0), v3);
        // Half of 255 is 127.5, so either neighbouring whole number is accepted.
        Assert.InRange(colour.R, 127, 128);
        Assert.InRange(colour.A, 127, 128);

        _runtime.Run(2, Frame);
        Assert.Equal(Color.White, colour);

        // Channels land exactly on odd end values too, not one step short.
        var fade = new Color(0, 0, 0, 0);
        Tween.To(() => fade, c => fade = c, new Color(10, 20, 30, 55), 0.5f).SetEase(Ease.Linear);
        // 40 frames run far past the half second, so this also shows that the colour stays put
        // after the tween ends.
        _runtime.Run(40, Frame);
        Assert.Equal(new Color(10, 20, 30, 55), fade);
    }

    [Fact]
    public void A_relative_end_is_added_to_the_value_found_when_the_tween_starts()
    {
        var value = 5f;
        // The delay takes two frames and the move two more. The start is read after the delay, so
        // the end is 10 + 3 = 13; reading it at creation would give 5 + 3 = 8.
        Tween.To(() => value, v => value = v, 3f, 0.5f).SetRelative().SetDelay(0.5f);

        value = 10f; // changed during the delay: the tween starts from here
        _runtime.Run(4, Frame);
        Assert.Equal(13f, value);
    }

    [Fact]
    public void From_jumps_to_the_end_value_now_and_plays_back_to_the_current_value()
    {
        var value = 1f;
        // From swaps the ends at once, before any tick: the value jumps from 1 to 5, passes 3 at
        // half time and returns to 1.
        Tween.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(5f, value);

        _runtime.Run(2, Frame);
        Assert.Equal(3f, value, 4);
        _runtime.Run(2, Frame);
        Assert.Equal(1f, value);

        var relative = 1f;
        // With relative set, the end is an offset from the current value, so the jump goes to 1 +
        // 2 = 3.
        Tween.To(() => relative, v => relative = v, 2f, 1f).From(relative: true);
        Assert.Equal(3f, relative);
    }

    [Fact]
    public void A_fixed_start_value_ignores_what_the_target_holds_meanwhile()
    {
        var value = 0f;
        var handle = Tween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).From(2f);
        value = 4f; // a step builder leaves the target at the step's end right away
        Assert.Equal(4f, value);

        // Half way from the fixed 2 to 4 is 3. Had the start been read from the target, which
        // already holds 4, the value would not move at all.
        _runtime.Run(2, Frame);
        Assert.Equal(3f, value, 4);
        // By now the tween has run for two frames, and its start can no longer be changed.
        Assert.Throws<InvalidOperationException>(() => handle.From(1f));
        // The start value must have the tweened type: a Vector3 does not fit a float tween.
        Assert.Throws<ArgumentException>(() => Tween.To(() => value, v => value = v, 1f, 1f).From(Vector3.One));
    }

    [Fact]
    public void Transform_tweens_move_scale_and_turn_their_transform()
    {
        var transform = new SceneObject("mover").Transform;
        transform.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        transform.TweenScale(3f, 1f).SetEase(Ease.Linear);
        transform.TweenRotateZ(90f, 1f).SetEase(Ease.Linear);

        // The scale starts at 1, so half way to 3 it is 2 on each axis.
        _runtime.Run(2, Frame);
        AssertClose(new Vector3(2, 0, 0), transform.Position);
        AssertClose(new Vector3(2, 2, 2), transform.LocalScale);
        Assert.Equal(45f, transform.EulerAngles.Z, 3);

        _runtime.Run(2, Frame);
        AssertClose(new Vector3(4, 0, 0), transform.Position);
        Assert.Equal(90f, transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Local_moves_work_in_the_parent_space()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("child").Transform;
        // Without keeping its world position, the child sits at the parent's origin, so local (0,
        // 2, 0) ends at world (10, 2, 0).
        child.SetParent(parent, worldPositionStays: false);

        child.TweenLocalMove(new Vector3(0, 2, 0), 0.5f);
        _runtime.Run(2, Frame);
        AssertClose(new Vector3(0, 2, 0), child.LocalPosition);
        AssertClose(new Vector3(10, 2, 0), child.Position);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_other_tweens()
    {
        var transform = new SceneObject("mover").Transform;
        // X and Y run side by side for different times. If either wrote back a whole position
        // remembered from its start, it would undo the other's axis.
        transform.TweenMoveX(2f, 1f).SetEase(Ease.Linear);
        transform.TweenMoveY(-2f, 0.5f).SetEase(Ease.Linear);
        transform.TweenScaleX(0f, 1f);

        _runtime.Run(4, Frame);
        AssertClose(new Vector3(2, -2, 0), transform.Position);
        AssertClose(new Vector3(0, 1, 1), transform.LocalScale);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 0f)]
    [InlineData(RotateMode.Full, 180f)]
    public void Euler_turns_take_the_short_way_unless_asked_for_the_full_turn(RotateMode mode, float halfway)
    {
        var transform = new SceneObject("turner").Transform;
        transform.EulerAngles = new Vector3(0, 0, 350);
        transform.TweenRotate(new Vector3(0, 0, 10), 1f, mode).SetEase(Ease.Linear);

        _runtime.Run(2, Frame);
        Assert.Equal(0f, AngleBetween(halfway, transform.EulerAngles.Z), 2);
        _runtime.Run(2, Frame);
        Assert.Equal(0f, AngleBetween(10f, transform.EulerAngles.Z), 2);
    }

    [Fact]
    public void A_quaternion_turn_slerps_to_the_end_rotation()
    {
        var transform = new SceneObject("turner").Transform;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.PiOver2);
        transform.TweenRotateQuaternion(end, 1f).SetEase(Ease.Linear);

        _runtime.Run(2, Frame);
        Assert.Equal(45f, transform.EulerAngles.Z, 3);
        _runtime.Run(2, Frame);
        Assert.Equal(90f, transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Fade_anchored_position_and_scroll_tweens_drive_their_seams()
    {
        var image = new Fadeable { Alpha = 0f };
        var rect = new AnchoredRect { AnchoredPosition = new Vector2(10, 7) };
        var list = new ScrollList { NormalizedPosition = new Vector2(0.5f, 1f) };
        image.TweenFade(0.6f, 0.5f).SetEase(Ease.Linear);
        rect.TweenAnchorPosX(15f, 0.5f).SetEase(Ease.Linear);
        list.TweenVerticalNormalizedPos(0f, 0.5f).SetEase(Ease.Linear);

        _runtime.Tick(Frame);
        Assert.Equal(0.3f, image.Alpha, 5);
        Assert.Equal(new Vector2(12.5f, 7), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), list.NormalizedPosition);

        // The older tweens are half done here, and old and new both finish in the next tick.
        // Ending on 0 and not 15 for X, and on 1 and not 0 for the vertical scroll, shows that the
        // newer tween has the last word.
        rect.TweenAnchorPos(Vector2.Zero, 0.25f);
        list.TweenNormalizedPos(Vector2.One, 0.25f);
        _runtime.Run(2, Frame);
        Assert.Equal(0.6f, image.Alpha, 5);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector2.One, list.NormalizedPosition);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        var value = 0f;
        Assert.Throws<ArgumentNullException>(() => Tween.To(null!, v => value = v, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Tween.To(() => value, null!, 1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1f, -0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Count(0f, 1f, 1f, v => value = v).SetTimeScale(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Count(0f, 1f, 1f, v => value = v).SetLoops(-2));
        // Count is given its start as a number and has no getter, so there is no current value for
        // From to play back to.
        Assert.Throws<InvalidOperationException>(() => Tween.Count(0f, 1f, 1f, v => value = v).From());

        var started = Tween.To(() => value, v => value = v, 1f, 1f);
        _runtime.Tick(Frame);
        // One tick has started the tween, and its end can't be made relative any more.
        Assert.Throws<InvalidOperationException>(() => started.SetRelative());
    }

    /// <summary>
    /// IEEERemainder brings the difference into -180 to 180, so angles on both sides of the wrap
    /// compare as close: 350 and 10 give 340, then -20, then 20.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.Abs(MathF.IEEERemainder(a - b, 360f));

    /// <summary>
    /// Compares by distance, so rounding noise summed over all three axes must stay below 0.0001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected} but found {actual}.");

    private sealed class Fadeable : IFadeable
    {
        public float Alpha { get; set; }
    }

    private sealed class AnchoredRect : IAnchoredPositionTarget
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    private sealed class ScrollList : IScrollTarget
    {
        public Vector2 NormalizedPosition { get; set; }
    }
}
