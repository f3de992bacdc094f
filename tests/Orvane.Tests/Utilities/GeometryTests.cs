/*
 * Checks the 2D and 3D vector helpers: angles, rotation, snapping, and the meeting points of
 * segments and circles. Inputs are chosen so that the answers can be worked out by hand, and
 * results that go through float arithmetic are compared within a small tolerance. Two angle
 * conventions occur: ToAngle counts clockwise from up, while the VectorHelper angles count
 * counter-clockwise from the positive X axis.
 */
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class GeometryTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Results stay from 0 up to but not including 360. In the last row the raw angle is a hair
    /// below zero, and adding 360 would round to exactly 360 in a float, yet 0 is required.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1e-9f, 1f, 0f)]
    public void ToAngle_is_a_compass_angle_from_up_growing_clockwise(float x, float y, float expected)
    {
        Assert.Equal(expected, new Vector2(x, y).ToAngle(), Tolerance);
    }

    [Fact]
    public void Rotating_turns_counter_clockwise()
    {
        AssertClose(new Vector2(0f, 1f), VectorExtensions.Rotate(new Vector2(1f, 0f), 90f));
        AssertClose(new Vector2(-1f, 0f), new Vector2(0f, 1f).RotateRadians(MathF.PI / 2f));
        // The Z of 5 comes back as 0, so this rotation gives a vector in the XY plane.
        AssertClose(new Vector3(0f, 1f, 0f), VectorHelper.RotateVectorByDegree(new Vector3(1f, 0f, 5f), 90f));
        AssertClose(new Vector3(0f, -1f, 0f), VectorHelper.DegreeToVector(-90f));
    }

    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    public void AngleBetween_is_the_direction_from_the_first_point_to_the_second(float x, float y, float expected)
    {
        // The second point is the first plus (x, y), so the row holds the direction itself.
        // Straight down gives -90, not 270, unlike ToAngle.
        Assert.Equal(expected, VectorHelper.AngleBetween(new Vector3(1f, 1f, 0f), new Vector3(1f + x, 1f + y, 0f)), Tolerance);
    }

    [Fact]
    public void SignedAngle_is_negative_when_turning_against_the_normal()
    {
        Assert.Equal(90f, VectorHelper.SignedAngle(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), Tolerance);
        Assert.Equal(-90f, VectorHelper.SignedAngle(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), Tolerance);
        // A zero vector has no direction; the answer is a plain 0 and not NaN.
        Assert.Equal(0f, VectorHelper.SignedAngle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ));
    }

    [Fact]
    public void Snap_cuts_each_component_toward_zero()
    {
        // In steps of 0.5, 1.7 is 3.4 steps and is cut to 3, giving 1.5. -1.2 is cut from -2.4 to
        // -2 steps, giving -1, where rounding down would give -1.5. 0.4 is less than one step and
        // becomes 0.
        AssertClose(new Vector3(1.5f, -1f, 0f), VectorHelper.Snap(new Vector3(1.7f, -1.2f, 0.4f), 0.5f));
    }

    [Fact]
    public void Segments_meet_only_within_both_of_them()
    {
        Assert.True(VectorHelper.IsTwoLinesIntersection(new(0f, 0f), new(2f, 2f), new(0f, 2f), new(2f, 0f), out Vector2 point));
        AssertClose(new Vector2(1f, 1f), point);
        // The extended lines would cross at (1.5, 1.5), past the end of both segments. The next
        // pair is parallel.
        Assert.False(VectorHelper.IsTwoLinesIntersection(new(0f, 0f), new(1f, 1f), new(3f, 0f), new(2f, 1f), out _));
        Assert.False(VectorHelper.IsTwoLinesIntersection(new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f), out _));
    }

    [Fact]
    public void Circles_touching_from_outside_meet_in_one_point()
    {
        int count = VectorHelper.FindCircleCircleIntersections(new(0f, 0f), 1f, new(2f, 0f), 1f, out Vector2 i1, out Vector2 i2);

        // The distance equals the sum of the radii. Both outputs carry the one point, so either
        // can be read.
        Assert.Equal(1, count);
        AssertClose(new Vector2(1f, 0f), i1);
        AssertClose(new Vector2(1f, 0f), i2);
    }

    [Fact]
    public void Touching_circles_whose_arithmetic_rounds_badly_still_give_a_real_point()
    {
        // In floats a² comes out a hair above r0² here.
        int count = VectorHelper.FindCircleCircleIntersections(new(0f, 0f), 0.1f, new(1f, 0f), 0.9f, out Vector2 i1, out Vector2 i2);

        Assert.Equal(1, count);
        // The root of a slightly negative r0² - a² would be NaN, so that difference must not reach
        // the square root as it is.
        Assert.False(float.IsNaN(i1.X) || float.IsNaN(i1.Y) || float.IsNaN(i2.X) || float.IsNaN(i2.Y));
        AssertClose(new Vector2(0.1f, 0f), i1);
    }

    [Fact]
    public void Crossing_circles_meet_in_two_points()
    {
        int count = VectorHelper.FindCircleCircleIntersections(new(0f, 0f), 2f, new(2f, 0f), 2f, out Vector2 i1, out Vector2 i2);

        Assert.Equal(2, count);
        // The chord lies at x = 1, and its half length is the root of 2² - 1², which is √3. The
        // lower point comes first.
        AssertClose(new Vector2(1f, -MathF.Sqrt(3f)), i1);
        AssertClose(new Vector2(1f, MathF.Sqrt(3f)), i2);
    }

    /// <summary>
    /// The rows are circles too far apart (3 against 1 + 1), identical circles, and one inside the
    /// other (0.5 against 3 - 1). The points are then NaN, so callers must look at the count first.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    public void Circles_that_miss_or_coincide_give_no_point(float distance, float radius0, float radius1)
    {
        int count = VectorHelper.FindCircleCircleIntersections(new(0f, 0f), radius0, new(distance, 0f), radius1, out Vector2 i1, out Vector2 i2);

        Assert.Equal(0, count);
        Assert.True(float.IsNaN(i1.X) && float.IsNaN(i1.Y) && float.IsNaN(i2.X) && float.IsNaN(i2.Y));
    }

    [Fact]
    public void A_cell_becomes_a_point_in_the_map_plane()
    {
        // Y keeps its sign, and Z is 0.
        Assert.Equal(new Vector3(3f, -2f, 0f), new Point(3, -2).ToVector3());
    }

    /// <summary>
    /// Compares component by component, so a failure names the value that is off and the tolerance
    /// applies to each one.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
