/*
 * Times one walk of the tilemap renderer over a 10 by 18 view cut from a 60 by 60 map; Setup
 * builds the map once and leaves the renderer in _renderer, which the benchmark reads.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Tilemaps;

/// <summary>The renderer's per-frame walk over the wall tiles in view; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class TilemapBenchmarks
{
    private TilemapRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Create();
        Texture texture = Texture.FromPixels("wall", 1, 1, [Color.Gray]);
        var wall = new Tile { Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), 1f) };
        var obj = new SceneObject("Walls");
        Tilemap map = obj.AddComponent<Tilemap>();
        _renderer = obj.AddComponent<TilemapRenderer>();
        // The fixed seed gives the same wall pattern on each run, about 30% of 3,600 cells, so
        // results can be compared.
        var random = new Random(5);
        for (int y = 0; y < 60; y++)
        {
            for (int x = 0; x < 60; x++)
            {
                if (random.NextDouble() < 0.3) map.SetTile(new Vector3Int(x, y), wall);
            }
        }
    }

    /// <summary>A portrait view of 10 x 18 tiles.</summary>
    [Benchmark]
    public int VisibleTilesInView()
    {
        int count = 0;
        // The returned sum keeps the walk's results in use.
        foreach (RenderedTile tile in _renderer.GetVisibleTiles(new Rect(20f, 20f, 10f, 18f))) count += tile.Cell.X;
        return count;
    }
}
