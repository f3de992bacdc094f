using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// Walls for lights from the physics world: rays stop at colliders on <see cref="LayerMask"/>, and the corners of
/// box colliders on those layers near the light get rays of their own. Nothing on other layers (characters,
/// bullets, triggers) casts a shadow. Where those layers hold only standing, axis-aligned boxes (a tile map's
/// walls) the rays march over a grid of them rather than through the physics world's broad phase, which holds
/// every character and bullet too; anything else on the layers sends every ray back to the world's ray casts.
/// </summary>
public sealed class PhysicsConeOccluder : IVersionedConeOccluder, IConeCornerSource
{
    private readonly List<Collider2D> _nearby = new(64);
    private StaticBoxGrid? _grid;

    public PhysicsConeOccluder(int layerMask)
    {
        LayerMask = layerMask;
    }

    /// <summary>The physics layers whose colliders stop light, as a bit mask.</summary>
    public int LayerMask { get; set; }

    /// <summary>
    /// Same as long as the walls on the layers have not changed, so a light that has not moved may keep its
    /// fan; null when the layers hold something the grid cannot follow, and every fan must be cast afresh.
    /// </summary>
    public long? WallsVersion => UsesGrid(Grid()) ? _grid!.Version : null;

    public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance)
    {
        StaticBoxGrid? grid = Grid();
        if (UsesGrid(grid))
        {
            return grid.CastDistance(origin, direction, maxDistance, PhysicsWorld2D.Current.QueriesStartInColliders);
        }

        RaycastHit2D hit = Physics2D.Raycast(origin, direction, maxDistance, LayerMask);
        return hit ? MathF.Min(hit.Distance, maxDistance) : maxDistance;
    }

    public int CollectCorners(Vector2 origin, float radius, Span<Vector2> corners)
    {
        StaticBoxGrid? grid = Grid();
        if (UsesGrid(grid))
        {
            return grid.CollectCorners(origin, radius, corners);
        }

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

    private static bool UsesGrid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] StaticBoxGrid? grid) =>
        grid is { IsComplete: true } && PhysicsWorld2D.Current.UseWallGrid;

    // One grid per world and mask, brought up to date on every use (a version check when nothing changed).
    private StaticBoxGrid? Grid()
    {
        PhysicsWorld2D world = PhysicsWorld2D.Current;
        StaticBoxGrid? grid = _grid;
        if (grid is null || grid.Mask != LayerMask || !grid.BelongsTo(world))
        {
            _grid = grid = world.WallGrid(LayerMask);
            return grid;
        }

        grid.Refresh();
        return grid;
    }
}
