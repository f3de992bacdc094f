/*
 * Checks the path finder on random and hand-drawn maps: how long its routes are, whether each step
 * is legal, and what it reports when the start or goal cannot be used. On random maps a separate
 * Dijkstra search supplies the expected cost. Steps go to the eight neighbours, at 1 for a
 * straight and √2 for a diagonal one. FindPath fills a list owned by the caller, and
 * AssertStepsAreLegal and RouteCost then judge that list.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class GridPathFinderTests
{
    /// <summary>
    /// The length of a diagonal step, √2. RouteCost and Dijkstra share it, so their sums can be
    /// compared.
    /// </summary>
    private const float Diagonal = 1.41421356f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void RoutesAreAsShortAsDijkstraFindsAndNeverCutACorner(int seed)
    {
        // Each of the 88 cells is a wall with a chance of 0.3. The seed comes from the test case,
        // so a failing map can be built again.
        GridGraph graph = GridMaps.Random(11, 8, 0.3, seed);
        var finder = new GridPathFinder(graph);
        var random = new Random(seed * 7919);
        // One list and one finder serve all 25 pairs, so anything left over from an earlier search
        // would spoil a later route.
        var route = new List<Point>();

        for (int pair = 0; pair < 25; pair++)
        {
            Point start = RandomWalkable(graph, random);
            Point goal = RandomWalkable(graph, random);
            float[] distances = Dijkstra(graph, start);
            // Distances are stored row by row: on this map, 11 cells wide, node (3, 2) is at 2 *
            // 11 + 3 = 25.
            float expected = distances[goal.Y * graph.Width + goal.X];

            PathSearchOutcome outcome = finder.FindPath(start, goal, route);

            Assert.Equal(start, route[0]);
            AssertStepsAreLegal(graph, route);
            // No legal steps lead to the goal, so the route ends elsewhere and there is no cost to
            // compare.
            if (float.IsPositiveInfinity(expected))
            {
                Assert.Equal(PathSearchOutcome.Partial, outcome);
                continue;
            }
            Assert.Equal(PathSearchOutcome.Complete, outcome);
            Assert.Equal(goal, route[^1]);
            // Several routes can be equally short, so costs are compared and not cells; three
            // decimals absorb rounding from adding floats in a different order.
            Assert.Equal(expected, RouteCost(route), 3);
        }
    }

    [Fact]
    public void ADiagonalGapBetweenTwoWallsIsNotSqueezedThrough()
    {
        // The last string is row 0, so the walls are at (1, 2) and (2, 1), touching only at a
        // corner.
        GridGraph graph = GridMaps.FromRows(
            "...",
            ".#.",
            "..#",
            "...");
        var route = new List<Point>();

        new GridPathFinder(graph).FindPath(new Point(1, 0), new Point(2, 2), route);

        // The squeeze from (1, 1) to (2, 2) would cost 1 + √2; the way round over the top row is all that is left.
        AssertStepsAreLegal(graph, route);
        // One diagonal from (1, 0) to (0, 1), then five straight steps by (0, 2), (0, 3), (1, 3)
        // and (2, 3) to (2, 2). The wall at (1, 2) forbids cutting the corners on the way.
        Assert.Equal(5 + Diagonal, RouteCost(route), 3);
    }

    [Fact]
    public void ABlockedGoalIsReplacedByTheNearestWalkableNode()
    {
        GridGraph graph = GridMaps.FromRows(
            ".....",
            ".###.",
            ".###.",
            ".....");
        var route = new List<Point>();

        // (2, 2) is buried in the wall block; its nearest open cell is straight above it, at (2, 3).
        PathSearchOutcome outcome = new GridPathFinder(graph).FindPath(new Point(0, 0), new Point(2, 2), route);

        // A route was found, but to another cell than the one asked for, so it does not count as
        // complete.
        Assert.Equal(PathSearchOutcome.Partial, outcome);
        Assert.Equal(new Point(2, 3), route[^1]);
    }

    [Fact]
    public void AnUnreachableGoalLeadsToTheReachableNodeClosestToIt()
    {
        GridGraph graph = GridMaps.FromRows(
            "......",
            "...###",
            "...#..",
            "...#..");
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();

        PathSearchOutcome outcome = finder.FindPath(new Point(0, 0), new Point(5, 0), route);

        Assert.Equal(PathSearchOutcome.Partial, outcome);
        // (5, 3) is also 3 cells from the goal, so this expectation depends on how the finder
        // settles a tie. From the start, (2, 0) is the cheaper of the two, at a cost of 2.
        Assert.Equal(new Point(2, 0), route[^1]);
        AssertStepsAreLegal(graph, route);
    }

    [Fact]
    public void AStartInsideAWallStartsFromTheNearestWalkableNode()
    {
        GridGraph graph = GridMaps.FromRows(
            "....",
            "##..",
            "....");
        var route = new List<Point>();

        new GridPathFinder(graph).FindPath(new Point(0, 1), new Point(3, 1), route);

        // (0, 0) and (0, 2) are equally near to the blocked start, so trying cells in another
        // order could change this result.
        Assert.Equal(new Point(0, 0), route[0]);
        Assert.Equal(new Point(3, 1), route[^1]);
    }

    [Fact]
    public void AGridWithoutFloorHasNoPath()
    {
        GridGraph graph = GridMaps.FromRows("##", "##");
        // Both lists start with an entry, so finding them empty at the end shows that a failed
        // search clears them.
        var route = new List<Point> { new(1, 1) };
        var waypoints = new List<Vector3> { Vector3.One };
        var finder = new GridPathFinder(graph);

        Assert.Equal(PathSearchOutcome.Failed, finder.FindPath(new Point(0, 0), new Point(1, 1), route));
        Assert.Equal(PathSearchOutcome.Failed, finder.FindPath(Vector3.Zero, Vector3.One, waypoints));
        Assert.Empty(route);
        Assert.Empty(waypoints);
        // A start off the grid is a caller's error and throws, while a start inside a wall is
        // moved to the nearest floor or, with no floor at all, gives Failed.
        Assert.Throws<ArgumentOutOfRangeException>(() => finder.FindPath(new Point(2, 0), new Point(1, 1), route));
    }

    [Fact]
    public void SearchesStayCorrectAfterTheGraphIsResized()
    {
        GridGraph graph = GridMaps.Sized(3, 3);
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();
        // A first search on 9 nodes means that whatever the finder keeps between searches was
        // sized for the small graph when it grows to 60.
        finder.FindPath(new Point(0, 0), new Point(2, 2), route);

        graph.SetDimensions(30, 2, 1f);
        graph.SetWalkable(10, 0, false);
        PathSearchOutcome outcome = finder.FindPath(new Point(0, 0), new Point(29, 0), route);

        Assert.Equal(PathSearchOutcome.Complete, outcome);
        // The route crosses 29 columns. Stepping up to row 1 and back down around the wall makes
        // two of those steps diagonal and leaves 27 straight.
        Assert.Equal(27 + 2 * Diagonal, RouteCost(route), 3);
    }

    /// <summary>
    /// An empty or one-node route passes, so this says nothing about arrival; callers check the
    /// ends, the cost or the outcome themselves.
    /// </summary>
    internal static void AssertStepsAreLegal(GridGraph graph, List<Point> route)
    {
        foreach (Point node in route)
            Assert.True(graph.IsWalkable(node), $"node {node} is not walkable");
        for (int i = 1; i < route.Count; i++)
        {
            int dx = route[i].X - route[i - 1].X, dy = route[i].Y - route[i - 1].Y;
            // Neither a jump over a cell nor the same node twice in a row is accepted.
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1 && (dx != 0 || dy != 0), $"{route[i - 1]} to {route[i]} is not one step");
            // Both cells beside a diagonal must be open: going from (1, 1) to (2, 2) needs (2, 1)
            // and (1, 2).
            if (dx != 0 && dy != 0)
            {
                Assert.True(graph.IsWalkable(route[i - 1].X + dx, route[i - 1].Y), $"{route[i - 1]} to {route[i]} cuts a corner");
                Assert.True(graph.IsWalkable(route[i - 1].X, route[i - 1].Y + dy), $"{route[i - 1]} to {route[i]} cuts a corner");
            }
        }
    }

    /// <summary>
    /// Relies on each step going to a neighbour, as AssertStepsAreLegal checks; a longer jump would
    /// still be priced as a single step.
    /// </summary>
    private static float RouteCost(List<Point> route)
    {
        float cost = 0f;
        for (int i = 1; i < route.Count; i++)
            cost += route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y ? Diagonal : 1f;
        return cost;
    }

    private static Point RandomWalkable(GridGraph graph, Random random)
    {
        // Draws until it hits floor, so the map must have at least one walkable cell for the loop
        // to end.
        while (true)
        {
            var node = new Point(random.Next(graph.Width), random.Next(graph.Depth));
            if (graph.IsWalkable(node))
                return node;
        }
    }

    /// <summary>Plain Dijkstra with the same movement rules, written independently of the finder.</summary>
    private static float[] Dijkstra(GridGraph graph, Point start)
    {
        var distance = new float[graph.Width * graph.Depth];
        // Nodes that are never reached keep infinity, which the caller reads as no route.
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new PriorityQueue<Point, float>();
        distance[start.Y * graph.Width + start.X] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out Point at, out float atCost))
        {
            // The queue cannot lower an entry's priority, so a cheaper way adds a second entry,
            // and the outdated one is skipped here.
            if (atCost > distance[at.Y * graph.Width + at.X])
                continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    var to = new Point(at.X + dx, at.Y + dy);
                    // Cells off the grid read as not walkable, so this test also keeps the array
                    // index below in range.
                    if ((dx == 0 && dy == 0) || !graph.IsWalkable(to))
                        continue;
                    bool diagonal = dx != 0 && dy != 0;
                    if (diagonal && !(graph.IsWalkable(at.X + dx, at.Y) && graph.IsWalkable(at.X, at.Y + dy)))
                        continue;
                    float cost = atCost + (diagonal ? Diagonal : 1f);
                    if (cost < distance[to.Y * graph.Width + to.X])
                    {
                        distance[to.Y * graph.Width + to.X] = cost;
                        queue.Enqueue(to, cost);
                    }
                }
            }
        }
        return distance;
    }
}
