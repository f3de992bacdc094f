/*
 * Checks the ribbon mesh that a line renderer builds from a list of points. GetMesh puts a left
 * and a right vertex at each point, in that order, so point i owns vertices 2i and 2i + 1, and
 * tests read the edges through At and compare them with Near. Settings are changed between calls
 * to show that the next GetMesh uses them. Widths, colours and stretched texture coordinates run
 * by length along the line, not by point number.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    public LineRendererTests() => Runtime.Create();

    /// <summary>
    /// Points are taken as world positions unless a test turns UseWorldSpace off.
    /// </summary>
    private static LineRenderer MakeLine(params Vector3[] points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    private static Vector2 At(VertexMesh mesh, int vertex)
    {
        Vector3 p = mesh.Vertices[vertex].Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, as mitred and rotated points carry rounding
    /// errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected} but found {actual}.");
    }

    [Fact]
    public void A_straight_line_is_a_ribbon_of_its_width_with_two_vertices_per_point()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(3f, 0f, 0f));
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;

        VertexMesh mesh = line.GetMesh();

        // Three points give three pairs of vertices, and each of the two segments is a quad of two
        // triangles.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        // The line runs along +x, so its left edge is above it, half the width of 0.5 away.
        Near(new Vector2(0f, 0.25f), At(mesh, 0));
        Near(new Vector2(0f, -0.25f), At(mesh, 1));
        Near(new Vector2(3f, 0.25f), At(mesh, 4));
        Near(new Vector2(3f, -0.25f), At(mesh, 5));
        Assert.Equal(3f, line.Length, 5);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), mesh.Bounds.Center);
    }

    /// <summary>
    /// The bend is at 1 of 4 units, so the width there is 0.2 + 0.4 x 0.25 = 0.3, and 1 - 0.25 =
    /// 0.75 in the second row. Going by point number would put it halfway.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.6f, 0.3f)]
    [InlineData(1f, 0f, 0.75f)]
    public void The_width_runs_from_start_to_end_by_length_along_the_line(float start, float end, float widthAtFirstBend)
    {
        // The bend comes a quarter of the way along.
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(4f, 0f, 0f));
        line.StartWidth = start;
        line.EndWidth = end;
        line.WidthMultiplier = 1f;

        VertexMesh mesh = line.GetMesh();

        Assert.Equal(widthAtFirstBend, Vector2.Distance(At(mesh, 2), At(mesh, 3)), 4);
        Assert.Equal(end, Vector2.Distance(At(mesh, 4), At(mesh, 5)), 4);
    }

    [Fact]
    public void A_width_curve_and_the_multiplier_replace_the_start_and_end_widths()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f));
        // This width must have no effect once a curve is set.
        line.StartWidth = 5f;
        // Each pair is a fraction of the line's length and the width there. The multiplier of 2
        // applies on top, so 0.1 becomes 0.2 and 0.3 becomes 0.6.
        line.WidthCurve = new LineWidthCurve((0f, 0.1f), (0.5f, 0.3f), (1f, 0.1f));
        line.WidthMultiplier = 2f;

        VertexMesh mesh = line.GetMesh();

        Assert.Equal(0.2f, Vector2.Distance(At(mesh, 0), At(mesh, 1)), 4);
        Assert.Equal(0.6f, Vector2.Distance(At(mesh, 2), At(mesh, 3)), 4);
        // 0.75 is midway between the keys of 0.3 and 0.1, giving 0.2, doubled to 0.4.
        Assert.Equal(0.4f, line.WidthAt(0.75f), 4);
    }

    [Fact]
    public void A_corner_is_mitred_so_both_edges_keep_the_full_width()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f));
        line.StartWidth = 0.2f;
        line.EndWidth = 0.2f;

        VertexMesh mesh = line.GetMesh();

        // Turning left, the left edge cuts inside the corner and the right edge runs round it.
        Near(new Vector2(1.9f, 0.1f), At(mesh, 2));
        // Each edge is offset 0.1 from both segments at once, so the vertices sit 0.1 x √2 from
        // the corner, further than half the width.
        Near(new Vector2(2.1f, -0.1f), At(mesh, 3));
    }

    [Fact]
    public void A_loop_closes_back_on_its_first_point()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f));
        line.StartWidth = 0.2f;
        line.EndWidth = 0.2f;
        line.Loop = true;

        VertexMesh mesh = line.GetMesh();

        // The first point is repeated at the end to close the loop: five pairs of vertices, and
        // four segments of two triangles.
        Assert.Equal(10, mesh.VertexCount);
        Assert.Equal(8, mesh.TriangleCount);
        Assert.Equal(4f, line.Length, 5);
        // The closing pair must lie exactly on the opening pair, or a gap would show at the seam.
        Near(At(mesh, 0), At(mesh, 8));
        Near(At(mesh, 1), At(mesh, 9));
        // The first point is a corner of the square too, mitred with the closing segment.
        Near(new Vector2(0.1f, 0.1f), At(mesh, 0));
        // The square runs counter-clockwise, so the left edge is on the inside and the right edge
        // on the outside.
        Near(new Vector2(-0.1f, -0.1f), At(mesh, 1));
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_ignore_it()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f));
        line.Transform.Position = new Vector3(5f, 0f, 0f);
        line.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.PiOver2);
        line.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // In world space the object's move, turn and scale leave the line centred between its own
        // points.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), line.GetMesh().Bounds.Center);

        line.UseWorldSpace = false;
        // Scale 2, a quarter turn and the move by 5 take the points to (5, 0) and (5, 2), so the
        // centre is (5, 1) and the length 2.
        Assert.Equal(5f, line.GetMesh().Bounds.Center.X, 4);
        Assert.Equal(1f, line.GetMesh().Bounds.Center.Y, 4);
        Assert.Equal(2f, line.Length, 4);

        line.Transform.Position = new Vector3(-3f, 0f, 0f);
        // Moving the object is enough for the next mesh to follow; the points need not be set
        // again.
        Assert.Equal(-3f, line.GetMesh().Bounds.Center.X, 4);
    }

    [Fact]
    public void Colours_blend_from_start_to_end_times_the_material_tint()
    {
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f));
        line.StartColor = new Color(255, 0, 0, 255);
        line.EndColor = new Color(0, 0, 255, 55);
        line.SharedMaterial = new Material { Color = new Color(255, 255, 255, 128) };

        ReadOnlySpan<MeshVertex> v = line.GetMesh().Vertices;

        Close(new Color(255, 0, 0, 128), v[0].Color);
        // Halfway, the alpha is (255 + 55) / 2 = 155, and the tint brings it to 155 x 128 / 255,
        // about 78.
        Close(new Color(127, 0, 127, 78), v[2].Color);
        Assert.Equal(v[2].Color, v[3].Color);
        Close(new Color(0, 0, 255, 28), v[4].Color);
    }

    private static void Close(Color expected, Color actual)
    {
        // One step of slack per channel allows for either way of rounding to a byte.
        bool near = Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1
            && Math.Abs(expected.B - actual.B) <= 1 && Math.Abs(expected.A - actual.A) <= 1;
        Assert.True(near, $"Expected about {expected} but found {actual}.");
    }

    /// <summary>
    /// Stretch gives the bend 1 / 4 + 0.25 = 0.5 and the end 1 + 0.25. Tile counts whole units, so
    /// they get 1 + 0.25 and 4 + 0.25.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 0.5f, 1.25f)]
    [InlineData(LineTextureMode.Tile, 1.25f, 4.25f)]
    public void Texture_coordinates_stretch_over_the_line_or_tile_per_unit_and_scroll_with_the_offset(LineTextureMode mode, float uAtBend, float uAtEnd)
    {
        // The bend comes one unit along a line four units long; the offset shifts every u by a quarter.
        var material = new Material { MainTextureOffset = new Vector2(0.25f, 0f) };
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(4f, 0f, 0f));
        line.SharedMaterial = material;
        line.TextureMode = mode;

        ReadOnlySpan<MeshVertex> v = line.GetMesh().Vertices;

        Assert.Equal(0.25f, v[0].TextureCoordinate.X, 5);
        Assert.Equal(uAtBend, v[2].TextureCoordinate.X, 5);
        Assert.Equal(uAtEnd, v[4].TextureCoordinate.X, 5);
        Assert.Equal(0f, v[0].TextureCoordinate.Y);
        // The v coordinate runs across the ribbon, 0 on the left edge and 1 on the right.
        Assert.Equal(1f, v[1].TextureCoordinate.Y);
        // Tiled coordinates run past 1, so the texture has to repeat when drawn.
        Assert.Equal(mode == LineTextureMode.Tile, line.RepeatsTexture);

        // Scrolling the shared material moves the texture at the next build.
        material.MainTextureOffset = new Vector2(0.5f, 0f);
        Assert.Equal(0.5f, line.GetMesh().Vertices[0].TextureCoordinate.X, 5);
    }

    [Fact]
    public void Points_are_set_one_by_one_and_a_grown_line_starts_its_new_points_at_the_origin()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(1f, 1f, 0f));
        line.SetPosition(1, new Vector3(2f, 1f, 0f));

        // Growing the line must keep the points already set.
        line.PositionCount = 3;

        Assert.Equal(new Vector3(2f, 1f, 0f), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Span<Vector3> into = stackalloc Vector3[2];
        // The span holds only two points, yet the call returns the line's full count of 3, so a
        // caller can tell that its buffer was too small.
        Assert.Equal(3, line.GetPositions(into));
        Assert.Equal(new Vector3(1f, 1f, 0f), into[0]);
        // Valid indexes on three points are 0 to 2; setting a point past the end is refused and
        // does not grow the line.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        Assert.Contains("does not exist on a line of 3 points", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.StartWidth = -0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_line_of_fewer_than_two_distinct_points_draws_nothing(int sameCount)
    {
        // Covers no points, a single point, and three points in the same place, which have no
        // length and so no direction to build edges from.
        var points = Enumerable.Repeat(new Vector3(2f, 2f, 0f), sameCount).ToArray();
        LineRenderer line = MakeLine(points);

        Assert.True(line.GetMesh().IsEmpty);
    }

    [Fact]
    public void Repeated_points_do_not_break_the_ribbon()
    {
        // The repeated point makes a segment of no length, whose direction cannot be normalised;
        // its vertices must take their direction from the neighbouring segments.
        LineRenderer line = MakeLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f));
        line.StartWidth = 0.2f;
        line.EndWidth = 0.2f;

        VertexMesh mesh = line.GetMesh();

        // Steps through the vertices in pairs, so the left edge must stay at 0.1 and the right at
        // -0.1 along the whole line; a NaN would fail here too.
        for (int i = 0; i < mesh.VertexCount; i += 2)
        {
            Assert.Equal(0.1f, At(mesh, i).Y, 4);
            Assert.Equal(-0.1f, At(mesh, i + 1).Y, 4);
        }
    }
}
