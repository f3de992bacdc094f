using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Pathfinding;

/// <summary>
/// Corner-to-corner searches on a 100 x 100 grid with about 30 % walls, the worst case a level could ask for.
/// The finder and the result lists are reused, as they are in play, so steady searches should allocate nothing.
/// The finder is held to plain A* here; JumpPointBenchmarks sets the two searches side by side.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AStarBenchmarks
{
    private const int Size = 100;
    private const double WallShare = 0.3;

    private readonly List<Point> _route = new(Size * 4);
    private readonly List<Vector3> _waypoints = new(Size * 4);
    private GridPathFinder _finder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var graph = new GridGraph { Center = new Vector3(Size * 0.5f, Size * 0.5f, 0f) };
        graph.SetDimensions(Size, Size, 1f);
        // The first seed from here whose random walls leave the two corners connected.
        for (int seed = 1; ; seed++)
        {
            var random = new Random(seed);
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                    graph.SetWalkable(x, y, random.NextDouble() >= WallShare);
            }
            graph.SetWalkable(0, 0, true);
            graph.SetWalkable(Size - 1, Size - 1, true);
            _finder = new GridPathFinder(graph) { Algorithm = PathSearchAlgorithm.AStar };
            if (_finder.FindPath(new Point(0, 0), new Point(Size - 1, Size - 1), _route) == PathSearchOutcome.Complete)
                break;
        }
        _finder.FindPath(new Vector3(0.5f, 0.5f, 0f), new Vector3(Size - 0.5f, Size - 0.5f, 0f), _waypoints);
    }

    [Benchmark(Baseline = true)]
    public int GridRoute() => _finder.FindPath(new Point(0, 0), new Point(Size - 1, Size - 1), _route) == PathSearchOutcome.Complete ? _route.Count : -1;

    [Benchmark]
    public int SmoothedWorldPath() =>
        _finder.FindPath(new Vector3(0.5f, 0.5f, 0f), new Vector3(Size - 0.5f, Size - 0.5f, 0f), _waypoints) == PathSearchOutcome.Complete ? _waypoints.Count : -1;
}
