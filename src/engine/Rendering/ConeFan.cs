using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// The lit sector of a light as a triangle fan cut by walls: rays at a fixed angular step across the opening,
/// plus a pair of rays just either side of every wall corner in reach, each stopped where it meets a wall.
/// The fan has a middle ring at half of each ray's reach, so the alpha can ease off toward the rim rather
/// than fade in a straight ramp. Buffers grow to the largest fan seen and are reused.
/// </summary>
internal sealed class ConeFan
{
    public const int MaxCorners = 96;

    // Far enough apart that the two rays fall on either side of the corner, close enough to look like one edge.
    private const float CornerNudge = 2e-4f;

    private readonly Vector2[] _corners = new Vector2[MaxCorners];
    private float[] _angles = new float[64];
    private Vector2[] _rim = new Vector2[64];
    private int _rayCount;

    public int RayCount => _rayCount;

    /// <summary>Where each ray stopped, in world space, from one edge of the sector to the other.</summary>
    public ReadOnlySpan<Vector2> Rim => new(_rim, 0, _rayCount);

    public void Build(VertexMesh mesh, in ConeShape shape, IConeOccluder? occluder)
    {
        _rayCount = 0;
        if (!(shape.Radius > 0f) || !(shape.HalfAngle > 0f))
        {
            return;
        }

        int steps = Math.Max(1, (int)MathF.Ceiling(2f * shape.HalfAngle / shape.Step - 1e-4f));
        EnsureCapacity(steps + 1 + 2 * MaxCorners);
        float spacing = 2f * shape.HalfAngle / steps;
        for (int i = 0; i <= steps; i++)
        {
            _angles[_rayCount++] = -shape.HalfAngle + i * spacing;
        }

        if (occluder is IConeCornerSource corners)
        {
            AddCornerRays(corners, shape);
        }

        new Span<float>(_angles, 0, _rayCount).Sort();
        mesh.Reserve(1 + 2 * _rayCount, 9 * (_rayCount - 1));
        mesh.AddVertex(shape.Origin, Fade(shape, 0f));
        for (int i = 0; i < _rayCount; i++)
        {
            float a = shape.Facing + _angles[i];
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float reach = occluder is null ? shape.Radius : Math.Clamp(occluder.CastDistance(shape.Origin, direction, shape.Radius), 0f, shape.Radius);
            Vector2 rim = shape.Origin + direction * reach;
            _rim[i] = rim;
            mesh.AddVertex(shape.Origin + direction * (reach * 0.5f), Fade(shape, reach * 0.5f));
            mesh.AddVertex(rim, Fade(shape, reach));
            if (i > 0)
            {
                int mid = 2 * i - 1, edge = 2 * i, midNext = 2 * i + 1, edgeNext = 2 * i + 2;
                mesh.AddTriangle(0, mid, midNext);
                mesh.AddTriangle(mid, edge, midNext);
                mesh.AddTriangle(edge, edgeNext, midNext);
            }
        }
    }

    private void AddCornerRays(IConeCornerSource source, in ConeShape shape)
    {
        int found = source.CollectCorners(shape.Origin, shape.Radius, _corners);
        bool fullCircle = shape.HalfAngle >= MathHelper.Pi;
        for (int i = 0; i < found; i++)
        {
            Vector2 toCorner = _corners[i] - shape.Origin;
            if (toCorner.LengthSquared() < 1e-10f)
            {
                continue;
            }

            float angle = MathHelper.WrapAngle(MathF.Atan2(toCorner.Y, toCorner.X) - shape.Facing);
            if (!fullCircle && MathF.Abs(angle) > shape.HalfAngle)
            {
                continue;
            }

            _angles[_rayCount++] = Math.Clamp(angle - CornerNudge, -shape.HalfAngle, shape.HalfAngle);
            _angles[_rayCount++] = Math.Clamp(angle + CornerNudge, -shape.HalfAngle, shape.HalfAngle);
        }
    }

    private static Color Fade(in ConeShape shape, float distance)
    {
        float t = distance / shape.Radius;
        Color c = shape.Color;
        c.A = (byte)Math.Clamp(MathF.Round(shape.Alpha * (1f - shape.Falloff * t * t) * 255f), 0f, 255f);
        return c;
    }

    private void EnsureCapacity(int rays)
    {
        if (rays > _angles.Length)
        {
            _angles = new float[rays];
            _rim = new Vector2[rays];
        }
    }
}
