/*
 * Steps a small physics world and checks the contact messages, positions and velocities that come
 * out of it. The tests place bodies and plain boxes through PhysicsScene, attach logs that write
 * into the shared list, set velocities or request moves, and then run a number of fixed steps. The
 * expected figures follow from a step of 0.02 seconds, so 60 steps at speed 5 cover 6 units. Where
 * both sides log a contact, the lines are sorted before comparing, as their order is not part of
 * what is tested.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class ContactTests
{
    private readonly List<string> _log = new();

    public ContactTests() => PhysicsScene.Create();

    /// <summary>A kinematic trigger bullet that moves itself through the world every frame, as flying bullets do.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector2 Velocity;

        protected override void Update()
        {
            var body = GetComponent<Rigidbody2D>()!;
            body.MovePosition(body.Position + Velocity * Time.DeltaTime);
        }
    }

    [Fact]
    public void A_trigger_reports_once_on_entry_to_every_behaviour_of_both_objects()
    {
        Rigidbody2D guard = PhysicsScene.Body(new Vector2(3f, 0f), 0.3f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy, name: "Guard");
        Rigidbody2D bullet = PhysicsScene.Body(Vector2.Zero, 0.1f, RigidbodyType2D.Kinematic, PhysicsScene.Player, trigger: true, name: "Bullet");
        PhysicsScene.Box(new Vector2(0f, 5f), Vector2.One, name: "Bystander").Log(_log);
        // A plain wall with no body of its own, as the generated wall boxes are.
        PhysicsScene.Box(new Vector2(5.5f, 0f), Vector2.One, name: "Wall").Log(_log);
        guard.Log(_log, "Guard1");
        guard.Log(_log, "Guard2");
        bullet.Log(_log);
        bullet.SceneObject.AddComponent<Mover>().Velocity = new Vector2(1f, 0f);

        // The bullet sweeps into the guard, stays inside it for many steps, then into the wall: one report per side, no repeats.
        PhysicsScene.Run(300);

        // Splitting at three keeps the guard's contact ahead of the wall's while leaving the order
        // inside each contact open. Two logs on the guard give two lines, and the bystander gives
        // none.
        Assert.Equal(new[] { "Bullet:Trigger:Guard", "Guard1:Trigger:Bullet", "Guard2:Trigger:Bullet" }, _log.Take(3).Order());
        Assert.Equal(new[] { "Bullet:Trigger:Wall", "Wall:Trigger:Bullet" }, _log.Skip(3).Order());
        Assert.Equal(3f, guard.Position.X, 3);
    }

    [Fact]
    public void Leaving_and_coming_back_reports_a_second_entry()
    {
        Rigidbody2D zone = PhysicsScene.Body(Vector2.Zero, 1f, RigidbodyType2D.Static, PhysicsScene.Wall, trigger: true, name: "Zone");
        Rigidbody2D walker = PhysicsScene.Body(new Vector2(-3f, 0f), 0.3f, RigidbodyType2D.Dynamic, name: "Walker");
        zone.Log(_log);
        walker.Velocity = new Vector2(5f, 0f);

        // Six units of travel take the walker from -3 to 3, past the zone's reach at 1.3, so it
        // has left before it turns back. Without a real exit there would be no second entry to
        // report.
        PhysicsScene.Run(60);
        Assert.Equal(new[] { "Zone:Trigger:Walker" }, _log);
        Assert.True(walker.Position.X > 2f, "a trigger must not stop what passes through it");

        walker.Velocity = new Vector2(-5f, 0f);
        PhysicsScene.Run(60);
        Assert.Equal(new[] { "Zone:Trigger:Walker", "Zone:Trigger:Walker" }, _log);
    }

    [Fact]
    public void A_dynamic_body_hitting_a_wall_stops_and_both_sides_hear_of_it_once()
    {
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        Rigidbody2D ball = PhysicsScene.Body(Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic, name: "Ball");
        wall.Log(_log);
        ContactLog ballLog = ball.Log(_log);
        ball.Velocity = new Vector2(4f, 0f);

        PhysicsScene.Run(100);

        Assert.Equal(new[] { "Ball:Collision:Wall", "Wall:Collision:Ball" }, _log.Order());
        // The wall's near face is at 2.5 and the ball's radius is 0.25, so it rests near 2.25,
        // with some room for solver tolerance.
        Assert.InRange(ball.Position.X, 2.2f, 2.26f);
        Assert.InRange(ball.Transform.Position.X, 2.2f, 2.26f);
        // Both values are seen from the ball: the normal points away from the wall towards it, and
        // the relative velocity is the wall's minus its own, 0 - 4 = -4.
        Assert.Equal(-1f, ballLog.LastNormal.X, 3);
        Assert.Equal(-4f, ballLog.LastRelativeVelocity.X, 2);
        Assert.Same(wall, ballLog.LastCollision!.Collider);
    }

    [Fact]
    public void Kinematic_bodies_pass_through_walls_silently_but_push_dynamic_bodies_aside()
    {
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(2f, 0f), new Vector2(0.5f, 4f));
        Rigidbody2D crate = PhysicsScene.Body(new Vector2(6f, 0f), 0.4f, RigidbodyType2D.Dynamic, name: "Crate");
        Rigidbody2D pusher = PhysicsScene.Body(Vector2.Zero, 0.4f, RigidbodyType2D.Kinematic, name: "Pusher");
        wall.Log(_log);
        crate.Log(_log);
        pusher.Velocity = new Vector2(5f, 0f);

        PhysicsScene.Run(60);

        Assert.Equal(6f, pusher.Position.X, 3);
        // The pusher ends at 6 with radius 0.4, so a crate of the same radius in front of it must
        // be near 6.8.
        Assert.True(crate.Position.X > 6.7f, $"the crate should have been pushed ahead, but it is at {crate.Position.X}");
        Assert.Equal(new[] { "Crate:Collision:Pusher" }, _log);
    }

    [Fact]
    public void MovePosition_takes_a_kinematic_body_exactly_to_its_target_and_the_last_call_wins()
    {
        Rigidbody2D body = PhysicsScene.Body(Vector2.Zero, 0.2f, RigidbodyType2D.Kinematic);
        body.MovePosition(new Vector2(5f, 5f));
        body.MovePosition(new Vector2(1f, 0.5f));
        body.MoveRotation(90f);

        PhysicsScene.Run();

        Assert.Equal(new Vector2(1f, 0.5f), body.Position);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), body.Transform.Position);
        Assert.Equal(90f, body.Rotation, 3);
        Assert.Equal(1f, body.Transform.Right.Y, 3);
        // More steps without a new request show that the move leaves no velocity behind.
        PhysicsScene.Run(5);
        Assert.Equal(new Vector2(1f, 0.5f), body.Position);
    }

    [Fact]
    public void A_dynamic_body_moved_into_a_wall_stays_outside_it()
    {
        PhysicsScene.Box(new Vector2(2f, 0f), Vector2.One);
        Rigidbody2D body = PhysicsScene.Body(Vector2.Zero, 0.3f, RigidbodyType2D.Dynamic);
        IBodyMover mover = body;

        for (int i = 0; i < 40; i++)
        {
            // Each target starts from where the body really is, so blocked moves do not add up.
            // The 40 moves ask for 4 units, but the wall's face at 1.5 holds a radius of 0.3 at
            // about 1.2.
            mover.MovePosition(mover.Position + new Vector3(0.1f, 0f, 0f));
            PhysicsScene.Run();
        }

        Assert.InRange(body.Position.X, 1.1f, 1.21f);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_trigger_on_a_walking_body_hears_the_wall_but_only_its_solid_shape_stops_it()
    {
        PhysicsScene.Box(new Vector2(2f, 0f), Vector2.One).Log(_log);
        Rigidbody2D body = PhysicsScene.Body(Vector2.Zero, 0.3f, RigidbodyType2D.Dynamic, name: "Guard");
        var bump = body.SceneObject.AddComponent<CircleCollider2D>();
        // The trigger touches the wall's face at 1.5 when the body is at 0.7, and the solid circle
        // of radius 0.3 touches it at 1.2, so two separate contacts are reported to both sides.
        bump.Radius = 0.8f;
        bump.IsTrigger = true;
        body.Log(_log);

        for (int i = 0; i < 40; i++)
        {
            body.MovePosition(body.Position + new Vector2(0.05f, 0f));
            PhysicsScene.Run();
        }

        Assert.InRange(body.Position.X, 1.1f, 1.21f);
        Assert.Equal(new[] { "Guard:Collision:Wall", "Guard:Trigger:Wall", "Wall:Collision:Guard", "Wall:Trigger:Guard" }, _log.Order());
    }

    [Fact]
    public void A_contact_between_two_triggers_on_ignored_layers_never_happens()
    {
        Rigidbody2D a = PhysicsScene.Body(Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic, PhysicsScene.Player, name: "A");
        Rigidbody2D b = PhysicsScene.Body(new Vector2(3f, 0f), 0.5f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy, name: "B");
        a.Log(_log);
        Physics2D.IgnoreLayerCollision(PhysicsScene.Player, PhysicsScene.Enemy);
        Assert.True(Physics2D.GetIgnoreLayerCollision(PhysicsScene.Enemy, PhysicsScene.Player));
        // A mask of -1 has each layer's bit set, so only the Enemy bit is cleared. The check
        // before it swaps the arguments to show that the rule holds both ways.
        Assert.Equal(-1 & ~(1 << PhysicsScene.Enemy), Physics2D.GetLayerCollisionMask(PhysicsScene.Player));
        a.Velocity = new Vector2(5f, 0f);

        PhysicsScene.Run(60);
        Assert.Empty(_log);
        Assert.True(a.Position.X > 5f, "ignored layers must pass through each other");

        // By now A is near 6 and clear of B at 3, so the way back makes a new contact. Both
        // circles are solid, hence a collision entry.
        Physics2D.IgnoreLayerCollision(PhysicsScene.Player, PhysicsScene.Enemy, false);
        a.Velocity = new Vector2(-5f, 0f);
        PhysicsScene.Run(60);
        Assert.Equal(new[] { "A:Collision:B" }, _log);
    }

    [Fact]
    public void Bounciness_and_drag_come_from_the_body_and_its_material()
    {
        PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        Rigidbody2D ball = PhysicsScene.Body(Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        ball.SharedMaterial = new PhysicsMaterial2D { Bounciness = 1f, Friction = 0f };
        ball.Velocity = new Vector2(4f, 0f);
        // The ball meets the wall at 2.25 after about 0.56 seconds, or 29 steps, so 50 steps leave
        // time for the rebound at full speed.
        PhysicsScene.Run(50);
        Assert.Equal(-4f, ball.Velocity.X, 1);

        Rigidbody2D sliding = PhysicsScene.Body(new Vector2(0f, 10f), 0.25f, RigidbodyType2D.Dynamic);
        sliding.Drag = 2f;
        sliding.Velocity = new Vector2(1f, 0f);
        PhysicsScene.Run();
        // One step of drag scales the velocity by 1 - 0.02 * 2 = 0.96.
        Assert.Equal(1f - PhysicsScene.Step * 2f, sliding.Velocity.X, 4);
    }

    [Fact]
    public void Forces_and_gravity_move_only_dynamic_bodies()
    {
        Rigidbody2D dynamicBody = PhysicsScene.Body(Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        Rigidbody2D kinematicBody = PhysicsScene.Body(new Vector2(5f, 0f), 0.25f, RigidbodyType2D.Kinematic);
        // Mass has to be set before the impulse, which changes the velocity at once by 4 / 2 = 2,
        // without a step.
        dynamicBody.Mass = 2f;
        dynamicBody.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        kinematicBody.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2f, 0f), dynamicBody.Velocity);
        Assert.Equal(Vector2.Zero, kinematicBody.Velocity);

        Physics2D.Gravity = new Vector2(0f, -10f);
        dynamicBody.GravityScale = 0.5f;
        PhysicsScene.Run();
        Assert.Equal(-5f * PhysicsScene.Step, dynamicBody.Velocity.Y, 4);
        Assert.Equal(0f, kinematicBody.Position.Y);
    }

    [Fact]
    public void A_moved_transform_moves_the_body_and_the_body_moves_the_transform()
    {
        Rigidbody2D body = PhysicsScene.Body(Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        body.Transform.Position = new Vector3(4f, 1f, 2f);
        body.Velocity = new Vector2(1f, 0f);

        PhysicsScene.Run();

        Assert.Equal(4f + PhysicsScene.Step, body.Position.X, 4);
        // The step first takes the body to the moved transform and then adds 0.02 of travel. The
        // physics is two-dimensional, so Z keeps its 2.
        Assert.Equal(new Vector3(4f + PhysicsScene.Step, 1f, 2f), body.Transform.Position);
        Assert.True(Physics2D.OverlapPoint(new Vector2(4.02f, 1f)) is not null);
    }
}
