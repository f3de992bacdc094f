using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class SightTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2.3f, true)]
    [InlineData(2.31f, false)]
    public void The_sight_range_reaches_any_part_of_the_body(float distance, bool inRange)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f);

        Assert.Equal(inRange, cone.IsTargetInSightRange(Viewer.Point(0f, distance), out float measured));
        Assert.Equal(distance, measured);
    }

    [Theory]
    [InlineData(2.1f, 90f, true)]
    // Only the rim reaches into the cone: the circles cross 4.5° either side of the facing, while the
    // body's edges across the viewer's right axis would lie 7.6° off.
    [InlineData(2.25f, 12f, true)]
    [InlineData(2.25f, 8f, false)]
    public void A_target_beyond_the_sight_distance_is_tested_at_the_rim(float distance, float angle, bool seen)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: angle);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(0f, distance), 0f));
    }

    [Fact]
    public void A_wall_across_the_rim_hides_a_target_straight_ahead()
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f);
        _game.Wall(new Vector2(0f, 1f), new Vector2(2f, 0.2f));

        Assert.False(cone.IsTargetInSight(Viewer.Point(0f, 2.1f), 0f));
    }

    [Theory]
    [InlineData(45.0, true)]
    [InlineData(45.01, false)]
    public void A_point_on_the_edge_of_the_angle_is_inside(double edgeDegrees, bool seen)
    {
        // The body's left edge (centre minus the right axis times the radius) lies exactly edgeDegrees off
        // the facing; its right edge lies further out.
        const float centreX = 1.3f;
        float edgeX = centreX - GameConstant.CharacterRadius;
        float centreY = (float)(edgeX / Math.Tan(edgeDegrees * Math.PI / 180.0));
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: 90f);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(centreX, centreY), 0f));
    }

    [Theory]
    [InlineData(326.5f, false)]
    [InlineData(326.7f, true)]
    [InlineData(360f, true)]
    public void A_target_one_unit_behind_has_its_edges_163_3_degrees_off(float angle, bool seen)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: 90f);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(0f, -1f), angle));
    }

    [Theory]
    [InlineData(179.9f, false)]
    [InlineData(180f, true)]
    public void A_target_on_the_viewer_has_its_edges_on_the_right_axis(float angle, bool seen)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: angle);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(0f, 0f), 0f));
    }

    [Theory]
    // Facing up at a target 1.5 to the right: its edges along the viewer's own right axis lie on that
    // axis, 90° off, where edges across the line of sight would lie 78.7° off.
    [InlineData(170f, false)]
    [InlineData(180f, true)]
    public void The_edges_lie_along_the_viewer_s_right_axis_not_across_the_line_of_sight(float angle, bool seen)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: angle);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(1.5f, 0f), 0f));
    }

    [Theory]
    [InlineData(-0.15f, 0.1f, true)] // covers the line to the left edge only
    [InlineData(0.15f, 0.1f, true)] // covers the line to the right edge only
    [InlineData(0f, 0.4f, false)] // covers both
    public void A_target_is_seen_while_a_wall_leaves_the_line_to_one_edge_open(float wallX, float wallWidth, bool seen)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 2f, angle: 90f);
        _game.Wall(new Vector2(wallX, 0.75f), new Vector2(wallWidth, 0.1f));

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(0f, 1.5f), 0f));
    }

    [Fact]
    public void Other_characters_do_not_block_sight()
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f, angle: 90f);
        _game.StandingGuard(new Vector2(0f, 1f));

        Assert.True(cone.IsTargetInSight(Viewer.Point(0f, 2f), 0f));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    [InlineData(150f, true)]
    public void An_angle_of_zero_or_less_means_the_cone_s_own(float detectAngle, bool seen)
    {
        // The edges lie 55° and 64° off the facing: outside a 90° cone, inside a 150° one.
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f, angle: 90f);

        Assert.Equal(seen, cone.IsTargetInSight(Viewer.Point(1.732f, 1f), detectAngle));
    }
}
