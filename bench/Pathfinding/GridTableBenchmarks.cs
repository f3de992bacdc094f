using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Bench.Pathfinding;

/// <summary>
/// What a grid costs to prepare once its walls are down, as a level build (or a wall edit) pays it before the
/// next search: the steps allowed from every node, the connected regions and the jump table, and the jump
/// table alone. Grids: the largest shipped level (most cells), and 100, 256 and 512 nodes a side with 30 % walls.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GridTableBenchmarks
{
    private const string LargestLevel = "largest level";

    private GridGraph _graph = null!;

    [Params(LargestLevel, "100", "256", "512")]
    public string Grid { get; set; } = LargestLevel;

    [GlobalSetup]
    public void Setup() =>
        _graph = Grid == LargestLevel ? LargestShippedLevel() : JumpPointBenchmarks.ConnectedGrid(int.Parse(Grid, System.Globalization.CultureInfo.InvariantCulture));

    [Benchmark(Baseline = true)]
    public int StepsRegionsAndJumps()
    {
        _graph.ComputeMoves();
        return _graph.NodeCount;
    }

    [Benchmark]
    public int JumpTableAlone()
    {
        _graph.ComputeJumpDistances();
        return _graph.NodeCount;
    }

    /// <summary>The shipped map with the most cells, one node per cell, its wall cells unwalkable as the scan leaves them.</summary>
    private static GridGraph LargestShippedLevel()
    {
        string folder = Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder);
        TiledMap map = Directory.GetFiles(folder, LevelTemplates.LevelFilePattern)
            .Select(TiledMapReader.Read)
            .OrderByDescending(level => level.Width * level.Height)
            .First();
        Console.WriteLine($"// Largest shipped level: {map.File}, {map.Width} x {map.Height}");
        var graph = new GridGraph { Center = new Vector3(map.Width * 0.5f, map.Height * 0.5f, 0f) };
        graph.SetDimensions(map.Width, map.Height, 1f);
        foreach (Point wall in map.WallCells)
            graph.SetWalkable(wall.X, wall.Y, false);
        return graph;
    }
}
