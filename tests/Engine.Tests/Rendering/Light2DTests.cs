/*
 * Builds lights with MakeLight, has GetMesh cast their rays, and then reads the rim points, the
 * ray count and the mesh. Rim and RayCount describe the fan of the latest GetMesh, so the tests
 * call it before looking at them. Walls come from box occluders, from real colliders or from two
 * small occluders at the end, which count their casts so that tests can tell a fresh fan from a
 * kept one. Expected angles are measured from the light's up axis with AngleFromFacing.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class Light2DTests
{
    /// <summary>
    /// Runs before each test case, ahead of the scene objects the tests create.
    /// </summary>
    public Light2DTests() => Runtime.Create();

    /// <summary>
    /// With facingDegrees at 0 the light looks along +y; positive values turn it counter-clockwise.
    /// Without an occluder the rays run to the full radius.
    /// </summary>
    private static Light2D MakeLight(Vector2 at, float radius, float angle, float facingDegrees = 0f, IConeOccluder? occluder = null)
    {
        var light = new SceneObject("light").AddComponent<Light2D>();
        light.Transform.Position = new Vector3(at, 0f);
        light.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(facingDegrees));
        light.Radius = radius;
        light.Angle = angle;
        light.Occluder = occluder;
        return light;
    }

    /// <summary>Degrees of a rim point from the light's up axis, positive to its left.</summary>
    private static float AngleFromFacing(Light2D light, Vector2 rimPoint)
    {
        Vector2 d = rimPoint - light.Origin;
        Vector2 f = light.Direction;
        // The cross product is proportional to the sine and the dot product to the cosine, by the
        // same length, so the point's distance cancels out. Facing (0, 1) with a point at (-1, 0)
        // gives a cross product of 1 and a dot product of 0, which is +90°, to the left.
        return MathHelper.ToDegrees(MathF.Atan2(f.X * d.Y - f.Y * d.X, Vector2.Dot(f, d)));
    }

    [Theory]
    [InlineData(90f, 2.5f, 37)]
    [InlineData(7f, 2.5f, 4)]
    [InlineData(360f, 3f, 121)]
    [InlineData(30f, 10f, 4)]
    public void An_open_sector_spans_the_full_angle_at_the_radius_with_one_ray_per_step(float angle, float step, int rays)
    {
        Light2D light = MakeLight(new Vector2(1f, 2f), 3f, angle);
        light.RayStepDegrees = step;

        VertexMesh mesh = light.GetMesh();

        // The count is the angle over the step, rounded up, plus one for the closing edge: 90 /
        // 2.5 gives 36 + 1 = 37, and 7 / 2.5 = 2.8 gives 3 + 1 = 4.
        Assert.Equal(rays, light.RayCount);
        // One centre, and for each ray one vertex on the middle ring and one on the rim.
        Assert.Equal(1 + 2 * rays, mesh.VertexCount);
        // Each gap between neighbouring rays takes one triangle inside the middle ring and two
        // between the ring and the rim.
        Assert.Equal(3 * (rays - 1), mesh.TriangleCount);
        foreach (Vector2 p in light.Rim)
        {
            Assert.Equal(3f, Vector2.Distance(p, light.Origin), 4);
        }

        // From the right edge to the left; all round, both ends lie straight behind.
        Assert.Equal(angle / 2f, MathF.Abs(AngleFromFacing(light, light.Rim[0])), 2);
        Assert.Equal(angle / 2f, MathF.Abs(AngleFromFacing(light, light.Rim[^1])), 2);
        Assert.True(AngleFromFacing(light, light.Rim[1]) < AngleFromFacing(light, light.Rim[2]));
    }

    [Fact]
    public void The_sector_faces_along_the_up_axis_and_turns_with_the_object()
    {
        Light2D light = MakeLight(Vector2.Zero, 2f, 10f, facingDegrees: 90f);
        light.GetMesh();

        // Turning 90° about z points the up axis to -x.
        Assert.Equal(-1f, light.Direction.X, 5);
        foreach (Vector2 p in light.Rim)
        {
            // The fan is 5° to either side, so the least reach toward -x is 2 · cos 5°, about
            // 1.99.
            Assert.True(p.X < -1.9f, $"Rim point {p} should lie toward -x.");
        }

        var parent = new SceneObject("body");
        // With worldPositionStays false the light keeps its local turn of 90° and its local
        // position of zero. The parent's half turn brings it to 270°, which points the up axis to
        // +x, and the parent's move puts the origin at (5, 5).
        light.Transform.SetParent(parent.Transform, worldPositionStays: false);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.Pi);
        parent.Transform.Position = new Vector3(5f, 5f, 0f);
        light.GetMesh();

        Assert.Equal(new Vector2(5f, 5f), light.Origin);
        Assert.Equal(1f, light.Direction.X, 5);
    }

    [Fact]
    public void A_wall_box_stops_every_ray_that_meets_it_and_no_other()
    {
        // A wall from x = -1 to 1, one unit in front of a light looking up with reach 4: it covers ±45°.
        var walls = new WallBoxOccluder();
        walls.Add(new Rect(-1f, 1f, 2f, 1f));
        Light2D light = MakeLight(Vector2.Zero, 4f, 120f, occluder: walls);

        light.GetMesh();

        int stopped = 0;
        foreach (Vector2 p in light.Rim)
        {
            // Rays within 0.01° of the corner at 45° are left unchecked, since the extra rays
            // there may fall on either side of it.
            float off = MathF.Abs(AngleFromFacing(light, p));
            if (off < 44.99f)
            {
                Assert.Equal(1f, p.Y, 4);
                stopped++;
            }
            else if (off > 45.01f)
            {
                Assert.Equal(4f, p.Length(), 3);
            }
        }

        // The wall takes 90° of the 120°, so well over half of the rays should stop. This guards
        // against a loop that checked nothing.
        Assert.True(stopped > light.RayCount / 2, "Most of the sector should end at the wall.");
        // Goes over the middle ring as well as the rim; the small allowance above y = 1 is for
        // rounding on the wall's face.
        Assert.All(light.GetMesh().Vertices.ToArray(), v => Assert.False(v.Position.Y > 1f + 1e-4f && MathF.Abs(v.Position.X) < 1f, $"Vertex {v.Position} lies inside or behind the wall."));
    }

    [Fact]
    public void Extra_rays_either_side_of_a_wall_corner_make_the_lit_edge_meet_the_corner()
    {
        var walls = new WallBoxOccluder();
        walls.Add(new Rect(0.37f, 1f, 3f, 1f));
        Light2D light = MakeLight(Vector2.Zero, 4f, 90f, occluder: walls);
        // The fixed rays stand at ±5°, ±15° and so on, while the corner lies about 10.5° to the
        // right, so a ray found there must be an extra one. There are 90 / 10 + 1 = 10 fixed rays.
        light.RayStepDegrees = 10f;

        light.GetMesh();

        // Seen from the light the box's outline turns at its upper-left corner: one ray stops on it, its twin
        // passes it to the full radius.
        var corner = new Vector2(0.37f, 2f);
        Assert.Contains(light.Rim.ToArray(), p => Vector2.Distance(p, corner) < 5e-3f);
        // Counts rays within 0.05° of the corner that still reach nearly the full radius of 4.
        int beside = light.Rim.ToArray().Count(p => MathF.Abs(AngleFromFacing(light, p) - AngleFromFacing(light, corner)) < 0.05f && p.Length() > 3.99f);
        Assert.Equal(1, beside);
        Assert.True(light.RayCount > 10, "The corner rays come on top of the fixed ones.");
    }

    [Fact]
    public void Wall_colliders_of_the_physics_world_cut_the_sector_and_characters_do_not()
    {
        const int wallLayer = 8, characterLayer = 9;
        var wall = new SceneObject("wall") { Layer = wallLayer };
        wall.Transform.Position = new Vector3(0f, 2.5f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var guard = new SceneObject("guard") { Layer = characterLayer };
        // The guard stands 2.5 units away, about 53° to the left, so it is within both reach and
        // sector. If its layer counted, rays there would stop short of 4 and fail the check below.
        guard.Transform.Position = new Vector3(-2f, 1.5f, 0f);
        guard.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Light2D light = MakeLight(Vector2.Zero, 4f, 120f, occluder: new PhysicsConeOccluder(1 << wallLayer));

        light.GetMesh();

        // The wall's near face is 2 units ahead and spans ±1: it covers about ±26.6°.
        foreach (Vector2 p in light.Rim)
        {
            float off = MathF.Abs(AngleFromFacing(light, p));
            if (off < 26.5f)
            {
                Assert.Equal(2f, p.Y, 3);
            }
            else if (off > 26.7f)
            {
                Assert.Equal(4f, p.Length(), 3);
            }
        }

        // Rays aimed just past the wall's near corners meet them.
        Assert.Contains(light.Rim.ToArray(), p => Vector2.Distance(p, new Vector2(1f, 2f)) < 5e-3f);
        Assert.Contains(light.Rim.ToArray(), p => Vector2.Distance(p, new Vector2(-1f, 2f)) < 5e-3f);
    }

    [Fact]
    public void Any_occluder_decides_how_far_each_ray_reaches()
    {
        // Rays to the left of the facing are stopped at half a unit.
        var occluder = new HalfPlaneOccluder();
        Light2D light = MakeLight(Vector2.Zero, 3f, 180f, occluder: occluder);

        light.GetMesh();

        // At least one cast for each ray; the light may make more.
        Assert.True(occluder.Casts >= light.RayCount);
        foreach (Vector2 p in light.Rim)
        {
            // The limit lies a little left of zero so that the ray straight ahead, whose x may be
            // off by rounding, still counts as unstopped.
            Assert.Equal(p.X < -1e-3f ? 0.5f : 3f, p.Length(), 3);
        }
    }

    [Fact]
    public void The_light_is_brightest_at_its_centre_and_fades_toward_the_rim()
    {
        Light2D light = MakeLight(Vector2.Zero, 2f, 60f);
        light.Color = new Color(255, 200, 100, 200);
        light.Intensity = 0.5f;
        light.Falloff = 0.75f;

        ReadOnlySpan<MeshVertex> v = light.GetMesh().Vertices;

        // Intensity scales the alpha, 200 · 0.5 = 100, and leaves red, green and blue as they were
        // set.
        Assert.Equal(100, v[0].Color.A);
        Assert.Equal(new Color(255, 200, 100, 100), v[0].Color);
        // The middle ring at half the reach keeps 1 - 0.75 / 4 of it, the rim 1 - 0.75.
        Assert.Equal(81, v[1].Color.A);
        // Vertices go centre first, then ring and rim of the first ray. From a centre alpha of
        // 100, the ring has 81.25, stored as 81, and the rim 25.
        Assert.Equal(25, v[2].Color.A);
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(2f, 0f)]
    public void A_light_of_no_radius_or_no_angle_draws_nothing(float radius, float angle)
    {
        Light2D light = MakeLight(Vector2.Zero, radius, angle);

        // Either value at zero leaves no area to light, and the result is an empty mesh, not an
        // exception.
        Assert.True(light.GetMesh().IsEmpty);
        Assert.Equal(0, light.RayCount);
    }

    [Fact]
    public void A_hidden_light_leaves_the_render_list_and_its_bounds_need_no_rays()
    {
        var occluder = new HalfPlaneOccluder();
        Light2D light = MakeLight(new Vector2(3f, 1f), 2f, 90f, occluder: occluder);

        Assert.True(light.TryGetBounds(out Bounds bounds));
        Assert.Equal(new Vector3(3f, 1f, 0f), bounds.Center);
        // Extents are half sizes, so the bounds hold the whole circle of radius 2 and not just the
        // 90° sector. That is why no ray has to be cast for them.
        Assert.Equal(new Vector3(2f, 2f, 0f), bounds.Extents);
        Assert.Equal(0, occluder.Casts);

        light.Enabled = false;
        Assert.False(light.IsRegistered);
    }

    [Fact]
    public void Nonsense_settings_are_refused()
    {
        var light = new SceneObject("light").AddComponent<Light2D>();

        Assert.Throws<ArgumentOutOfRangeException>(() => light.Radius = -1f);
        // NaN needs a case of its own because comparing it with either end of a range gives false.
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Angle = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Falloff = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => light.RayStepDegrees = 0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Intensity = float.PositiveInfinity);
    }

    [Fact]
    public void A_light_casts_its_fan_again_only_when_it_its_settings_or_its_walls_change()
    {
        var occluder = new VersionedOccluder { Version = 1 };
        Light2D light = MakeLight(new Vector2(1f, 1f), 3f, 60f, occluder: occluder);
        // Returns how many rays a single GetMesh cast, as the difference in a running count; 0
        // means the kept fan was used.
        int Casts()
        {
            int before = occluder.Casts;
            light.GetMesh();
            return occluder.Casts - before;
        }

        Assert.True(Casts() > 0);
        Assert.Equal(0, Casts());

        // The light itself stays as it was here; the version alone must bring about the new fan.
        occluder.Version = 2;
        Assert.True(Casts() > 0);
        light.Transform.Position = new Vector3(1f, 1.5f, 0f);
        Assert.True(Casts() > 0);
        light.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Assert.True(Casts() > 0);
        light.Radius = 4f;
        Assert.True(Casts() > 0);
        // Both occluders report version 2, so the number cannot tell them apart. Going back to the
        // first must still cast again, because the kept fan came from the other one.
        light.Occluder = new VersionedOccluder { Version = 2 };
        light.GetMesh();
        light.Occluder = occluder;
        Assert.True(Casts() > 0);
        Assert.Equal(0, Casts());

        // An occluder that cannot tell whether its walls moved has the fan cast every time.
        occluder.Version = null;
        Assert.True(Casts() > 0);
        Assert.True(Casts() > 0);
    }

    private sealed class VersionedOccluder : IVersionedConeOccluder
    {
        public int Casts { get; private set; }

        /// <summary>
        /// Set by the test to act out walls that changed, or null for walls that cannot be
        /// followed.
        /// </summary>
        public long? Version { get; set; }

        public long? WallsVersion => Version;

        public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance)
        {
            Casts++;
            // Half the distance asked for, so rays are cut short without any walls to set up.
            return maxDistance * 0.5f;
        }
    }

    /// <summary>
    /// Implements the plain interface, so it has no version to offer a light.
    /// </summary>
    private sealed class HalfPlaneOccluder : IConeOccluder
    {
        public int Casts { get; private set; }

        public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance)
        {
            Casts++;
            // The small margin lets a ray straight up pass even when rounding puts its x just
            // below zero.
            return direction.X < -1e-4f ? 0.5f : maxDistance;
        }
    }
}
