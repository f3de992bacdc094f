/*
 * Checks LineMovement, which draws a path on a LineRenderer, puts a marker at its end and shortens
 * the line as the assassin walks it. PathLine builds the line under test and hands the assassin's
 * transform to Instantiate; tests feed waypoints to Construct and then inspect the renderer, the
 * Head marker or CachePoints, the waypoints still ahead. Tests that walk the path run one frame
 * first and then call SetEnabled, because the line hides itself at the start.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class LineMovementTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly SceneObject _assassin = new("Assassin");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_line_sets_its_marker_loose_and_starts_hidden()
    {
        LineMovement line = PathLine(smoothness: 0f);
        // Taken before the frame runs, and used afterwards to check that the marker is no longer a
        // child of the line and is hidden along with it.
        Transform head = line.Head!;

        _game.Frames(1);

        Assert.Null(head.Parent);
        Assert.False(line.SceneObject.ActiveSelf);
        Assert.False(head.SceneObject.ActiveSelf);

        line.SetEnabled(true);
        Assert.True(line.SceneObject.ActiveSelf && head.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_path_puts_the_marker_on_its_end_facing_along_the_last_leg()
    {
        LineMovement line = PathLine(smoothness: 0f);

        line.Construct([new(0.5f, 0.5f, 0f), new(2.5f, 0.5f, 0f), new(2.5f, 3.5f, 0f), new(0.5f, 3.5f, 0f)]);

        Assert.Equal(new Vector3(0.5f, 3.5f, 0f), line.Head!.Position);
        // The last leg runs from (2.5, 3.5) to (0.5, 3.5), so the marker's up axis must point
        // along -X.
        Assert.True(Vector3.Distance(-Vector3.UnitX, line.Head.Up) < 1e-5f);
        Assert.Equal(4, Line(line).PositionCount);
    }

    /// <summary>
    /// The smoothness is rounded before it is multiplied by the three waypoints, and halves go to
    /// the even number: 2.5 becomes 2 and gives 6 points, 3.5 becomes 4 and gives 12.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(0f, 3)]
    [InlineData(1f, 3)]
    [InlineData(2.5f, 6)]
    [InlineData(3f, 9)]
    [InlineData(3.5f, 12)]
    public void The_curve_has_n_times_the_smoothness_points_or_the_waypoints_themselves_below_one(float smoothness, int points)
    {
        LineMovement line = PathLine(smoothness);

        line.Construct([new(0f, 0f, 0f), new(2f, 2f, 0f), new(4f, 0f, 0f)]);

        Assert.Equal(points, Line(line).PositionCount);
    }

    [Fact]
    public void A_two_point_path_smoothed_threefold_draws_six_points_along_the_segment()
    {
        LineMovement line = PathLine(smoothness: 3f);

        line.Construct([new(1f, 1f, 0f), new(6f, 1f, 0f)]);

        LineRenderer renderer = Line(line);
        Assert.Equal(6, renderer.PositionCount);
        // Six samples are spaced evenly from t = 0 to t = 1 in steps of 0.2, one unit apart on
        // this segment of length 5.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(Vector3.Distance(new Vector3(1f + i, 1f, 0f), renderer.GetPosition(i)) < 1e-5f);
        }
    }

    [Fact]
    public void The_curve_runs_from_the_first_to_the_last_waypoint_and_is_pulled_toward_the_others()
    {
        LineMovement line = PathLine(smoothness: 2f);

        line.Construct([new(0f, 0f, 0f), new(2f, 4f, 0f), new(4f, 0f, 0f)]);

        LineRenderer renderer = Line(line);
        Assert.Equal(new Vector3(0f, 0f, 0f), renderer.GetPosition(0));
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, 0f), renderer.GetPosition(5)) < 1e-5f);

        // At t = 0.4 the quadratic curve is 0.36·P0 + 0.48·P1 + 0.16·P2.
        Assert.True(Vector3.Distance(new Vector3(1.6f, 1.92f, 0f), renderer.GetPosition(2)) < 1e-5f);
        // The curve peaks at Y = 2, half the height of the middle waypoint, so the points between
        // the ends are lifted toward it without reaching it.
        for (int i = 1; i < 5; i++)
        {
            Assert.InRange(renderer.GetPosition(i).Y, 0.01f, 2f);
        }
    }

    [Fact]
    public void Too_short_a_path_empties_the_line_and_keeps_the_waypoints()
    {
        LineMovement line = PathLine(smoothness: 0f);
        line.Construct([new(0f, 0f, 0f), new(3f, 0f, 0f)]);

        // A single waypoint makes no line, so the renderer is cleared, but CachePoints still holds
        // the two from the call before.
        line.Construct([new(5f, 5f, 0f)]);
        Assert.Equal(0, Line(line).PositionCount);
        Assert.Equal(2, line.CachePoints.Count);

        line.Construct(null);
        Assert.Equal(0, Line(line).PositionCount);
    }

    [Fact]
    public void Walking_the_path_eats_the_line_from_its_start_one_waypoint_a_frame()
    {
        _assassin.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        LineMovement line = PathLine(smoothness: 0f);
        // The line has hidden itself by the end of this frame, so enabling it has to come
        // afterwards.
        _game.Frames(1);
        line.SetEnabled(true);
        line.Construct([new(0.5f, 0.5f, 0f), new(1.5f, 0.5f, 0f), new(2.5f, 0.5f, 0f), new(3.5f, 0.5f, 0f)]);

        // Standing on the first waypoint: the second is farther, so nothing is passed.
        _game.Frames(1);
        Assert.Equal(4, line.CachePoints.Count);

        // Past the second waypoint's half-way mark the first one is behind.
        _assassin.Transform.Position = new Vector3(2.6f, 0.5f, 0f);
        // From x = 2.6 the distances are 2.1 to the first waypoint and 1.1 to the second, so the
        // first goes. Next frame it is 1.1 against 0.1, and the second goes. Then 0.1 against 0.9
        // keeps the remaining two, however many frames pass.
        _game.Frames(1);
        Assert.Equal(3, line.CachePoints.Count);
        _game.Frames(1);
        Assert.Equal(2, line.CachePoints.Count);
        _game.Frames(5);
        Assert.Equal(2, line.CachePoints.Count);
        Assert.Equal(2, Line(line).PositionCount);

        // The last waypoint goes only once the assassin is within a tenth of a unit of it.
        _assassin.Transform.Position = new Vector3(3.5f, 0.5f, 0f);
        _game.Frames(1);
        Assert.Single(line.CachePoints);
        // One waypoint is left, too few to draw, so the line empties a frame before the list does.
        Assert.Equal(0, Line(line).PositionCount);
        _game.Frames(1);
        Assert.Empty(line.CachePoints);
    }

    [Fact]
    public void The_last_waypoint_stays_while_the_assassin_is_a_tenth_of_a_unit_away_or_more()
    {
        _assassin.Transform.Position = new Vector3(3.5f, 0.6f, 0f);
        LineMovement line = PathLine(smoothness: 0f);
        _game.Frames(1);
        line.SetEnabled(true);
        line.Construct([new(2.5f, 0.5f, 0f), new(3.5f, 0.5f, 0f)]);
        // The first waypoint goes because the second is nearer. The second is 0.1 away, and the
        // limit is exclusive, so it stays until the distance drops to 0.09.
        _game.Frames(3);
        Assert.Single(line.CachePoints);

        _assassin.Transform.Position = new Vector3(3.5f, 0.59f, 0f);
        _game.Frames(1);

        Assert.Empty(line.CachePoints);
    }

    private static LineRenderer Line(LineMovement line) => line.GetComponent<LineRenderer>()!;

    /// <summary>
    /// The marker is a child of the template's root, so the instance gets its own copy to detach.
    /// </summary>
    private LineMovement PathLine(float smoothness)
    {
        SceneObject line = new Template("PathLine", root =>
        {
            root.AddComponent<LineRenderer>();
            var head = new SceneObject("Head");
            head.Transform.SetParent(root.Transform);
            root.AddComponent<LineMovement>()._smoothness = smoothness;
        }).Instantiate(_assassin.Transform);
        return line.GetComponent<LineMovement>()!;
    }
}
