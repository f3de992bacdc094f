/*
 * Checks the jump point search of GridPathFinder against its A* mode, which serves as the
 * reference for outcome and route length. Random, level-like and hand-drawn maps go through both
 * finders; other tests cover the nodes expanded, walls changed between searches, grids too long
 * for the jump table, and which of several equal routes is taken. The table itself is compared
 * with WalkRun, a slow walk written here from the movement rule alone. RouteCost measures routes
 * throughout, and fixed seeds make each failure repeatable.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class JumpPointSearchTests
{
    /// <summary>
    /// Wall shares run from open to nearly half blocked, and the one-cell-wide map leaves no room
    /// for any sideways or diagonal step.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 0.2, 1)]
    [InlineData(16, 16, 0.3, 2)]
    [InlineData(16, 16, 0.3, 3)]
    [InlineData(23, 11, 0.4, 4)]
    [InlineData(30, 30, 0.1, 5)]
    [InlineData(30, 30, 0.35, 6)]
    [InlineData(40, 25, 0.45, 7)]
    [InlineData(1, 30, 0.1, 8)]
    [InlineData(64, 64, 0.3, 9)]
    public void JumpPointRoutesAreAsLongAsAStarsAndExistExactlyWhenItsDo(int width, int depth, double wallShare, int seed) =>
        AssertRoutesMatchAStar(GridMaps.Random(width, depth, wallShare, seed), seed);

    [Theory]
    [InlineData(16, 34, 1)]
    [InlineData(16, 34, 2)]
    [InlineData(24, 24, 3)]
    [InlineData(32, 20, 4)]
    [InlineData(48, 48, 5)]
    [InlineData(64, 64, 6)]
    [InlineData(12, 60, 7)]
    public void OnMapsWalledLikeTheLevelsJumpPointRoutesMatchAStar(int width, int depth, int seed) =>
        AssertRoutesMatchAStar(GridMaps.LevelLike(width, depth, seed), seed);

    /// <summary>Random pairs of cells, walls included (both searches then start or end on the nearest floor).</summary>
    private static void AssertRoutesMatchAStar(GridGraph graph, int seed)
    {
        // Keeps the finder's default algorithm, which is the one under test; only the reference
        // below is set to A*.
        var jumps = new GridPathFinder(graph);
        var astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        // Seeded differently from the map, so the pairs don't repeat the number sequence that
        // placed the walls.
        var random = new Random(seed * 104729);
        var jumpRoute = new List<Point>();
        var astarRoute = new List<Point>();

        for (int pair = 0; pair < 80; pair++)
        {
            var start = new Point(random.Next(graph.Width), random.Next(graph.Depth));
            var goal = new Point(random.Next(graph.Width), random.Next(graph.Depth));

            // Both lists are reused for all pairs, so the checks depend on FindPath replacing what
            // the last search left in them.
            PathSearchOutcome jumpOutcome = jumps.FindPath(start, goal, jumpRoute);
            PathSearchOutcome astarOutcome = astar.FindPath(start, goal, astarRoute);

            Assert.Equal(astarOutcome, jumpOutcome);
            // Both searches failed alike, so there are no routes to compare.
            if (jumpOutcome == PathSearchOutcome.Failed)
                continue;
            GridPathFinderTests.AssertStepsAreLegal(graph, jumpRoute);
            // The ends are compared as well as the length, because a start or goal on a wall is
            // moved to nearby floor, and two searches could choose different cells at equal cost.
            // The cells between may differ: several shortest routes can exist.
            Assert.Equal(astarRoute[0], jumpRoute[0]);
            Assert.Equal(astarRoute[^1], jumpRoute[^1]);
            Assert.Equal(RouteCost(astarRoute), RouteCost(jumpRoute), 6);
        }
    }

    [Theory]
    [InlineData(
        "........",
        "..####..",
        "..#..#..",
        "..#..#..",
        "........")]
    [InlineData(
        ".#......",
        ".#.####.",
        ".#.#....",
        ".#.#.##.",
        "...#..#.")]
    [InlineData(
        "..#.....",
        "#...#.#.",
        "..#...#.",
        ".#..#...",
        "...#..#.")]
    public void RoutesRoundWallCornersMatchAStarFromEveryCellToEveryCell(params string[] rows)
    {
        GridGraph graph = GridMaps.FromRows(rows);
        var jumps = new GridPathFinder(graph);
        var astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        var jumpRoute = new List<Point>();
        var astarRoute = new List<Point>();

        for (int from = 0; from < graph.NodeCount; from++)
        {
            for (int to = 0; to < graph.NodeCount; to++)
            {
                // Turns a node index back into a cell, row by row: on a map 8 wide, index 11 is
                // (3, 1).
                var start = new Point(from % graph.Width, from / graph.Width);
                var goal = new Point(to % graph.Width, to / graph.Width);
                // Skipping walls keeps the choice of a nearest floor cell out of this test, so
                // start and goal are taken as given.
                if (!graph.IsWalkable(start) || !graph.IsWalkable(goal))
                    continue;

                // The outcomes must agree for cells walled off from each other too, not only for
                // pairs with a complete route.
                Assert.Equal(astar.FindPath(start, goal, astarRoute), jumps.FindPath(start, goal, jumpRoute));
                GridPathFinderTests.AssertStepsAreLegal(graph, jumpRoute);
                Assert.Equal(RouteCost(astarRoute), RouteCost(jumpRoute), 6);
            }
        }
    }

    [Fact]
    public void AHallWithALongWallIsCrossedExpandingAFractionOfTheNodesAStarDoes()
    {
        // The way from one corner to the other leads round a wall that stands in the middle of an open hall.
        GridGraph graph = GridMaps.Sized(60, 60);
        // The wall fills x = 30 from y = 0 to 49, leaving a gap in the top ten rows. Start and
        // goal both lie at y = 0, so the route has to climb to the gap and come down again.
        for (int y = 0; y < 50; y++)
            graph.SetWalkable(30, y, false);
        var jumps = new GridPathFinder(graph);
        var astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        var route = new List<Point>();

        Assert.Equal(PathSearchOutcome.Complete, astar.FindPath(new Point(0, 0), new Point(59, 0), route));
        Assert.Equal(PathSearchOutcome.Complete, jumps.FindPath(new Point(0, 0), new Point(59, 0), route));

        // Asks for fewer than a twentieth of the A* expansions: had A* expanded 2000 nodes, jump
        // points would have to stay below 100.
        Assert.True(jumps.NodesExpanded * 20 < astar.NodesExpanded, $"jump points expanded {jumps.NodesExpanded} nodes, A* {astar.NodesExpanded}");
    }

    [Fact]
    public void AWallPutDownBetweenSearchesCutsTheGoalOffAndTheNearestReachableNodeIsGivenInstead()
    {
        GridGraph graph = GridMaps.FromRows(
            "......",
            "......",
            "......");
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();
        // Searching the open grid first matters: anything the finder or graph remembers from it
        // must not be used once the wall stands.
        Assert.Equal(PathSearchOutcome.Complete, finder.FindPath(new Point(0, 0), new Point(5, 2), route));

        // Blocks x = 3 in all three rows, which leaves columns 0 to 2 on the start's side and 4 to
        // 5 on the goal's.
        for (int y = 0; y < 3; y++)
            graph.SetWalkable(3, y, false);

        Assert.Equal(PathSearchOutcome.Partial, finder.FindPath(new Point(0, 0), new Point(5, 2), route));
        // The goal can't be reached, so the route ends at the cell on the start's side closest to
        // it: same row, directly before the wall.
        Assert.Equal(new Point(2, 2), route[^1]);
    }

    [Theory]
    [InlineData(
        "Walls put down across the way",
        new[] { ".......", ".......", "......." },
        new[] { "...#...", "...#...", "......." },
        4, 2)]
    [InlineData(
        "Walls taken away from the way",
        new[] { "...#...", "...#...", "......." },
        new[] { "...#...", ".......", "......." },
        6, 0)]
    [InlineData(
        "A doorway moved further off",
        new[] { "#######", "...#...", "......." },
        new[] { "#######", ".......", "...#..." },
        6, 0)]
    public void WallsChangedBetweenSearchesAreWalkedAsTheyNowStand(string change, string[] before, string[] after, int straight, int diagonal)
    {
        GridGraph graph = GridMaps.FromRows(before);
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();
        Point start = new(0, 1), goal = new(6, 1);
        // Makes the finder work on the old walls before they change, so stale knowledge of them
        // would show in the second route.
        Assert.Equal(PathSearchOutcome.Complete, finder.FindPath(start, goal, route));

        GridGraph changed = GridMaps.FromRows(after);
        for (int y = 0; y < graph.Depth; y++)
        {
            // The new layout is copied into the same graph, cell by cell, because the finder holds
            // that graph; the second one only serves to read the rows.
            for (int x = 0; x < graph.Width; x++)
                graph.SetWalkable(x, y, changed.IsWalkable(x, y));
        }

        Assert.Equal(PathSearchOutcome.Complete, finder.FindPath(start, goal, route));
        GridPathFinderTests.AssertStepsAreLegal(graph, route);
        // In the first case the way from (0, 1) to (6, 1) dips to the bottom row and back: two
        // diagonal steps cover two of the six columns and four straight ones the rest. The other
        // two cases leave the middle row open, six straight steps. Exact equality of doubles is
        // sound here because RouteCost evaluates the same expression on the same whole numbers.
        Assert.True(straight + diagonal * Math.Sqrt(2) == RouteCost(route), $"{change}: the route is {RouteCost(route)} long");
    }

    [Fact]
    public void AGridTooLongForTheJumpTableIsSearchedStepByStep()
    {
        // Runs this long do not fit the table's entries, so the finder must not read one.
        GridGraph graph = GridMaps.Sized(GridGraph.MaxJumpTableSide + 10, 2);
        // Blocks the bottom row at one cell, so the route must change to the upper row and return.
        graph.SetWalkable(100, 0, false);
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();

        // A null table is how the graph says that it has none, and the search must still complete
        // without it.
        Assert.Null(graph.JumpDistances);
        Assert.Equal(PathSearchOutcome.Complete, finder.FindPath(new Point(0, 0), new Point(graph.Width - 1, 0), route));
        GridPathFinderTests.AssertStepsAreLegal(graph, route);
        // Crossing the grid takes Width - 1 columns. The detour round the wall makes two of those
        // steps diagonal, which leaves Width - 3 straight.
        Assert.Equal(graph.Width - 3 + 2 * Math.Sqrt(2), RouteCost(route), 6);
    }

    /// <summary>
    /// The names appear only in failure messages. The single column covers the case where a run can
    /// go only up or down.
    /// </summary>
    public static TheoryData<string, GridGraph> TabledMaps => new()
    {
        { "random, 30 % walls", GridMaps.Random(21, 17, 0.3, 11) },
        { "random, 10 % walls", GridMaps.Random(25, 9, 0.1, 12) },
        { "walled like a level", GridMaps.LevelLike(16, 34, 13) },
        { "one column", GridMaps.Random(1, 20, 0.2, 14) },
    };

    /// <summary>
    /// Every entry of the jump table against a walk taken one step at a time under the movement rule alone: a
    /// straight run stops where a side cell is open and the diagonal back to it from the cell behind is not, a
    /// diagonal run where a straight run from it stops, and each is cut short by the first step it may not take.
    /// </summary>
    [Theory]
    [MemberData(nameof(TabledMaps))]
    public void EachJumpTableEntryIsWhereAStepByStepRunStops(string map, GridGraph graph)
    {
        // Each node owns eight consecutive entries, one per direction in the order of StepX and
        // StepY: node 5 in direction 3 is entry 43.
        short[] table = graph.JumpDistances!;
        for (int y = 0; y < graph.Depth; y++)
        {
            for (int x = 0; x < graph.Width; x++)
            {
                for (int n = 0; n < 8; n++)
                {
                    int expected = WalkRun(graph, x, y, GridGraph.StepX[n], GridGraph.StepY[n]);
                    Assert.True(expected == table[(graph.IndexOf(x, y) * 8) + n], $"{map}: from ({x}, {y}) along ({GridGraph.StepX[n]}, {GridGraph.StepY[n]}) the run ends {expected}, the table says {table[(graph.IndexOf(x, y) * 8) + n]}");
                }
            }
        }
    }

    /// <summary>
    /// Returns the steps to the first stopping cell as a positive number, or, if the run is blocked
    /// first, the free steps as zero or a negative one. Heading right from (0, 0) under a wall at
    /// (1, 1), the run stops at (2, 0) and gives 2, provided (2, 1) is floor; with nothing opening
    /// beside it and three free cells ahead, it gives -3.
    /// </summary>
    private static int WalkRun(GridGraph graph, int x, int y, int dx, int dy)
    {
        int steps = 0;
        while (CanStep(graph, x, y, dx, dy))
        {
            x += dx;
            y += dy;
            steps++;
            // A diagonal run stops where either of its straight parts would reach a stop, so only
            // positive results count. The inner calls are straight runs, which look at their two
            // side cells instead and don't recurse further.
            bool stops = dx != 0 && dy != 0
                ? WalkRun(graph, x, y, dx, 0) > 0 || WalkRun(graph, x, y, 0, dy) > 0
                : OpensASide(graph, x, y, dx, dy, dy, dx) || OpensASide(graph, x, y, dx, dy, -dy, -dx);
            if (stops)
                return steps;
        }
        // Minus zero is plain zero, so a direction blocked from the first step gives 0.
        return -steps;
    }

    /// <summary>The side cell (sx, sy) is open but the cell behind cannot step to it diagonally.</summary>
    private static bool OpensASide(GridGraph graph, int x, int y, int dx, int dy, int sx, int sy) =>
        CanStep(graph, x, y, sx, sy) && !CanStep(graph, x - dx, y - dy, sx + dx, sy + dy);

    /// <summary>
    /// A diagonal step needs both cells beside it to be floor, so corners can't be cut. Runs end at
    /// the map's edge because cells off the grid count as not walkable.
    /// </summary>
    private static bool CanStep(GridGraph graph, int x, int y, int dx, int dy) =>
        graph.IsWalkable(x, y) && graph.IsWalkable(x + dx, y + dy)
        && (dx == 0 || dy == 0 || (graph.IsWalkable(x + dx, y) && graph.IsWalkable(x, y + dy)));

    /// <summary>
    /// Among equally short routes the search keeps choosing the same one: guards walk these routes, and the levels
    /// are balanced against how they chase. Each route is given by its first node, every node where it turns, and
    /// its last node. These pairs are ones where trying a node's directions in another order (or leaving some out)
    /// picks another route of the same length.
    /// </summary>
    [Theory]
    [InlineData(28, 25, 9, 24, "28,25 28,24 26,24 25,25 18,25 17,24 14,24 13,23 11,23 10,24 9,24")]
    [InlineData(34, 32, 19, 19, "34,32 33,32 32,31 31,31 31,29 30,28 27,28 26,27 26,25 25,24 25,23 23,23 22,22 20,22 20,20 19,19")]
    [InlineData(9, 7, 28, 28, "9,7 9,8 10,8 10,10 11,11 11,12 14,12 15,13 15,14 16,14 16,15 17,16 17,17 20,20 22,20 22,22 23,23 25,23 26,24 26,26 27,27 27,28 28,28")]
    public void AmongEquallyShortRoutesTheSameOneIsChosen(int startX, int startY, int goalX, int goalY, string turns)
    {
        // The expected turns belong to exactly this map. A change to its size, wall share or seed,
        // or to the order in which GridMaps.Random draws its numbers, makes them meaningless.
        GridGraph graph = GridMaps.Random(40, 40, 0.25, 21);
        var route = new List<Point>();

        Assert.Equal(PathSearchOutcome.Complete, new GridPathFinder(graph).FindPath(new Point(startX, startY), new Point(goalX, goalY), route));

        var turning = new List<string>();
        for (int i = 0; i < route.Count; i++)
        {
            // Keeps a node if the step into it differs from the step out of it. From 9,7 to 9,8 to
            // 10,8 the step turns from (0, 1) to (1, 0), so 9,8 is kept. The tests for first and
            // last node come first, so the neighbours read after them exist.
            if (i == 0 || i == route.Count - 1
                || route[i].X - route[i - 1].X != route[i + 1].X - route[i].X
                || route[i].Y - route[i - 1].Y != route[i + 1].Y - route[i].Y)
                turning.Add($"{route[i].X},{route[i].Y}");
        }
        Assert.Equal(turns, string.Join(' ', turning));
    }

    /// <summary>Exact length: straight and diagonal steps counted apart, since no sum of one can equal the other.</summary>
    private static double RouteCost(List<Point> route)
    {
        int straight = 0, diagonal = 0;
        for (int i = 1; i < route.Count; i++)
        {
            // A step is diagonal when both coordinates change. The count assumes that the route
            // lists each cell it passes, as the legality check requires; an empty or one-cell
            // route costs 0.
            if (route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y)
                diagonal++;
            else
                straight++;
        }
        return straight + diagonal * Math.Sqrt(2);
    }
}
