using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Pathfinding;

/// <summary>
/// Corner-to-corner routes on grids with about 30 % random walls, 100, 256 and 512 nodes a side: plain A* (the
/// baseline) against Jump Point Search over the grid's jump table, on the same grid and the same finder settings.
/// The table is built with the grid, before the searches (GridTableBenchmarks measures building it). The
/// "Expanded" column is how many nodes each search took off its open list; "Cost" is the route's length, and the
/// setup refuses to run if the two searches' lengths differ on any grid.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(SearchColumns))]
public class JumpPointBenchmarks
{
    private const double WallShare = 0.3;

    private readonly List<Point> _route = new(4096);
    private GridPathFinder _astar = null!;
    private GridPathFinder _jumps = null!;

    [Params(100, 256, 512)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GridGraph graph = ConnectedGrid(Size);
        _astar = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
        _jumps = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.JumpPoint };
        AStar();
        (int straight, int diagonal) astar = Steps(_route);
        JumpPoint();
        (int straight, int diagonal) jumps = Steps(_route);
        if (astar != jumps)
            throw new InvalidOperationException($"On the {Size} x {Size} grid A* walks {astar.straight} straight and {astar.diagonal} diagonal steps but the jump search {jumps.straight} and {jumps.diagonal}; their routes must be equally long.");
    }

    /// <summary>Straight and diagonal steps counted apart: two routes are equally long exactly when both counts match.</summary>
    private static (int Straight, int Diagonal) Steps(List<Point> route)
    {
        int straight = 0, diagonal = 0;
        for (int i = 1; i < route.Count; i++)
        {
            if (route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y)
                diagonal++;
            else
                straight++;
        }
        return (straight, diagonal);
    }

    [Benchmark(Baseline = true)]
    public int AStar() => Route(_astar);

    [Benchmark]
    public int JumpPoint() => Route(_jumps);

    private int Route(GridPathFinder finder) =>
        finder.FindPath(new Point(0, 0), new Point(Size - 1, Size - 1), _route) == PathSearchOutcome.Complete ? _route.Count : -1;

    /// <summary>The first seed whose random walls leave the two far corners connected, as the A* benchmark picks it.</summary>
    internal static GridGraph ConnectedGrid(int size)
    {
        var graph = new GridGraph { Center = new Vector3(size * 0.5f, size * 0.5f, 0f) };
        graph.SetDimensions(size, size, 1f);
        var finder = new GridPathFinder(graph);
        var route = new List<Point>();
        for (int seed = 1; ; seed++)
        {
            var random = new Random(seed);
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                    graph.SetWalkable(x, y, random.NextDouble() >= WallShare);
            }
            graph.SetWalkable(0, 0, true);
            graph.SetWalkable(size - 1, size - 1, true);
            if (finder.FindPath(new Point(0, 0), new Point(size - 1, size - 1), route) == PathSearchOutcome.Complete)
                return graph;
        }
    }

    /// <summary>Runs each case's search once outside the measurement to report its work and its route's length.</summary>
    private sealed class SearchColumns : ManualConfig
    {
        public SearchColumns()
        {
            AddColumn(new SearchColumn("Expanded", (finder, _) => finder.NodesExpanded.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            AddColumn(new SearchColumn("Cost", (_, route) => RouteCost(route).ToString("F3", System.Globalization.CultureInfo.InvariantCulture)));
        }

        private static double RouteCost(List<Point> route)
        {
            double cost = 0;
            for (int i = 1; i < route.Count; i++)
                cost += route[i].X != route[i - 1].X && route[i].Y != route[i - 1].Y ? Math.Sqrt(2) : 1;
            return cost;
        }
    }

    private sealed class SearchColumn(string name, Func<GridPathFinder, List<Point>, string> read) : IColumn
    {
        public string Id => nameof(SearchColumn) + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name == "Expanded" ? "Nodes the search took off its open list" : "Length of the route found, in node units";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            int size = (int)benchmarkCase.Parameters["Size"];
            var finder = new GridPathFinder(ConnectedGrid(size))
            {
                Algorithm = benchmarkCase.Descriptor.WorkloadMethod.Name == nameof(AStar) ? PathSearchAlgorithm.AStar : PathSearchAlgorithm.JumpPoint,
            };
            var route = new List<Point>();
            finder.FindPath(new Point(0, 0), new Point(size - 1, size - 1), route);
            return read(finder, route);
        }
    }
}
