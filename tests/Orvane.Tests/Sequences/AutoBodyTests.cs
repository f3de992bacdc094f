/*
 * Checks that sequences of body steps move 3D and 2D physics bodies to the right pose when the
 * steps are given in the local space of a parent. Each test puts a body and its auto component on
 * an object, assigns the steps, and only then reads Sequence, which builds the tween from them.
 * Frames of 0.1 s are then run by hand and the pose is compared with hand-worked values.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class AutoBodyTests : IDisposable
{
    private const float Frame = 0.1f;
    private const float Tolerance = 1e-3f;

    private readonly TestGame _game = new();

    /// <summary>
    /// The field initialiser has already created the game when this body runs, so the physics step
    /// set here is the one the tests use: 0.02 s, or five steps to a 0.1 s frame.
    /// </summary>
    public AutoBodyTests() => Time.FixedDeltaTime = 0.02f;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_3d_body_under_a_turned_parent_is_moved_to_the_world_pose_of_its_local_steps()
    {
        Transform parent = TurnedParent();
        var platform = new SceneObject("platform");
        // Keeps the local pose at zero, so the platform starts at the parent's origin, world (10,
        // 0, 0). Keeping the world pose instead would leave it at local (0, 10, 0) and shift every
        // expected value.
        platform.Transform.SetParent(parent, worldPositionStays: false);
        Rigidbody body = platform.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        AutoBody auto = platform.AddComponent<AutoBody>();
        auto._steps =
        [
            new AutoBodyStep { _autoType = AutoBodyType.Position, _end = new Vector3(1f, 0f, 0f), _duration = 1f },
            new AutoBodyStep { _autoType = AutoBodyType.Rotation, _end = new Vector3(0f, 0f, 30f), _duration = 1f, _join = true },
        ];

        auto.Sequence.Play();
        // Five frames are 0.5 s, half of the move: local x 0.5 lies along world y, which gives
        // (10, 0.5, 0).
        _game.Runtime.Run(5, Frame);
        AssertClose(new Vector3(10f, 0.5f, 0f), platform.Transform.Position);

        _game.Runtime.Run(6, Frame);
        AssertClose(new Vector3(1f, 0f, 0f), platform.Transform.LocalPosition);
        Assert.Equal(30f, platform.Transform.LocalEulerAngles.Z, 0.01f);
        // The parent's 90 degrees plus the local 30.
        Assert.Equal(120f, platform.Transform.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_2d_body_is_moved_and_turned_through_the_physics_engine()
    {
        Transform parent = TurnedParent();
        var mover = new SceneObject("mover");
        mover.Transform.SetParent(parent, worldPositionStays: false);
        Rigidbody2D body = mover.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        mover.AddComponent<CircleCollider2D>().Radius = 0.3f;
        AutoBody2D auto = mover.AddComponent<AutoBody2D>();
        auto._steps =
        [
            new AutoBody2DStep { _autoType = AutoBody2DType.Position, _end = new Vector3(2f, 0f, 0f), _duration = 1f },
            new AutoBody2DStep { _autoType = AutoBody2DType.Rotation, _end = new Vector3(0f, 0f, 45f), _persist = true, _duration = 1f },
        ];
        _game.Runtime.Tick(Frame);

        auto.Sequence.Play();
        // The body trails the tween by one frame. After six frames it holds the pose set in the
        // fifth, at 0.5 s: local x is 1 of 2, so world y is 1.
        _game.Runtime.Run(6, Frame);
        AssertClose(new Vector3(10f, 1f, 0f), new Vector3(body.Position, 0f));

        // The last move of the tween reaches the body at the next physics step.
        _game.Runtime.Run(16, Frame);
        AssertClose(new Vector3(10f, 2f, 0f), new Vector3(body.Position, 0f));
        Assert.Equal(135f, body.Rotation, 0.01f);
        Assert.Equal(45f, mover.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void An_instant_body_step_sets_the_local_position_directly()
    {
        var crate = new SceneObject("crate");
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        AutoBody auto = crate.AddComponent<AutoBody>();
        auto._steps =
        [
            new AutoBodyStep { _type = AutoStep.Type.Stop, _duration = 0.2f },
            new AutoBodyStep { _autoType = AutoBodyType.Position, _end = new Vector3(0f, 3f, 0f), _persist = true },
        ];
        auto.Sequence.Play();
        // Clears the position after building, so that the 3 seen later can come only from the step
        // being played. The stop holds it back for 0.2 s, which is two frames.
        crate.Transform.LocalPosition = Vector3.Zero;

        _game.Runtime.Tick(Frame);
        Assert.Equal(Vector3.Zero, crate.Transform.LocalPosition);

        _game.Runtime.Tick(Frame);
        Assert.Equal(new Vector3(0f, 3f, 0f), crate.Transform.LocalPosition);
    }

    [Fact]
    public void A_body_sequence_without_a_body_says_what_it_needs()
    {
        AutoBody2D auto = new SceneObject("empty").AddComponent<AutoBody2D>();
        auto._steps = [new AutoBody2DStep { _duration = 1f }];

        // The error comes from reading Sequence, not from adding the component or assigning its
        // steps.
        var error = Assert.Throws<InvalidOperationException>(() => auto.Sequence);
        Assert.Contains("needs a 2D body", error.Message);
    }

    // Ten units to the right and a quarter turn to the left: local x points along world y.
    private static Transform TurnedParent()
    {
        var parent = new SceneObject("track").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        // A local point (x, y) ends up at world (10 - y, x); for example, (2, 0) becomes (10, 2).
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        return parent;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
