/*
 * Casts the same rays with Physics2D.UseWallGrid off, when the physics world answers, and on, when
 * the grid of wall boxes may answer, and compares the results. BuildMaze makes seeded random
 * scenes for the broad comparisons, so a failing case comes back with the same seed; the smaller
 * scenes are placed by hand so that the expected distances follow from the box faces. The flag is
 * static, so code that turns it off must turn it on again before the next cast meant for the grid.
 * Scenes are mostly settled with PhysicsScene.Run before a cast, but some casts come straight
 * after a change, to check that it shows without a step.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

/// <summary>
/// Lights' rays over the grid of standing wall boxes must stop where the world's own ray casts stop, see the same
/// corners, and follow the walls as they change; anything the grid cannot hold sends the light back to the world.
/// </summary>
public class WallGridTests
{
    /// <summary>
    /// A mask with one bit set, for the layer number PhysicsScene.Wall; casts compare layers by
    /// bit, so the number itself would not do here.
    /// </summary>
    private const int Walls = 1 << PhysicsScene.Wall;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts from a newly
    /// created scene.
    /// </summary>
    public WallGridTests() => PhysicsScene.Create();

    /// <summary>A tile map's worth of walls: merged runs of whole cells, a frame round the map, and a few odd boxes off the cell lines.</summary>
    private static void BuildMaze(int seed, int size)
    {
        var random = new Random(seed);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (random.Next(4) == 0)
                {
                    // A run is 1 to 3 cells long, and the loop's own x++ comes on top of x += run,
                    // so at least one free cell follows it in the row. A run of 3 starting at x =
                    // 4 covers 4 to 7, and the next cell tried is 8. A run that starts near the
                    // right edge may reach into the frame, which gives overlapping boxes.
                    int run = random.Next(1, 4);
                    PhysicsScene.Box(new Vector2(x + run * 0.5f, y + 0.5f), new Vector2(run, 1f));
                    x += run;
                }
            }
        }

        // With size 12 this box spans x from -1 to 13 and y from -1 to 0: the two long sides take
        // in the frame's corners, so the upright sides need only be as tall as the map.
        PhysicsScene.Box(new Vector2(size * 0.5f, -0.5f), new Vector2(size + 2f, 1f));
        PhysicsScene.Box(new Vector2(size * 0.5f, size + 0.5f), new Vector2(size + 2f, 1f));
        PhysicsScene.Box(new Vector2(-0.5f, size * 0.5f), new Vector2(1f, size));
        PhysicsScene.Box(new Vector2(size + 0.5f, size * 0.5f), new Vector2(1f, size));
        for (int i = 0; i < 6; i++)
        {
            // Sides run from 0.2 up to 1.2 at any position, so these boxes cross cell lines and
            // overlap the runs.
            PhysicsScene.Box(new Vector2(random.NextSingle() * size, random.NextSingle() * size), new Vector2(0.2f + random.NextSingle(), 0.2f + random.NextSingle()));
        }

        // Characters on other layers are in the world's broad phase but stop no light.
        for (int i = 0; i < 10; i++)
        {
            PhysicsScene.Body(new Vector2(random.NextSingle() * size, random.NextSingle() * size), 0.3f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy);
        }

        PhysicsScene.Run();
    }

    /// <summary>
    /// Returns the distance with the grid on and hands out the one with it off. The order matters
    /// to callers: the flag is left on when the method ends.
    /// </summary>
    private static float CastBoth(PhysicsConeOccluder occluder, Vector2 origin, Vector2 direction, float reach, out float broad)
    {
        Physics2D.UseWallGrid = false;
        broad = occluder.CastDistance(origin, direction, reach);
        Physics2D.UseWallGrid = true;
        return occluder.CastDistance(origin, direction, reach);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 20)]
    [InlineData(3, 32)]
    public void Rays_over_the_grid_stop_where_the_worlds_ray_casts_stop(int seed, int size)
    {
        BuildMaze(seed, size);
        var occluder = new PhysicsConeOccluder(Walls);
        // A generator of its own keeps the rays independent of how many numbers BuildMaze drew.
        var random = new Random(seed * 7919);
        for (int i = 0; i < 3000; i++)
        {
            // Some rays start on cell lines and run along them, where a box only touches the cell it is not in.
            Vector2 origin = i % 5 == 0
                ? new Vector2(random.Next(-2, size + 2), random.Next(-2, size + 2))
                : new Vector2(random.NextSingle() * (size + 4) - 2f, random.NextSingle() * (size + 4) - 2f);
            // Every seventh ray takes a multiple of 45°, to run along cell lines or through cell
            // corners.
            float angle = i % 7 == 0 ? random.Next(8) * MathHelper.PiOver4 : random.NextSingle() * MathHelper.TwoPi;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The cosine of a rounded quarter turn is tiny but not zero, so about half of these
            // rays are swapped for an exact axis, where one component of the direction really is
            // 0.
            if (i % 7 == 0 && random.Next(2) == 0)
            {
                direction = angle < MathHelper.Pi ? Vector2.UnitX : -Vector2.UnitY;
            }

            float reach = 0.5f + random.NextSingle() * 12f;

            // The distances may differ by up to 0.001 here, whereas the full ray casts below must
            // agree exactly in distance, point and normal.
            float grid = CastBoth(occluder, origin, direction, reach, out float broad);

            Assert.True(MathF.Abs(grid - broad) < 1e-3f, $"A ray from {origin} along {direction} reaching {reach} stopped at {grid} over the grid but at {broad} in the world.");

            // Ray casts that take in the characters too find exactly the hit the broad phase finds.
            int mask = i % 2 == 0 ? Walls : Walls | 1 << PhysicsScene.Enemy;
            // The direction is doubled so that it is not of unit length; both casts get the same
            // one, so the grid has to treat its length just as the world does.
            Physics2D.UseWallGrid = false;
            RaycastHit2D expected = Physics2D.Raycast(origin, direction * 2f, reach, mask);
            Physics2D.UseWallGrid = true;
            RaycastHit2D actual = Physics2D.Raycast(origin, direction * 2f, reach, mask);
            Assert.Equal((bool)expected, (bool)actual);
            Assert.Equal(expected.Distance, actual.Distance);
            Assert.Equal(expected.Point, actual.Point);
            Assert.Equal(expected.Normal, actual.Normal);
        }
    }

    [Theory]
    [InlineData(1, 12, 3f)]
    [InlineData(2, 20, 6.5f)]
    public void A_light_sees_the_same_corners_over_the_grid(int seed, int size, float radius)
    {
        BuildMaze(seed, size);
        var occluder = new PhysicsConeOccluder(Walls);
        var random = new Random(seed);
        // Both buffers are reused for all 200 origins, so entries past the returned count are left
        // from earlier rounds; that is why the comparison takes only the first ones.
        var fromGrid = new Vector2[256];
        var fromWorld = new Vector2[256];
        for (int i = 0; i < 200; i++)
        {
            var origin = new Vector2(random.NextSingle() * size, random.NextSingle() * size);
            Physics2D.UseWallGrid = false;
            int world = occluder.CollectCorners(origin, radius, fromWorld);
            Physics2D.UseWallGrid = true;
            int grid = occluder.CollectCorners(origin, radius, fromGrid);

            // The two ways may list corners in different orders, so both lists are sorted by x,
            // then y; a corner listed twice by just one of them would still fail.
            Assert.Equal(fromWorld.Take(world).OrderBy(c => c.X).ThenBy(c => c.Y), fromGrid.Take(grid).OrderBy(c => c.X).ThenBy(c => c.Y));
        }
    }

    [Fact]
    public void The_grid_follows_walls_that_are_added_moved_and_removed()
    {
        var occluder = new PhysicsConeOccluder(Walls);
        BoxCollider2D first = PhysicsScene.Box(new Vector2(3f, 0f), new Vector2(1f, 4f));
        PhysicsScene.Run();
        // The box is 1 wide and centred on x = 3, so its near face is at 2.5.
        Assert.Equal(2.5f, occluder.CastDistance(Vector2.Zero, Vector2.UnitX, 10f), 4);
        long? before = occluder.WallsVersion;

        // The new box spans x from 1 to 2 and is cast at without a step in between. The version
        // must change along with the answer, since a light that kept its fan learns of new walls
        // through it.
        PhysicsScene.Box(new Vector2(1.5f, 0f), new Vector2(1f, 1f));
        Assert.Equal(1f, occluder.CastDistance(Vector2.Zero, Vector2.UnitX, 10f), 4);
        Assert.NotEqual(before, occluder.WallsVersion);

        // The near face moves from 2.5 to 5.5. The second ray starts to the right of the small
        // box, at x = 2.5 and y = 1.5, still within the tall box's height of -2 to 2, so it
        // travels 3.
        first.Transform.Position = new Vector3(6f, 0f, 0f);
        first.SceneObject.Layer = PhysicsScene.Wall;
        PhysicsScene.Run();
        Assert.Equal(1f, occluder.CastDistance(Vector2.Zero, Vector2.UnitX, 10f), 4);
        Assert.Equal(3f, occluder.CastDistance(new Vector2(2.5f, 1.5f), Vector2.UnitX, 10f), 4);

        // No step is run before the cast: a disabled wall has to vanish at once. A result of 10 is
        // the full reach, meaning that nothing was hit.
        first.Enabled = false;
        Assert.Equal(10f, occluder.CastDistance(new Vector2(2.5f, 1.5f), Vector2.UnitX, 10f), 4);

        // Enabled again but on a layer outside the mask, the box must not come back into the
        // light's way.
        first.SceneObject.Layer = PhysicsScene.Enemy;
        first.Enabled = true;
        PhysicsScene.Run();
        Assert.Equal(10f, occluder.CastDistance(new Vector2(2.5f, 1.5f), Vector2.UnitX, 10f), 4);
    }

    [Fact]
    public void Ray_casts_over_crowded_layers_or_after_a_layer_change_find_what_the_world_finds()
    {
        PhysicsScene.Box(new Vector2(6f, 0f), new Vector2(1f, 4f));
        var guards = new List<Rigidbody2D>();
        // Four bodies more than StaticBoxGrid.MaxLoose, so the cast over both layers has to work
        // past that limit.
        for (int i = 0; i < StaticBoxGrid.MaxLoose + 4; i++)
        {
            guards.Add(PhysicsScene.Body(new Vector2(1f + i * 0.2f, 3f + i), 0.3f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy));
        }

        PhysicsScene.Run();
        int both = Walls | 1 << PhysicsScene.Enemy;
        // The first guard stands at (1, 3) with radius 0.3, so a ray going up from (1, 0) meets it
        // at 3 - 0.3 = 2.7. The ray along x passes below the guards and meets the wall's face at
        // 5.5.
        Assert.Equal(2.7f, Physics2D.Raycast(new Vector2(1f, 0f), Vector2.UnitY, 20f, both).Distance, 4);
        Assert.Equal(5.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, both).Distance, 4);

        // A body put on the walls' layer between steps stops rays at once, as it does in the world.
        guards[0].SceneObject.Layer = PhysicsScene.Wall;
        Assert.Equal(2.7f, Physics2D.Raycast(new Vector2(1f, 0f), Vector2.UnitY, 20f, Walls).Distance, 4);
        guards[0].SceneObject.Layer = PhysicsScene.Enemy;
        // Back on its own layer the guard no longer counts, and the wall at x = 5.5 to 6.5 is far
        // from this ray, so the hit converts to false.
        Assert.False(Physics2D.Raycast(new Vector2(1f, 0f), Vector2.UnitY, 20f, Walls));
    }

    [Fact]
    public void What_the_grid_cannot_hold_sends_the_light_back_to_the_world()
    {
        var occluder = new PhysicsConeOccluder(Walls);
        PhysicsScene.Box(new Vector2(5f, 0f), new Vector2(1f, 4f));
        PhysicsScene.Run();
        Assert.NotNull(occluder.WallsVersion);

        // A crate that moves, on the walls' layer, stops light; no grid of standing boxes knows where it is.
        Rigidbody2D crate = PhysicsScene.Body(new Vector2(2f, 0f), 0.5f, RigidbodyType2D.Dynamic, PhysicsScene.Wall);
        PhysicsScene.Run();
        // The crate's near side is at 2 - 0.5 = 1.5, in front of the wall's face at 4.5. The null
        // version tells a light that it cannot rely on a kept fan.
        Assert.Equal(1.5f, occluder.CastDistance(Vector2.Zero, Vector2.UnitX, 10f), 3);
        Assert.Null(occluder.WallsVersion);

        // A turned wall is not axis-aligned either.
        SceneObject.Destroy(crate.SceneObject);
        BoxCollider2D turned = PhysicsScene.Box(new Vector2(2f, 3f), new Vector2(1f, 1f));
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.PiOver4);
        PhysicsScene.Run();
        // Half the diagonal of a unit square, about 0.707. Turned by 45° the box points a corner
        // down at the ray, which stops at about 2.293 instead of 2.5.
        float diagonal = MathF.Sqrt(0.5f);
        Assert.Equal(3f - diagonal, occluder.CastDistance(new Vector2(2f, 0f), Vector2.UnitY, 10f), 3);
        Assert.Null(occluder.WallsVersion);
    }

    [Fact]
    public void A_light_that_kept_its_fan_casts_it_again_when_a_wall_goes()
    {
        BoxCollider2D wall = PhysicsScene.Box(new Vector2(0f, 2.5f), new Vector2(2f, 1f));
        PhysicsScene.Run();
        var light = new SceneObject("light").AddComponent<Light2D>();
        light.Radius = 4f;
        // The fan opens 20° to either side, about 0.73 at the wall's face 2 units up, while the
        // wall reaches 1 either way. So the whole rim lies on that face.
        light.Angle = 40f;
        light.Occluder = new PhysicsConeOccluder(Walls);
        light.GetMesh();
        Assert.All(light.Rim.ToArray(), p => Assert.Equal(2f, p.Y, 3));

        // Nothing has changed since the last call, so the light may answer from its kept fan; the
        // call after the wall is disabled must not.
        light.GetMesh();
        wall.Enabled = false;
        light.GetMesh();

        Assert.All(light.Rim.ToArray(), p => Assert.Equal(4f, p.Length(), 3));
    }

    [Fact]
    public void Casting_a_fan_over_the_grid_allocates_nothing()
    {
        BuildMaze(4, 24);
        var light = new SceneObject("light").AddComponent<Light2D>();
        light.Radius = 6.5f;
        light.Angle = 80f;
        light.Occluder = new PhysicsConeOccluder(Walls);
        light.Transform.Position = new Vector3(12f, 12f, 0f);
        void TurnRound()
        {
            // Ninety steps of 4° make a full circle, so both turns pass through the same headings
            // and need the same buffer sizes.
            for (int i = 0; i < 90; i++)
            {
                light.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(i * 4f));
                light.GetMesh();
            }
        }

        // The first turn grows the buffers to the largest fan; the second must find them big enough.
        TurnRound();
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        TurnRound();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
