/*
 * Checks how a CircleLine lays its points on a LineRenderer and how changes of radius and
 * thickness reach that renderer. The tests build a ring through Ring, change it, then compare the
 * component's own value with what the renderer holds. xUnit makes a new instance of the class per
 * case, so the ring and its tweens start from a fresh fixture.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class CircleLineTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_ring_starts_at_the_top_and_goes_clockwise_in_the_object_s_space()
    {
        CircleLine ring = Ring(segments: 4, radius: 2f, thickness: 0.1f);
        LineRenderer line = ring.GetComponent<LineRenderer>()!;

        Assert.False(line.UseWorldSpace);
        Assert.Equal(4, line.PositionCount);
        Vector3[] expected = [new(0f, 2f, 0f), new(2f, 0f, 0f), new(0f, -2f, 0f), new(-2f, 0f, 0f)];
        for (int k = 0; k < 4; k++)
        {
            Assert.True(Vector3.Distance(expected[k], line.GetPosition(k)) < 1e-5f, $"point {k} is {line.GetPosition(k)}");
        }

        Assert.Equal((0.1f, 0.1f), (line.StartWidth, line.EndWidth));
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(0f, 0.01f)]
    [InlineData(-1f, 0.01f)]
    public void Setting_the_radius_moves_every_point_and_never_collapses_the_ring(float radius, float expected)
    {
        CircleLine ring = Ring(segments: 10, radius: 1f, thickness: 0.1f);

        ring.SetRadius(radius);
        // The repeat shows that the radius is set and not multiplied in: 3 twice still gives 3,
        // and 0 or -1 twice stays at the floor of 0.01.
        ring.SetRadius(radius);

        Assert.Equal(expected, ring.Radius);
        LineRenderer line = ring.GetComponent<LineRenderer>()!;
        for (int k = 0; k < 10; k++)
        {
            Assert.Equal(expected, line.GetPosition(k).Length(), 5);
        }

        // Growing back from the floor works only if the points kept their directions, so point 0
        // must be at the top again.
        ring.SetRadius(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), line.GetPosition(0)) < 1e-5f);
    }

    [Fact]
    public void Thickness_is_set_at_once_without_a_duration_and_tweened_in_game_time_with_one()
    {
        CircleLine ring = Ring(segments: 10, radius: 1f, thickness: 0.2f);
        LineRenderer line = ring.GetComponent<LineRenderer>()!;

        ring.SetThickness(0.3f, 0f);
        Assert.Equal((0.3f, 0.3f, 0.3f), (ring.Thickness, line.StartWidth, line.EndWidth));

        TweenHandle fade = ring.SetThickness(0f, 0.5f);
        Assert.True(fade.IsActive);
        // A call made during a running fade returns that fade's handle and drops its own value:
        // the ring goes on from 0.3 to 0, not to 0.25.
        Assert.Equal(fade, ring.SetThickness(0.25f, 0f));
        _game.Seconds(0.25f);
        Assert.InRange(ring.Thickness, 0.01f, 0.24f);
        Time.TimeScale = 0f;
        float paused = ring.Thickness;
        _game.Seconds(1f);
        Assert.Equal(paused, ring.Thickness);
        Time.TimeScale = 1f;
        _game.Seconds(0.3f);

        Assert.Equal((0f, 0f, 0f), (ring.Thickness, line.StartWidth, line.EndWidth));
    }

    [Fact]
    public void Destroying_the_ring_kills_its_tween()
    {
        CircleLine ring = Ring(segments: 10, radius: 1f, thickness: 0.2f);
        ring.SetThickness(0f, 1f);

        SceneObject.Destroy(ring.SceneObject);
        // The tween would last a second, so it cannot have finished by itself in two frames.
        _game.Frames(2);

        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// The fields are set on the template's root before Instantiate, so the instance has them from
    /// its start.
    /// </summary>
    internal static CircleLine Ring(int segments, float radius, float thickness) =>
        new Template("Ring", root =>
        {
            root.AddComponent<LineRenderer>().Loop = true;
            CircleLine ring = root.AddComponent<CircleLine>();
            ring._segmentCount = segments;
            ring._radius = radius;
            ring._thickness = thickness;
        }).Instantiate().GetComponent<CircleLine>()!;
}
