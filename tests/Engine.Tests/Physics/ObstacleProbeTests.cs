/*
 * Checks that a grid graph scanned through the physics probe blocks the cells under walls and
 * ignores a body on another layer.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class ObstacleProbeTests
{
    [Fact]
    public void A_grid_scan_through_the_probe_marks_exactly_the_cells_under_walls_on_its_mask()
    {
        PhysicsScene.Create();
        // A 3 x 1 wall and a 1 x 2 wall as merged boxes, plus a guard that must not block the scan.
        PhysicsScene.Box(new Vector2(2.5f, 1.5f), new Vector2(3f, 1f));
        PhysicsScene.Box(new Vector2(0.5f, 3f), new Vector2(1f, 2f));
        PhysicsScene.Body(new Vector2(4.5f, 4.5f), 0.3f, RigidbodyType2D.Dynamic, PhysicsScene.Enemy);

        GridGraph graph = PathfindingService.Current.Graph;
        // Centring a 6 x 6 grid of unit cells on (3, 3) puts its lower-left corner at the world
        // origin, so cell (x, y) spans x to x + 1.
        graph.Center = new Vector3(3f, 3f, 0f);
        graph.SetDimensions(6, 6, 1f);
        graph.CollisionMask = LayerMask.GetMask("Wall");
        graph.ObstacleProbe = PhysicsObstacleProbe.Instance;
        graph.Scan();

        var blocked = new List<(int, int)>();
        // Rows run outermost, so the expected list must be ordered by y, then x.
        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                if (!graph.IsWalkable(x, y)) blocked.Add((x, y));
            }
        }

        Assert.Equal(new[] { (1, 1), (2, 1), (3, 1), (0, 2), (0, 3) }, blocked);
    }
}
