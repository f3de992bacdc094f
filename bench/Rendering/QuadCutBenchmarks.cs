using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Bench.Rendering;

/// <summary>
/// A scrolled list's quads cut to its viewport as the interface batch does each frame: a dozen cards, each a
/// nine-slice panel, a portrait, three icons and some thirty glyphs, the list pushed part way so the cards at
/// both edges are cut. It must allocate nothing; the baseline only copies the corners, as an unclipped quad costs.
/// </summary>
[MemoryDiagnoser]
public class QuadCutBenchmarks
{
    private static readonly Rectangle Viewport = new(40, 200, 460, 560);

    private VertexPositionColorTexture[] _quads = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var quads = new List<VertexPositionColorTexture>();
        for (int card = 0; card < 12; card++)
        {
            float top = 130f + card * 180f;
            for (int slice = 0; slice < 9; slice++)
            {
                float x = 50f + slice % 3 * 150f;
                float y = top + slice / 3 * 55f;
                Add(quads, x, y, x + 150f, y + 55f);
            }

            Add(quads, 60f, top + 10f, 180f, top + 150f);
            for (int icon = 0; icon < 3; icon++)
            {
                Add(quads, 200f, top + 10f + icon * 50f, 240f, top + 50f + icon * 50f);
            }

            for (int glyph = 0; glyph < 30; glyph++)
            {
                float x = 250f + glyph % 10 * 22f;
                float y = top + 15f + glyph / 10 * 50f;
                Add(quads, x, y, x + 20f, y + 30f);
            }
        }

        _quads = [.. quads];
    }

    [Benchmark(Baseline = true)]
    public float CopyOnly()
    {
        Span<VertexPositionColorTexture> corners = stackalloc VertexPositionColorTexture[4];
        float sum = 0f;
        for (int q = 0; q < _quads.Length; q += 4)
        {
            _quads.AsSpan(q, 4).CopyTo(corners);
            sum += corners[0].Position.X;
        }

        return sum;
    }

    [Benchmark]
    public float CutToViewport()
    {
        Span<VertexPositionColorTexture> corners = stackalloc VertexPositionColorTexture[4];
        float sum = 0f;
        for (int q = 0; q < _quads.Length; q += 4)
        {
            _quads.AsSpan(q, 4).CopyTo(corners);
            if (QuadCut.Cut(corners, Viewport) != QuadCutResult.Outside)
            {
                sum += corners[0].Position.X;
            }
        }

        return sum;
    }

    // Corners lower-left, upper-left, upper-right, lower-right in view pixels, y down, over a region of an atlas.
    private static void Add(List<VertexPositionColorTexture> quads, float left, float top, float right, float bottom)
    {
        Color color = Color.White;
        quads.Add(new VertexPositionColorTexture(new Vector3(left, bottom, 0f), color, new Vector2(0.1f, 0.3f)));
        quads.Add(new VertexPositionColorTexture(new Vector3(left, top, 0f), color, new Vector2(0.1f, 0.2f)));
        quads.Add(new VertexPositionColorTexture(new Vector3(right, top, 0f), color, new Vector2(0.2f, 0.2f)));
        quads.Add(new VertexPositionColorTexture(new Vector3(right, bottom, 0f), color, new Vector2(0.2f, 0.3f)));
    }
}
