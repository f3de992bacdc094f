/*
 * Checks that the path finder's smoothed waypoints stay on floor, take no detour compared with the
 * cell route, and start and end where they should. Random maps cover the general rules, while
 * small hand-made ones pin the waypoints for an open room, one corner and a start in the goal
 * cell. Segments are checked by sampling points along them, and lengths against a route from the
 * finder's cell-based overload.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class PathSmoothingTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void SmoothedPathsStayOnWalkableCellsAndAreNoLongerThanTheGridRoute(int seed)
    {
        GridGraph graph = GridMaps.Random(14, 10, 0.3, seed);
        var finder = new GridPathFinder(graph);
        var random = new Random(seed);
        var waypoints = new List<Vector3>();
        var route = new List<Point>();

        for (int pair = 0; pair < 20; pair++)
        {
            Vector3 start = RandomPointOnFloor(graph, random);
            Vector3 end = RandomPointOnFloor(graph, random);

            PathSearchOutcome outcome = finder.FindPath(start, end, waypoints);
            finder.FindPath(graph.WorldToNode(start), graph.WorldToNode(end), route);

            // The two points may lie in separate pockets of a random map, so an outcome other than
            // Complete is accepted, and the end is compared with the last cell of the grid route
            // instead of the requested point.
            Assert.NotEqual(PathSearchOutcome.Failed, outcome);
            Assert.Equal(graph.NodeToWorld(route[^1]), waypoints[^1]);
            float length = Vector3.Distance(start, waypoints[0]);
            for (int i = 1; i < waypoints.Count; i++)
            {
                AssertSegmentOnFloor(graph, waypoints[i - 1], waypoints[i]);
                length += Vector3.Distance(waypoints[i - 1], waypoints[i]);
            }
            // The limit is the route between cell centres plus the step from the exact start to
            // the first centre; the small margin absorbs float rounding, for instance when both
            // lengths are equal.
            Assert.True(length <= GridLength(route) + Vector3.Distance(start, graph.NodeToWorld(route[0])) + 1e-3f);
        }
    }

    [Fact]
    public void AnOpenRoomGivesAStraightLineFromTheExactStart()
    {
        GridGraph graph = GridMaps.Sized(10, 6);
        var waypoints = new List<Vector3>();
        var start = new Vector3(0.7f, 0.4f, 0f);

        // The goal (8.2, 4.9) lies in cell (8, 4), so the path ends at that cell's centre, while
        // the off-centre start is kept as given.
        PathSearchOutcome outcome = new GridPathFinder(graph).FindPath(start, new Vector3(8.2f, 4.9f, 0f), waypoints);

        Assert.Equal(PathSearchOutcome.Complete, outcome);
        Assert.Equal([start, GridMaps.CellCentre(8, 4)], waypoints);
    }

    [Fact]
    public void ACornerIsRoundedWithOneTurnThatKeepsClearOfTheWall()
    {
        // The last row is y = 0, so the wall fills x from 0 to 5 above y = 2 and its free corner
        // is at (5, 2).
        GridGraph graph = GridMaps.FromRows(
            "#####..",
            "#####..",
            ".......",
            ".......");
        var waypoints = new List<Vector3>();

        new GridPathFinder(graph).FindPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(5, 3), waypoints);

        Assert.Equal(3, waypoints.Count);
        Assert.Equal(GridMaps.CellCentre(0, 0), waypoints[0]);
        Assert.Equal(GridMaps.CellCentre(5, 3), waypoints[2]);
        Vector3 turn = waypoints[1];
        Assert.True(turn.X >= 5f && turn.Y < 2f, $"the turn at {turn} should lie below and right of the wall's corner (5, 2)");
        AssertSegmentOnFloor(graph, waypoints[0], turn);
        AssertSegmentOnFloor(graph, turn, waypoints[2]);
    }

    [Fact]
    public void ARequestFromTheGoalCellEndsAtItsCentre()
    {
        GridGraph graph = GridMaps.Sized(3, 3);
        var waypoints = new List<Vector3>();
        var finder = new GridPathFinder(graph);

        finder.FindPath(GridMaps.CellCentre(1, 1), new Vector3(1.1f, 1.9f, 0f), waypoints);
        Assert.Equal([GridMaps.CellCentre(1, 1)], waypoints);

        // The list is reused, and its old waypoint must not survive into the second result. The
        // start now differs from the centre, so it appears as a waypoint of its own.
        finder.FindPath(new Vector3(1.2f, 1.2f, 0f), new Vector3(1.1f, 1.9f, 0f), waypoints);
        Assert.Equal([new Vector3(1.2f, 1.2f, 0f), GridMaps.CellCentre(1, 1)], waypoints);
    }

    /// <summary>Samples the segment finely; a sample exactly on a cell corner must have all four cells open.</summary>
    private static void AssertSegmentOnFloor(GridGraph graph, Vector3 from, Vector3 to)
    {
        // Gives a spacing below 0.005 units, and the added 2 keeps the divisor above zero when
        // both ends coincide. A length of 1.5 gives 302 samples.
        int samples = (int)(Vector3.Distance(from, to) * 200f) + 2;
        for (int s = 0; s <= samples; s++)
        {
            Vector3 at = Vector3.Lerp(from, to, s / (float)samples);
            Assert.True(graph.IsWalkable(graph.WorldToNode(at)), $"{at} on the segment {from} to {to} lies in a wall");
            bool onCornerX = MathF.Abs(at.X - MathF.Round(at.X)) < 1e-4f;
            bool onCornerY = MathF.Abs(at.Y - MathF.Round(at.Y)) < 1e-4f;
            if (onCornerX && onCornerY)
            {
                int cx = (int)MathF.Round(at.X), cy = (int)MathF.Round(at.Y);
                Assert.True(graph.IsWalkable(cx - 1, cy - 1) && graph.IsWalkable(cx, cy - 1) && graph.IsWalkable(cx - 1, cy) && graph.IsWalkable(cx, cy),
                    $"the segment {from} to {to} squeezes through the corner ({cx}, {cy})");
            }
        }
    }

    private static float GridLength(List<Point> route)
    {
        // Measured in cells: (0, 0), (1, 1), (2, 1) gives 1.414 + 1 = 2.414, and a route of a
        // single cell gives 0.
        float length = 0f;
        for (int i = 1; i < route.Count; i++)
            length += Vector2.Distance(route[i - 1].ToVector2(), route[i].ToVector2());
        return length;
    }

    private static Vector3 RandomPointOnFloor(GridGraph graph, Random random)
    {
        // Redraws until the point falls on floor, so the map needs at least one walkable cell.
        while (true)
        {
            var point = new Vector3((float)random.NextDouble() * graph.Width, (float)random.NextDouble() * graph.Depth, 0f);
            if (graph.IsWalkable(graph.WorldToNode(point)))
                return point;
        }
    }
}
