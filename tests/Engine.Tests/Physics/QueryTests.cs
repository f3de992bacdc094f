/*
 * Checks the Physics2D queries (rays, circles, boxes, points and closest points) against small
 * scenes whose answers can be worked out by hand. Each test places colliders through PhysicsScene
 * or builds SceneObjects directly, then queries, mostly without stepping the world. Order matters
 * in several tests: a query, a step or a sync between two changes decides what the next query
 * sees. Some tests also flip static Physics2D switches partway, so the asserts before and after
 * such a line expect opposite answers.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, each InlineData row included, so every case
    /// starts by creating the scene.
    /// </summary>
    public QueryTests() => PhysicsScene.Create();

    [Theory]
    [InlineData(PhysicsScene.Wall, "Near", 2.5f)]
    [InlineData(PhysicsScene.Enemy, "Far", 6.5f)]
    [InlineData(Physics2D.AllLayers, "Near", 2.5f)]
    public void A_ray_reports_the_nearest_collider_on_its_mask(int layers, string expected, float distance)
    {
        // The far box is added first, so nearness cannot come from the order colliders were made in.
        PhysicsScene.Box(new Vector2(7f, 0f), Vector2.One, PhysicsScene.Enemy, "Far");
        PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One, PhysicsScene.Wall, "Near");
        // AllLayers is already a mask, while the other rows pass a layer number that has to be
        // shifted into one.
        int mask = layers == Physics2D.AllLayers ? layers : 1 << layers;

        // The direction is two units long on purpose: distances must still come out in world
        // units, so the ray has to normalise it.
        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), 20f, mask);

        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.SceneObject.Name);
        // Unit boxes centred at 3 and 7 have their near faces at 2.5 and 6.5. The fraction is
        // taken of the ray's length: 2.5 / 20 = 0.125.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(distance / 20f, hit.Fraction, 3);
        Assert.Equal(new Vector2(distance, 0f), hit.Point);
        // The normal points out of the face that was hit, back toward the ray's origin.
        Assert.Equal(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void A_ray_misses_what_is_off_its_mask_beyond_its_length_or_behind_it()
    {
        PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, 1 << PhysicsScene.Enemy));
        // The near face is at 2.5, so a length of 2.4 falls short and the 2.6 below reaches it. A
        // mask of -1 has every bit set.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2.4f, -1));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 20f, -1));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2.6f, -1));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_wall_hits_it_at_its_origin()
    {
        // The free-tile test casts a tenth of a unit up from a tile centre: inside a wall it must hit.
        PhysicsScene.Box(new Vector2(3.5f, 4.5f), Vector2.One);

        // The box spans y from 4 to 5 and the ray only runs from 4.5 to 4.6, so it crosses no
        // edge; the hit can come only from starting inside.
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(3.5f, 4.5f), Vector2.UnitY, 0.1f, 1 << PhysicsScene.Wall);
        Assert.True(hit);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(3.5f, 4.5f), hit.Point);
        // Half a unit left of the box's side at x = 3, the same short ray finds the tile free.
        Assert.False(Physics2D.Raycast(new Vector2(2.5f, 4.5f), Vector2.UnitY, 0.1f, 1 << PhysicsScene.Wall));

        // With the switch off, the collider around the origin is ignored and the same ray hits
        // nothing.
        Physics2D.QueriesStartInColliders = false;
        Assert.False(Physics2D.Raycast(new Vector2(3.5f, 4.5f), Vector2.UnitY, 0.1f, 1 << PhysicsScene.Wall));
    }

    [Fact]
    public void Queries_skip_triggers_unless_told_to_hit_them()
    {
        PhysicsScene.Body(new Vector2(3f, 0f), 0.5f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy, trigger: true, name: "Zone");

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, -1));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3f, 0f), 0.1f, -1));

        // The same two queries are repeated, so the switch alone explains the different answers.
        Physics2D.QueriesHitTriggers = true;
        Assert.Equal("Zone", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, -1).Collider!.Name);
        Assert.Equal("Zone", Physics2D.OverlapCircle(new Vector2(3f, 0f), 0.1f, -1)!.Name);
    }

    [Theory]
    // A circle beside the box's corner lies inside the box's bounding square but not on the box: the exact test must say no.
    [InlineData(1.3f, 1.3f, 0.35f, false)]
    [InlineData(1.3f, 1.3f, 0.45f, true)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(1.5f, 0f, 0.5f, true)]
    [InlineData(1.5f, 0f, 0.49f, false)]
    public void A_circle_test_is_exact_against_a_box(float x, float y, float radius, bool overlaps)
    {
        // The corner is at (1, 1), and (1.3, 1.3) lies 0.3 * sqrt(2) = 0.424 from it: a radius of
        // 0.35 misses and 0.45 reaches. From (1.5, 0) the side is exactly 0.5 away, and touching
        // counts as overlapping.
        PhysicsScene.Box(Vector2.Zero, new Vector2(2f, 2f));

        Assert.Equal(overlaps, Physics2D.OverlapCircle(new Vector2(x, y), radius, -1) is not null);
    }

    [Fact]
    public void A_circle_test_against_a_turned_box_follows_the_turn()
    {
        BoxCollider2D box = PhysicsScene.Box(Vector2.Zero, new Vector2(4f, 0.2f));
        // After the quarter turn the box reaches 0.1 to either side in x and 2 up and down in y.
        // The points expected to miss, (1.8, 0) and (0.2, 0), would both lie on the unturned box.
        box.Transform.EulerAngles = new Vector3(0f, 0f, 90f);

        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0f, 1.8f), 0.1f, -1));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.8f, 0f), 0.1f, -1));
        Assert.NotNull(Physics2D.OverlapBox(new Vector2(0f, 1.8f), new Vector2(0.1f, 0.1f), 0f, -1));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, -1.9f), -1));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.2f, 0f), -1));
    }

    [Fact]
    public void Overlap_lists_fill_the_callers_buffer_with_every_match_on_the_mask()
    {
        PhysicsScene.Box(new Vector2(-1f, 0f), Vector2.One, PhysicsScene.Wall, "West");
        PhysicsScene.Box(new Vector2(1f, 0f), Vector2.One, PhysicsScene.Wall, "East");
        PhysicsScene.Box(new Vector2(0f, 1f), Vector2.One, PhysicsScene.Enemy, "North");
        PhysicsScene.Box(new Vector2(5f, 0f), Vector2.One, PhysicsScene.Wall, "Far");
        // The list starts with an unrelated collider to show that matches are appended and that
        // the returned count covers only the new ones.
        var results = new List<Collider2D> { PhysicsScene.Box(new Vector2(50f, 0f), Vector2.One) };

        // West, East and North each lie 0.5 from the centre, within the radius of 0.6. The mask
        // drops North, and Far starts at x = 4.5.
        int added = Physics2D.OverlapCircleAll(Vector2.Zero, 0.6f, results, LayerMask.GetMask("Wall"));

        Assert.Equal(2, added);
        // Skips the collider that was there before and sorts the names, so the test does not
        // depend on the order of matches.
        Assert.Equal(new[] { "East", "West" }, results.Skip(1).Select(c => c.Name).Order());
        results.Clear();
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 0.6f, results, -1));
        Assert.Equal(0, Physics2D.OverlapBoxAll(new Vector2(3f, 3f), Vector2.One, 45f, results, -1));
    }

    [Fact]
    public void Colliders_made_and_placed_this_frame_are_seen_before_any_step_and_resizes_count()
    {
        var obj = new SceneObject("Made") { Layer = PhysicsScene.Wall };
        var box = obj.AddComponent<BoxCollider2D>();
        // Placed and shaped after joining the world, as level construction does before it scans the grid.
        obj.Transform.Position = new Vector3(4f, 0f, 0f);
        // Offset and position put the centre at (4, 1); at a width of 2 the left side is at x = 3,
        // where the ray along y = 1 meets it.
        box.Offset = new Vector2(0f, 1f);
        box.Size = new Vector2(2f, 1f);

        Assert.Equal(3f, Physics2D.Raycast(new Vector2(0f, 1f), Vector2.UnitX, 10f, 1 << PhysicsScene.Wall).Distance, 3);
        Assert.Equal(new Bounds(new Vector3(4f, 1f, 0f), new Vector3(2f, 1f, 0f)), box.Bounds);

        // Resized after a query has already seen it, and with no step or sync: the left side moves
        // to 2 and the right to 6, while the top stays at 1.5.
        box.Size = new Vector2(4f, 1f);
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(0f, 1f), Vector2.UnitX, 10f, 1 << PhysicsScene.Wall).Distance, 3);
        Assert.True(box.OverlapPoint(new Vector2(5.9f, 1.4f)));
        Assert.False(box.OverlapPoint(new Vector2(5.9f, 1.6f)));
    }

    [Fact]
    public void Colliders_scale_with_their_objects_and_sit_on_moved_parents()
    {
        var output = new SceneObject("Output");
        output.Transform.Position = new Vector3(10f, 0f, 0f);
        // Flattened in z as the wall generator leaves its output object.
        output.Transform.LocalScale = new Vector3(2f, 1f, 0f);
        // The parent's scale acts on offset and size alike: the centre is 10 + 1 * 2 = 12 and the
        // width 1 * 2 = 2.
        var box = output.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        var child = new SceneObject("Child");
        // Passing false keeps the child's local values, so it takes on the parent's position and
        // scale and lands at (10, 3).
        child.Transform.SetParent(output.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        child.AddComponent<CircleCollider2D>().Radius = 0.5f;

        Assert.Equal(new Bounds(new Vector3(12f, 0f, 0f), new Vector3(2f, 1f, 0f)), box.Bounds);
        // The radius of 0.5 doubles to 1 along x, so the circle ends at x = 11, between this point
        // and the next.
        Assert.Equal("Child", Physics2D.OverlapPoint(new Vector2(10.9f, 3f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11.1f, 3f)));
    }

    [Fact]
    public void Moved_transforms_reach_queries_after_the_next_step_or_an_explicit_sync()
    {
        BoxCollider2D box = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        // This query matters beyond its assert: it makes the world take in the box where it
        // stands, so the move below is a later change and not part of the first placement.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3f, 0f)));

        box.Transform.Position = new Vector3(0f, 3f, 0f);
        // Until a sync or a step, queries still find the box at its old place.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Physics2D.SyncTransforms();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 3f)));
        Assert.Equal(2.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 10f, -1).Distance, 3);
        // This ray starts inside the moved box, so it reports distance 0.
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(0f, 3f), Vector2.UnitX, 10f, -1).Distance);

        box.Transform.Position = new Vector3(-3f, 0f, 0f);
        // Stepping the world carries the new position over as well, with no explicit sync.
        PhysicsScene.Run();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-3f, 0f)));

        // With this switch on, the query itself picks up the move.
        Physics2D.AutoSyncTransforms = true;
        box.Transform.Position = new Vector3(6f, 0f, 0f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(6f, 0f)));
    }

    [Fact]
    public void A_changed_layer_is_honoured_by_the_next_query()
    {
        BoxCollider2D box = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        // Changed after the collider was made and with no sync or step, so the queries must go by
        // the object's current layer.
        box.SceneObject.Layer = PhysicsScene.Enemy;

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << PhysicsScene.Wall));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << PhysicsScene.Enemy));
    }

    [Theory]
    [InlineData(0f, 4f, 0f, 2f)] // beyond the circle: on its rim toward the point
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)] // inside: the point itself
    [InlineData(13f, 2.5f, 12.25f, 2.5f)] // right of the turned box, level with it: on its long side
    [InlineData(11f, -4f, 11.75f, -1f)] // below and left of it: its corner
    [InlineData(11.9f, 0.5f, 11.9f, 0.5f)] // inside the box
    public void The_closest_point_of_a_shape_lies_on_its_outline_or_is_the_point_itself_inside(float x, float y, float expectedX, float expectedY)
    {
        var round = new SceneObject("Round");
        round.AddComponent<CircleCollider2D>().Radius = 2f;
        // A 6 x 0.5 box stood upright by a quarter turn, its centre offset one unit along its own length.
        var plate = new SceneObject("Plate");
        // The turn carries the offset from x into y, so the centre is at (12, 2) and the box
        // covers x 11.75 to 12.25 and y -1 to 5. The point (11, -4) is outside on both axes and so
        // gets the corner (11.75, -1).
        plate.Transform.Position = new Vector3(12f, 1f, 0f);
        plate.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        BoxCollider2D box = plate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(6f, 0.5f);
        box.Offset = new Vector2(1f, 0f);
        // Rows with small x ask the circle at the origin and those from 11 up ask the plate, so a
        // new row must keep clear of 8 on the right side.
        Collider2D shape = x < 8f ? round.GetComponent<CircleCollider2D>()! : box;

        Vector2 closest = shape.ClosestPoint(new Vector2(x, y));

        Assert.Equal(expectedX, closest.X, 3);
        Assert.Equal(expectedY, closest.Y, 3);
    }

    [Fact]
    public void A_collider_out_of_the_world_has_no_closer_point_than_the_one_asked_about()
    {
        BoxCollider2D box = PhysicsScene.Box(new Vector2(3f, 0f), Vector2.One);
        // Disabling takes the collider out of the world, and the point asked about then comes back
        // unchanged.
        box.Enabled = false;

        Assert.Equal(new Vector2(9f, 9f), box.ClosestPoint(new Vector2(9f, 9f)));
    }

    [Fact]
    public void Misused_queries_say_what_was_wrong()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.OverlapCircle(Vector2.Zero, -1f, -1));
        // The message has to name the bad argument, not just report that something was out of
        // range.
        Assert.Contains("radius", error.Message);
        // A NaN coordinate is rejected up front instead of quietly giving a miss.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.Raycast(new Vector2(float.NaN, 0f), Vector2.UnitX, 1f, -1));
        Assert.Throws<ArgumentNullException>(() => Physics2D.OverlapCircleAll(Vector2.Zero, 1f, null!, -1));
    }
}
