/*
 * Checks how a grid graph maps cells to world positions and back, how a scan marks blocked cells,
 * and which calls it refuses. The scan tests give the graph its size, centre and probe first; Scan
 * then asks the probe about the cells and keeps the answers as walkability. BoxProbe answers from
 * plain rectangles, so no physics world is needed.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class GridGraphTests
{
    /// <summary>Stands in for the physics overlap test: a circle against axis-aligned wall boxes.</summary>
    private sealed class BoxProbe(params Rectangle[] walls) : IGridObstacleProbe
    {
        /// <summary>
        /// Holds the latest call's argument only, which is enough to check what Scan passes on.
        /// </summary>
        public float LastRadius { get; private set; }
        public int LastMask { get; private set; }

        public bool IsObstructed(Vector2 centre, float radius, int layerMask)
        {
            LastRadius = radius;
            LastMask = layerMask;
            foreach (Rectangle wall in walls)
            {
                // Clamping the circle's centre into the box gives the nearest point of the box; a
                // centre inside the box is its own nearest point, at distance 0.
                float nearestX = Math.Clamp(centre.X, wall.Left, wall.Right);
                float nearestY = Math.Clamp(centre.Y, wall.Top, wall.Bottom);
                float dx = centre.X - nearestX, dy = centre.Y - nearestY;
                // Squares are compared to save the root, and a circle that only touches the wall
                // is not obstructed. A cell centre beside a wall is 0.5 away: with radius 0.25,
                // 0.25 < 0.0625 is false, so the neighbour stays open.
                if (dx * dx + dy * dy < radius * radius)
                    return true;
            }
            return false;
        }
    }

    [Fact]
    public void ScanMarksExactlyTheCellsUnderWallColliders()
    {
        // Merged colliders, as the map builds them: a run of three cells, a single cell, a 2 x 2 block.
        // Rectangle's Top is its smaller Y, which here is the cell row it starts on.
        var probe = new BoxProbe(new Rectangle(1, 1, 3, 1), new Rectangle(6, 4, 1, 1), new Rectangle(0, 5, 2, 2));
        var walls = new HashSet<Point>
        {
            new(1, 1), new(2, 1), new(3, 1), new(6, 4), new(0, 5), new(1, 5), new(0, 6), new(1, 6),
        };
        GridGraph graph = GridMaps.Sized(8, 7);
        graph.ObstacleProbe = probe;
        graph.CollisionMask = 1 << 9;

        graph.Scan();

        for (int y = 0; y < graph.Depth; y++)
        {
            // The two booleans must differ, so a missed wall fails as surely as a floor cell
            // wrongly closed.
            for (int x = 0; x < graph.Width; x++)
                Assert.True(graph.IsWalkable(x, y) != walls.Contains(new Point(x, y)), $"cell ({x}, {y})");
        }
        Assert.Equal(0.25f, probe.LastRadius);
        Assert.Equal(1 << 9, probe.LastMask);
    }

    [Fact]
    public void ResizingOpensEveryNodeUntilTheNextScan()
    {
        GridGraph graph = GridMaps.FromRows("##", "##");
        // New dimensions drop the old walls, so cells that were closed in the 2 x 2 map now read
        // as open.
        graph.SetDimensions(3, 3, 1f);
        Assert.True(graph.IsWalkable(0, 0) && graph.IsWalkable(1, 1) && graph.IsWalkable(2, 2));

        graph.ObstacleProbe = new BoxProbe(new Rectangle(2, 2, 1, 1));
        // The 2 x 2 map was centred on (1, 1). A 3 x 3 grid needs (1.5, 1.5) for cell (0, 0) to
        // start at the origin, in line with the wall's coordinates.
        graph.Center = new Vector3(1.5f, 1.5f, 0f);
        graph.Scan();
        Assert.False(graph.IsWalkable(2, 2));
        Assert.True(graph.IsWalkable(1, 2));
    }

    [Theory]
    [InlineData(10, 20, 1f, 5f, 10f, 0, 0, 0.5f, 0.5f)]
    [InlineData(10, 20, 1f, 5f, 10f, 9, 19, 9.5f, 19.5f)]
    [InlineData(4, 4, 2f, 0f, 0f, 0, 0, -3f, -3f)]
    [InlineData(4, 4, 2f, 0f, 0f, 3, 1, 3f, -1f)]
    public void NodesSitAtCellCentresAndCellsMapBackToTheirNode(int width, int depth, float nodeSize, float centreX, float centreY, int x, int y, float worldX, float worldY)
    {
        var graph = new GridGraph { Center = new Vector3(centreX, centreY, 0f) };
        graph.SetDimensions(width, depth, nodeSize);

        // The expected place is the centre, less half the grid, plus (index + 0.5) nodes. In the
        // last case x is 0 - 4 + 3.5 * 2 = 3 and y is 0 - 4 + 1.5 * 2 = -1.
        Assert.Equal(new Vector3(worldX, worldY, 0f), graph.NodeToWorld(x, y));
        // Just under half a node, so both test points stay inside the cell and off the border,
        // where rounding could pick the neighbour.
        float edge = nodeSize * 0.49f;
        Assert.Equal(new Point(x, y), graph.WorldToNode(new Vector3(worldX - edge, worldY + edge, 0f)));
        Assert.Equal(new Point(x, y), graph.WorldToNode(new Vector3(worldX + edge, worldY - edge, 0f)));
    }

    [Fact]
    public void PointsOffTheGridClampToTheEdgeNodeAndAreNotWalkable()
    {
        GridGraph graph = GridMaps.Sized(10, 20);

        // Indices are rounded down and not limited to the grid: -0.5 becomes -1, where cutting off
        // the fraction would give a valid 0.
        Assert.Equal(new Point(-1, 20), graph.WorldToNode(new Vector3(-0.5f, 20.5f, 0f)));
        Assert.Equal(new Point(0, 19), graph.WorldToNodeClamped(new Vector3(-0.5f, 20.5f, 0f)));
        Assert.False(graph.IsWalkable(-1, 20));
    }

    [Fact]
    public void MisuseThrows()
    {
        var graph = new GridGraph();
        Assert.Throws<InvalidOperationException>(graph.Scan);
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.SetDimensions(-1, 4, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.SetDimensions(4, 4, 0f));
        // No call to SetDimensions has succeeded, so the graph has no nodes and even (0, 0) is out
        // of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.SetWalkable(0, 0, false));
    }
}
