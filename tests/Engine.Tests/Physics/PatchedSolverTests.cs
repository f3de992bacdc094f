using System.Reflection;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Tests.Physics;

/// <summary>
/// The build swaps Aether for a copy whose position solver skips its closure when the multithreaded branch is
/// off (tools/AetherPatch). These make sure the copy is what runs, and that the branch it moved aside still works.
/// </summary>
public class PatchedSolverTests
{
    [Fact]
    public void TheLoadedAetherIsThePatchedCopy()
    {
        Type solver = typeof(World).Assembly.GetType("nkast.Aether.Physics2D.Dynamics.Contacts.ContactSolver", throwOnError: true)!;

        Assert.NotNull(solver.GetMethod("SolvePositionConstraintsInParallel", BindingFlags.Instance | BindingFlags.NonPublic));
    }

    [Fact]
    public void BothBranchesPushAnOverlappingBodyOutOfAWallAlike()
    {
        Vector2 direct = PushedOut(multithreadThreshold: int.MaxValue);
        Vector2 threaded = PushedOut(multithreadThreshold: 0);

        Assert.True(direct.Y > 0.9f, $"The body stayed inside the wall at {direct}.");
        Assert.Equal(direct, threaded);
    }

    private static Vector2 PushedOut(int multithreadThreshold)
    {
        var world = new World(Vector2.Zero);
        world.ContactManager.PositionConstraintsMultithreadThreshold = multithreadThreshold;
        world.CreateRectangle(4f, 1f, 1f, Vector2.Zero, 0f, BodyType.Static);
        Body ball = world.CreateCircle(0.5f, 1f, new Vector2(0f, 0.8f), BodyType.Dynamic);
        ball.FixedRotation = true;
        for (int i = 0; i < 30; i++) world.Step(0.02f);
        return ball.Position;
    }
}
