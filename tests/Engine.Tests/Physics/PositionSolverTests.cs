using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Tests.Physics;

/// <summary>
/// Aether's position solver, with the world's default settings: a body that starts a step overlapping a wall
/// (a guard shoved into a corner, a body placed by hand) is pushed out of it rather than left inside.
/// </summary>
public class PositionSolverTests
{
    [Fact]
    public void AnOverlappingBodyIsPushedOutOfAWall()
    {
        var world = new World(Vector2.Zero);
        world.CreateRectangle(4f, 1f, 1f, Vector2.Zero, 0f, BodyType.Static);
        Body ball = world.CreateCircle(0.5f, 1f, new Vector2(0f, 0.8f), BodyType.Dynamic);
        ball.FixedRotation = true;

        for (int i = 0; i < 30; i++) world.Step(0.02f);

        Assert.True(ball.Position.Y > 0.9f, $"The body stayed inside the wall at {ball.Position}.");
    }
}
