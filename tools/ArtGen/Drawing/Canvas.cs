/*
 * Holds the picture that the art code paints and the packer saves. Fill measures a shape's signed
 * distance at each pixel, turns it into coverage and passes the paint to Blend; Draw and Shadow
 * are built on Fill. Set and Blit replace pixels instead of blending them. ToBytes converts the
 * floats to bytes only when Save runs, so rounding does not build up between layers.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>An RGBA picture in floats, y down, with anti-aliased shape filling and "over" compositing.</summary>
internal sealed class Canvas
{
    /// <summary>
    /// Four floats per pixel in the order R, G, B, A, row by row from the top. Colour is not
    /// premultiplied by alpha, and a new canvas is fully transparent.
    /// </summary>
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    public void Set(int x, int y, Rgba c)
    {
        // There is no bounds check here or in Get: an x equal to Width lands on the next row, so
        // callers keep coordinates in range.
        var i = (y * Width + x) * 4;
        (_px[i], _px[i + 1], _px[i + 2], _px[i + 3]) = (c.R, c.G, c.B, c.A);
    }

    public void Blend(int x, int y, Rgba c, float coverage = 1)
    {
        var a = c.A * coverage;
        if (a <= 0 || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var da = _px[i + 3];
        // Half-transparent paint over a half-transparent pixel gives 0.5 + 0.5 * 0.5 = 0.75;
        // dividing by it below restores unpremultiplied colour.
        var oa = a + da * (1 - a);
        if (oa <= 0)
        {
            return;
        }

        _px[i] = (c.R * a + _px[i] * da * (1 - a)) / oa;
        _px[i + 1] = (c.G * a + _px[i + 1] * da * (1 - a)) / oa;
        _px[i + 2] = (c.B * a + _px[i + 2] * da * (1 - a)) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>Fills a shape with a paint evaluated per pixel; <paramref name="soft"/> widens the edge in pixels.</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint, float soft = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                var d = shape(fx, fy);
                // Distance is negative inside, so an edge through the pixel centre gives 0.5. With
                // soft 3 the fade runs from 1.5 pixels inside to 1.5 outside.
                var cover = Math.Clamp(0.5f - d / soft, 0, 1);
                if (cover > 0)
                {
                    Blend(x, y, paint(fx, fy), cover);
                }
            }
        }
    }

    public void Fill(Shape shape, Rgba color, float soft = 1f) => Fill(shape, (_, _) => color, soft);

    /// <summary>An outlined, softly lit shape: outline ring, body lit from the upper left around (cx, cy).</summary>
    public void Draw(Shape shape, Rgba color, Rgba outline, float outlineWidth = 2f, float light = 0.22f, float cx = float.NaN, float cy = float.NaN, float radius = 20f)
    {
        if (outlineWidth > 0)
        {
            // The grown shape goes first and the body covers its middle, leaving a ring outside
            // the shape.
            Fill(Sdf.Grow(shape, outlineWidth), outline);
        }

        Fill(shape, (x, y) =>
        {
            var k = 1f;
            // Only cx is tested, so cy must be passed with it. With light 0.3 and radius 30, a
            // point 30 pixels below the centre gets 1 - 0.3 * 0.8 = 0.76.
            if (!float.IsNaN(cx))
            {
                k += light * Math.Clamp(((cx - x) * 0.6f + (cy - y) * 0.8f) / radius, -1, 1);
            }

            // A thin inner rim brightens the lit edge, as on the flat vector shapes we aim for.
            var rim = shape(x, y);
            if (rim > -2.2f && !float.IsNaN(cx) && (cx - x) * 0.6f + (cy - y) * 0.8f > 0)
            {
                k += 0.12f;
            }

            return color.Shade(k);
        });
    }

    /// <summary>
    /// Call it before drawing the shape, or the shadow lands on top.
    /// </summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float alpha) =>
        Fill(Sdf.Offset(shape, dx, dy), Rgba.Black.WithA(alpha), blur);

    public void Blit(Canvas src, int dx, int dy)
    {
        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                var tx = dx + x;
                var ty = dy + y;
                if (tx >= 0 && ty >= 0 && tx < Width && ty < Height)
                {
                    Set(tx, ty, src.Get(x, y));
                }
            }
        }
    }

    public byte[] ToBytes()
    {
        var b = new byte[_px.Length];
        for (var i = 0; i < _px.Length; i++)
        {
            // Values beyond 0 to 1 are clamped before rounding; an alpha of 0.72 becomes 184.
            b[i] = (byte)Math.Round(Math.Clamp(_px[i], 0, 1) * 255);
        }

        // Fully clear pixels carry no colour, which also helps the PNG compress.
        for (var i = 0; i < b.Length; i += 4)
        {
            if (b[i + 3] == 0)
            {
                b[i] = b[i + 1] = b[i + 2] = 0;
            }
        }

        return b;
    }

    public void Save(string path) => PngEncoder.Write(path, Width, Height, ToBytes());
}
