/*
 * Checks the grid snapping and curve smoothing of GameHelper. The snapping case feeds one position
 * through the 2D and 3D overloads, so both must agree on cell and centre. The curve cases start
 * with empty arrays that MakeSmoothCurve replaces through its ref parameters, then read just the
 * first count entries, since the returned count, not the array length, says how much of the buffer
 * is in use.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class GameHelperGeometryTests
{
    /// <summary>
    /// Snapping rounds down rather than toward zero: -0.2 lies in cell -1, whose centre is -0.5,
    /// while a whole coordinate such as 3 or -1 already belongs to its own cell.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 4.9f, 2, 4)]
    [InlineData(3f, 0f, 3, 0)]
    [InlineData(-0.2f, -1f, -1, -1)]
    public void A_position_snaps_to_the_cell_it_lies_in_and_that_cell_s_centre(float x, float y, int cellX, int cellY)
    {
        Assert.Equal(new Vector2Int(cellX, cellY), GameHelper.SnapCoordinate(new Vector3(x, y, 7f)));
        Assert.Equal(new Vector2Int(cellX, cellY), GameHelper.SnapCoordinate(new Vector2(x, y)));
        Assert.Equal(new Vector3(cellX + 0.5f, cellY + 0.5f, 7f), GameHelper.SnapTileCenter(new Vector3(x, y, 7f)));
        Assert.Equal(new Vector2(cellX + 0.5f, cellY + 0.5f), GameHelper.SnapTileCenter(new Vector2(x, y)));
    }

    [Fact]
    public void Two_waypoints_with_smoothness_three_give_six_points_along_the_segment_between_them()
    {
        List<Vector3> points = [new(1f, 1f, 0f), new(1f, 6f, 0f)];
        Vector3[] curve = [];
        Vector3[] scratch = [];

        // Two waypoints times smoothness 3 give 6 points, so there are 5 equal steps over a length
        // of 5 and y grows by exactly 1 per point.
        int count = GameHelper.MakeSmoothCurve(points, 3f, ref curve, ref scratch);

        Assert.Equal(6, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(new Vector3(1f, 1f + i, 0f), curve[i]);
        }
    }

    [Fact]
    public void Below_a_smoothness_of_one_the_waypoints_are_drawn_as_they_are()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(3f, 0f, 0f), new(3f, 2f, 0f)];
        Vector3[] curve = [];
        Vector3[] scratch = [];

        // This differs from a smoothness of exactly 1, which also returns one point per waypoint
        // but bends the interior ones.
        int count = GameHelper.MakeSmoothCurve(points, 0.5f, ref curve, ref scratch);

        Assert.Equal(points, curve.Take(count));
    }

    [Fact]
    public void Interior_waypoints_pull_the_curve_which_runs_from_the_first_waypoint_to_the_last()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(4f, 4f, 0f), new(8f, 0f, 0f)];
        Vector3[] curve = [];
        Vector3[] scratch = [];

        // Smoothness 1.5 rounds half to even, to 2: six points.
        int count = GameHelper.MakeSmoothCurve(points, 1.5f, ref curve, ref scratch);
        Assert.Equal(6, count);
        Assert.Equal(points[0], curve[0]);
        Assert.Equal(points[2], curve[5]);

        // With three points the middle one sits halfway: a quarter of each end and half of the middle control point.
        count = GameHelper.MakeSmoothCurve(points, 1f, ref curve, ref scratch);
        Assert.Equal(3, count);
        Assert.Equal(new Vector3(4f, 2f, 0f), curve[1]);
    }

    [Fact]
    public void Redrawing_into_buffers_that_are_big_enough_reuses_them()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(1f, 1f, 0f), new(2f, 0f, 0f)];
        Vector3[] curve = [];
        Vector3[] scratch = [];
        GameHelper.MakeSmoothCurve(points, 4f, ref curve, ref scratch);
        Vector3[] keptCurve = curve;
        Vector3[] keptScratch = scratch;

        // Dropping a waypoint lowers the need from 3 * 4 = 12 points to 2 * 4 = 8, so the arrays
        // from the first call are large enough and must come back as the same objects.
        points.RemoveAt(0);
        int count = GameHelper.MakeSmoothCurve(points, 4f, ref curve, ref scratch);

        Assert.Equal(8, count);
        Assert.Same(keptCurve, curve);
        Assert.Same(keptScratch, scratch);
    }
}
