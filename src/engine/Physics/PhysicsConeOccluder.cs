using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// Walls for lights from the physics world: rays are the world's ray casts against <see cref="LayerMask"/>,
/// and the corners of box colliders on those layers near the light get rays of their own. Nothing on other
/// layers (characters, bullets, triggers) casts a shadow.
/// </summary>
public sealed class PhysicsConeOccluder : IConeOccluder, IConeCornerSource
{
    private readonly List<Collider2D> _nearby = new(64);

    public PhysicsConeOccluder(int layerMask)
    {
        LayerMask = layerMask;
    }

    /// <summary>The physics layers whose colliders stop light, as a bit mask.</summary>
    public int LayerMask { get; set; }

    public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance)
    {
        RaycastHit2D hit = Physics2D.Raycast(origin, direction, maxDistance, LayerMask);
        return hit ? MathF.Min(hit.Distance, maxDistance) : maxDistance;
    }

    public int CollectCorners(Vector2 origin, float radius, Span<Vector2> corners)
    {
        _nearby.Clear();
        Physics2D.OverlapCircleAll(origin, radius, _nearby, LayerMask);
        int count = 0;
        float reach = radius * radius;
        for (int i = 0; i < _nearby.Count && count < corners.Length; i++)
        {
            if (_nearby[i] is not BoxCollider2D box || !box.TryGetGeometry(out ColliderGeometry shape))
            {
                continue;
            }

            Vector2 x = shape.AxisX * shape.HalfExtents.X;
            Vector2 y = shape.AxisY * shape.HalfExtents.Y;
            count = ConeCorners.Collect(shape.Centre - x - y, origin, reach, corners, count);
            count = ConeCorners.Collect(shape.Centre + x - y, origin, reach, corners, count);
            count = ConeCorners.Collect(shape.Centre - x + y, origin, reach, corners, count);
            count = ConeCorners.Collect(shape.Centre + x + y, origin, reach, corners, count);
        }

        _nearby.Clear();
        return count;
    }
}
