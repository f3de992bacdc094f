using Engine.Pathfinding;
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>Lets a grid graph's scan ask the physics world which node circles touch a collider on the given layers.</summary>
public sealed class PhysicsObstacleProbe : IGridObstacleProbe
{
    public static PhysicsObstacleProbe Instance { get; } = new();

    private PhysicsObstacleProbe()
    {
    }

    public bool IsObstructed(Vector2 centre, float radius, int layerMask) => Physics2D.OverlapCircle(centre, radius, layerMask) is not null;
}
