/*
 * Checks when colliders and bodies join and leave the physics world as their objects are switched
 * on and off, reparented, destroyed or instantiated. The tests change the scene, sometimes run
 * steps, and then ask the world through point and ray queries, its body and collider counts, or
 * the contact log. Switching off takes effect at once, and so does DestroyImmediate, while Destroy
 * waits for the end of a frame; this decides where a test must run a step before it asserts.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class MembershipTests
{
    private readonly List<string> _log = new();

    public MembershipTests() => PhysicsScene.Create();

    /// <summary>
    /// The mask -1 takes in each layer, so this is true for whatever collider covers the point, not
    /// just a wall.
    /// </summary>
    private static bool WallAt(Vector2 point) => Physics2D.OverlapPoint(point, -1) is not null;

    [Fact]
    public void Deactivated_objects_leave_the_world_and_come_back_when_activated()
    {
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        var parent = new SceneObject("Parent");
        wall.Transform.SetParent(parent.Transform);
        Assert.True(WallAt(new Vector2(3f, 0f)));

        parent.SetActive(false);
        Assert.False(WallAt(new Vector2(3f, 0f)));
        Assert.False(wall.IsInWorld);
        // Outside the world a collider has no shape to measure, so Bounds falls back to its
        // default value.
        Assert.Equal(default, wall.Bounds);

        parent.SetActive(true);
        Assert.True(WallAt(new Vector2(3f, 0f)));

        wall.Enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, -1));
        wall.Enabled = true;
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, -1));
    }

    [Fact]
    public void The_world_counts_its_colliders_and_bodies_and_lets_them_go_when_they_are_switched_off_or_destroyed()
    {
        Runtime.Create();
        Assert.Equal((0, 0), (Physics2D.BodyCount, Physics2D.ColliderCount));

        PhysicsScene.Create();
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        Rigidbody2D walker = PhysicsScene.Body(Vector2.Zero, 0.3f, RigidbodyType2D.Dynamic);
        PhysicsScene.Run();

        // The wall lives on a static body of its own; the walker's collider rides on the walker's body.
        Assert.Equal((2, 2), (Physics2D.BodyCount, Physics2D.ColliderCount));

        walker.SceneObject.SetActive(false);
        PhysicsScene.Run();
        Assert.Equal((1, 1), (Physics2D.BodyCount, Physics2D.ColliderCount));

        SceneObject.Destroy(wall.SceneObject);
        SceneObject.Destroy(walker.SceneObject);
        PhysicsScene.Run();
        Assert.Equal((0, 0), (Physics2D.BodyCount, Physics2D.ColliderCount));
    }

    [Fact]
    public void A_body_reactivated_inside_a_trigger_enters_it_again()
    {
        Rigidbody2D zone = PhysicsScene.Body(Vector2.Zero, 1f, RigidbodyType2D.Static, PhysicsScene.Wall, trigger: true, name: "Zone");
        Rigidbody2D walker = PhysicsScene.Body(new Vector2(0.5f, 0f), 0.3f, RigidbodyType2D.Dynamic, name: "Walker");
        zone.Log(_log);
        PhysicsScene.Run(3);
        // The walker starts at 0.5, inside the zone's radius of 1, so the overlap alone raises the
        // entry, without movement.
        Assert.Single(_log);

        walker.SceneObject.SetActive(false);
        PhysicsScene.Run(3);
        Assert.Single(_log);
        walker.SceneObject.SetActive(true);
        PhysicsScene.Run(3);
        // Leaving by deactivation ends the contact, so returning at the same spot counts as a new
        // entry.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void A_deactivated_body_keeps_its_velocity_for_when_it_returns()
    {
        Rigidbody2D body = PhysicsScene.Body(Vector2.Zero, 0.3f, RigidbodyType2D.Dynamic);
        body.Velocity = new Vector2(2f, 0f);
        PhysicsScene.Run();
        body.SceneObject.SetActive(false);
        PhysicsScene.Run(10);
        // One step at speed 2 gives 0.04, and the ten steps while inactive add nothing. After the
        // return one more step makes 0.08.
        Assert.Equal(2f * PhysicsScene.Step, body.Transform.Position.X, 4);

        body.SceneObject.SetActive(true);
        PhysicsScene.Run();
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(4f * PhysicsScene.Step, body.Position.X, 4);
    }

    [Fact]
    public void Destroyed_objects_leave_at_the_end_of_the_frame_and_report_nothing_more()
    {
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        Rigidbody2D body = PhysicsScene.Body(new Vector2(-3f, 0f), 0.3f, RigidbodyType2D.Dynamic);
        Assert.Equal(2, PhysicsWorld2D.Current.ColliderCount);

        SceneObject.Destroy(wall.SceneObject);
        Assert.True(WallAt(new Vector2(3f, 0f)), "a deferred destroy keeps the wall until the frame ends");
        PhysicsScene.Run();
        Assert.False(WallAt(new Vector2(3f, 0f)));

        SceneObject.DestroyImmediate(body.SceneObject);
        Assert.Equal(0, PhysicsWorld2D.Current.ColliderCount);
        Assert.Equal(0, PhysicsWorld2D.Current.BodyCount);
        // The engine's own list is checked too, so that neither the body nor the wall's static
        // body is left behind in it.
        Assert.Empty(PhysicsWorld2D.Current.Engine.BodyList);
    }

    [Fact]
    public void A_handler_that_switches_an_object_off_spares_it_the_rest_of_the_messages()
    {
        Rigidbody2D zone = PhysicsScene.Body(Vector2.Zero, 1f, RigidbodyType2D.Static, PhysicsScene.Wall, trigger: true, name: "Zone");
        Rigidbody2D walker = PhysicsScene.Body(new Vector2(0.5f, 0f), 0.3f, RigidbodyType2D.Dynamic, name: "Walker");
        // Whichever side hears of the contact first switches the other one off.
        zone.SceneObject.AddComponent<SwitchOff>().Target = walker.SceneObject;
        walker.SceneObject.AddComponent<SwitchOff>().Target = zone.SceneObject;
        zone.Log(_log);
        walker.Log(_log);

        PhysicsScene.Run(3);

        // If the zone hears first, it switches the walker off and then still writes its own line,
        // while the walker's handlers are skipped. The other order mirrors this, so one line is
        // left and one object stays active.
        Assert.Single(_log);
        Assert.NotEqual(zone.SceneObject.ActiveSelf, walker.SceneObject.ActiveSelf);
    }

    private sealed class SwitchOff : Behaviour
    {
        public SceneObject? Target;

        /// <summary>
        /// Target must be set before the first step that can raise a contact.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => Target!.SetActive(false);
    }

    [Fact]
    public void Colliders_on_children_move_with_their_body_and_messages_reach_the_bodys_object()
    {
        var character = new SceneObject("Character") { Layer = PhysicsScene.Player };
        Rigidbody2D body = character.AddComponent<Rigidbody2D>();
        var feelerObject = new SceneObject("Feeler") { Layer = PhysicsScene.Player };
        feelerObject.Transform.SetParent(character.Transform);
        feelerObject.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var feeler = feelerObject.AddComponent<CircleCollider2D>();
        feeler.Radius = 0.2f;
        feeler.IsTrigger = true;
        PhysicsScene.Box(new Vector2(3f, 1f), new Vector2(0.5f, 0.5f), name: "Post");
        body.Log(_log, "Character");
        feeler.Log(_log, "Feeler");
        body.Velocity = new Vector2(4f, 0f);

        // The feeler starts one unit above the body, level with the post, and 50 steps at speed 4
        // carry it 4 units, past the post at 3. The body's object has no collider of its own, so
        // its line can only come from the child's shape.
        PhysicsScene.Run(50);

        Assert.Same(body, feeler.AttachedRigidbody);
        Assert.Equal(new[] { "Character:Trigger:Post", "Feeler:Trigger:Post" }, _log.Order());
        Assert.Equal(body.Position.X, feeler.Bounds.Center.X, 4);
        Assert.Equal(body.Position.Y + 1f, feeler.Bounds.Center.Y, 4);

        // Moving the child on its body moves the shape on the next step.
        feelerObject.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        PhysicsScene.Run();
        Assert.Equal(body.Position.Y - 1f, feeler.Bounds.Center.Y, 4);
    }

    [Fact]
    public void A_collider_made_before_its_body_moves_onto_it_and_falls_back_when_the_body_goes()
    {
        var obj = new SceneObject("Crate");
        var box = obj.AddComponent<BoxCollider2D>();
        Assert.Null(box.AttachedRigidbody);

        Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1f, 0f);
        // Ten steps at speed 1 move the box by 0.2, which shows that it now rides on the body.
        PhysicsScene.Run(10);
        Assert.Same(body, box.AttachedRigidbody);
        Assert.Equal(10f * PhysicsScene.Step, box.Bounds.Center.X, 4);

        SceneObject.DestroyImmediate(body);
        Assert.Null(box.AttachedRigidbody);
        PhysicsScene.Run(10);
        // Destroying only the component leaves the object, and its box, standing at 0.2 without
        // the old velocity.
        Assert.Equal(10f * PhysicsScene.Step, box.Bounds.Center.X, 4);
        Assert.True(box.IsInWorld);
    }

    [Fact]
    public void A_template_builds_its_body_where_it_is_placed()
    {
        var template = new Template("Guard", root =>
        {
            root.Layer = PhysicsScene.Enemy;
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });

        SceneObject guard = SceneObject.Instantiate(template, new Vector3(5f, 5f, 0f), Quaternion.Identity);

        // No step runs before the query, so the body must have been made at (5, 5) at once. The
        // probe at (5, 5.2) lies within the radius of 0.3.
        Assert.Same(guard, Physics2D.OverlapCircle(new Vector2(5f, 5.2f), 0.05f, 1 << PhysicsScene.Enemy)!.SceneObject);
        Assert.Equal(new Vector2(5f, 5f), guard.GetComponent<Rigidbody2D>()!.Position);
    }
}
