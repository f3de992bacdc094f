using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class JumpPointSearchTests
{
    [Theory]
    [InlineData(9, 7, 0.2, 1)]
    [InlineData(16, 16, 0.3, 2)]
    [InlineData(16, 16, 0.3, 3)]
    [InlineData(23, 11, 0.4, 4)]
    [InlineData(30, 30, 0.1, 5)]
    [InlineData(30, 30, 0.35, 6)]
    [InlineData(40, 25, 0.45, 7)]
    [InlineData(1, 30, 0.1, 8)]
    public void JumpPointRoutesAreAsLongAsAStarsAndExistExactlyWhenItsDo(int width, int depth, double wallShare, int seed)
    {
        GridGraph graph = GridMaps.Random(width, depth, wallShare, seed);
        var jumps = new GridPathFinder(graph);
        var astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        var random = new Random(seed * 104729);
        var jumpRoute = new List<Point>();
        var astarRoute = new List<Point>();

        for (int pair = 0; pair < 60; pair++)
        {
            var start = new Point(random.Next(width), random.Next(depth));
            var goal = new Point(random.Next(width), random.Next(depth));

            PathSearchOutcome jumpOutcome = jumps.FindPath(start, goal, jumpRoute);
            PathSearchOutcome astarOutcome = astar.FindPath(start, goal, astarRoute);

            Assert.Equal(astarOutcome, jumpOutcome);
            if (jumpOutcome == PathSearchOutcome.Failed)
                continue;
            GridPathFinderTests.AssertStepsAreLegal(graph, jumpRoute);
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
                var start = new Point(from % graph.Width, from / graph.Width);
                var goal = new Point(to % graph.Width, to / graph.Width);
                if (!graph.IsWalkable(start) || !graph.IsWalkable(goal))
                    continue;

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
        for (int y = 0; y < 50; y++)
            graph.SetWalkable(30, y, false);
        var jumps = new GridPathFinder(graph);
        var astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        var route = new List<Point>();

        Assert.Equal(PathSearchOutcome.Complete, astar.FindPath(new Point(0, 0), new Point(59, 0), route));
        Assert.Equal(PathSearchOutcome.Complete, jumps.FindPath(new Point(0, 0), new Point(59, 0), route));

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
        Assert.Equal(PathSearchOutcome.Complete, finder.FindPath(new Point(0, 0), new Point(5, 2), route));

        for (int y = 0; y < 3; y++)
            graph.SetWalkable(3, y, false);

        Assert.Equal(PathSearchOutcome.Partial, finder.FindPath(new Point(0, 0), new Point(5, 2), route));
        Assert.Equal(new Point(2, 2), route[^1]);
    }

    /// <summary>Exact length: straight and diagonal steps counted apart, since no sum of one can equal the other.</summary>
    private static double RouteCost(List<Point> route)
    {
        int straight = 0, diagonal = 0;
        for (int i = 1; i < route.Count; i++)
        {
            if (route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y)
                diagonal++;
            else
                straight++;
        }
        return straight + diagonal * Math.Sqrt(2);
    }
}
