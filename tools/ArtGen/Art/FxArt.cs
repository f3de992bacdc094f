/*
 * Paints the effect and marker sprites from fixed shapes, with no input beyond the sizes, colours
 * and glyphs written in All. The three animated effects are functions of a progress t from 0 to 1,
 * which All samples once per frame; Flipbooks lists the resulting names in play order and must
 * stay in step with it. The other sprites are single canvases, some through helpers that take a
 * size or colour. No method keeps state between calls, so they can run in any order.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>
/// Effects and small world sprites: hit, kill and appear flipbooks, bullets, the muzzle flash, coin and gem
/// drops, emote icons, the focus marker, rings and lines, the soft light for vision cones and ground shadows.
/// </summary>
internal static class FxArt
{
    private static readonly Rgba Ink = Rgba.Hex("#1a1c24");
    /// <summary>
    /// Read by both All and Flipbooks, so sprites and frame lists change together. Keep it at 2 or
    /// more: with 1, the step in All becomes 0 / 0 and t is not a number.
    /// </summary>
    public const int Frames = 6;

    public static IEnumerable<SpriteArt> All()
    {
        for (var f = 0; f < Frames; f++)
        {
            // Dividing by Frames - 1 makes the samples 0, 0.2, 0.4, 0.6, 0.8 and 1, so both ends
            // are drawn. The cast prevents integer division, which would give 0 for all but the
            // last.
            var t = f / (float)(Frames - 1);
            yield return new SpriteArt($"fx_hit_{f}", Hit(t));
            yield return new SpriteArt($"fx_kill_{f}", Kill(t));
            yield return new SpriteArt($"fx_appear_{f}", Appear(t));
        }

        yield return new SpriteArt("bullet_melee", Slash());
        yield return new SpriteArt("bullet_pistol", Tracer(10, 22, "#ffe066"));
        yield return new SpriteArt("bullet_rifle", Tracer(10, 38, "#ffb03a"));
        yield return new SpriteArt("bullet_heavy", Tracer(14, 28, "#ff7043"));
        yield return new SpriteArt("fx_muzzle", Muzzle(), 0.5f, 0.2f);
        yield return new SpriteArt("drop_coin", Coin(32));
        yield return new SpriteArt("drop_gem", Gem(32));
        yield return new SpriteArt("emote_alert", Emote("#ff4b3e", "!", Rgba.White));
        yield return new SpriteArt("emote_question", Emote("#ffc93c", "?", Ink));
        yield return new SpriteArt("emote_dots", Emote("#f4f1ea", "...", Rgba.Hex("#5a6070")));
        yield return new SpriteArt("focus_marker", Focus());
        yield return new SpriteArt("ring", Ring(128, 6));
        yield return new SpriteArt("line_dash", Dash(), Ppu: 64);
        yield return new SpriteArt("path_head", PathHead());
        yield return new SpriteArt("tile_marker", TileMarker());
        yield return new SpriteArt("light_soft", Light(256));
        yield return new SpriteArt("shadow_blob", Blob());
    }

    /// <summary>
    /// The names are built a second time here with the same pattern as in All; a changed prefix
    /// there has to be changed here too.
    /// </summary>
    public static IReadOnlyList<Flipbook> Flipbooks() =>
    [
        new("fx_hit", 24, [.. Enumerable.Range(0, Frames).Select(i => $"fx_hit_{i}")]),
        new("fx_kill", 16, [.. Enumerable.Range(0, Frames).Select(i => $"fx_kill_{i}")]),
        new("fx_appear", 16, [.. Enumerable.Range(0, Frames).Select(i => $"fx_appear_{i}")]),
    ];

    /// <summary>
    /// The ring grows from radius 8 to 28 while it thins and fades. At t = 1 fade is 0, so the last
    /// frame is fully transparent and the effect ends without a pop; Kill and Appear end the same
    /// way.
    /// </summary>
    private static Canvas Hit(float t)
    {
        var k = new Canvas(64, 64);
        var fade = 1 - t;
        k.Fill(Sdf.Ring(32, 32, 8 + 20 * t, 5 * fade + 0.5f), Rgba.Hex("#ffd166", fade));
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.PI * 2 / 7 + 0.4f;
            // The inner end travels 14 px and the outer 16, so each ray moves outward and
            // stretches from 6 to 8 px.
            float r1 = 8 + 14 * t, r2 = 14 + 16 * t;
            k.Fill(Sdf.Capsule(32 + MathF.Cos(a) * r1, 32 + MathF.Sin(a) * r1, 32 + MathF.Cos(a) * r2, 32 + MathF.Sin(a) * r2, 2.4f * fade + 0.3f), Rgba.Hex("#fff3c4", fade));
        }

        // The flash dies before the rest: 1 - 1.6t reaches 0 at t = 0.625, and the clamp stops the
        // opacity going negative in the last two frames.
        k.Fill(Sdf.Circle(32, 32, 10 * (1 - t * 0.8f)), Rgba.White.WithA(MathF.Max(0, 1 - t * 1.6f)), 2);
        return k;
    }

    private static Canvas Kill(float t)
    {
        var k = new Canvas(96, 96);
        var fade = 1 - t;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            // The square root throws the smoke out fast and then slows it: at t = 0.2 the radius
            // is already about 21.6, where a straight line would give 15.2.
            var r = 10 + 26 * MathF.Sqrt(t);
            // The remainder cycles the puffs through 9, 12 and 15 px, and the second factor lets
            // them swell from 0.6 to 1.2 times that.
            var size = (9 + (i % 3) * 3) * (0.6f + t * 0.6f);
            k.Fill(Sdf.Circle(48 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r, size), Rgba.Hex("#6b7080", 0.75f * fade), 3);
        }

        k.Fill(Sdf.Circle(48, 48, 16 * (1 - t)), Rgba.Hex("#ff6b5a", fade), 2);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            var r = 14 + 30 * t;
            k.Fill(Sdf.Star(48 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r, 5 * fade + 1, 2 * fade + 0.5f, 4), Rgba.Hex("#ffe3a3", fade));
        }

        return k;
    }

    private static Canvas Appear(float t)
    {
        var k = new Canvas(96, 96);
        var fade = 1 - t;
        k.Fill(Sdf.Ring(48, 48, 12 + 32 * t, 6 * fade + 0.5f), Rgba.Hex("#2ec4b6", fade), 1.5f);
        k.Fill(Sdf.Circle(48, 48, 22 * (1 - t)), Rgba.Hex("#bff7f0", 0.5f * fade), 6);
        for (var i = 0; i < 6; i++)
        {
            // Adding t to the angle turns the sparkles by one radian in all while they drift
            // outward.
            var a = i * MathF.PI / 3 + t;
            var r = 18 + 22 * t;
            k.Fill(Sdf.Star(48 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r, 6 * fade + 1, 1.6f, 4), Rgba.White.WithA(fade));
        }

        return k;
    }

    private static Canvas Slash()
    {
        var k = new Canvas(64, 40);
        // Both circles have their centres below the 40 px canvas, so just their upper arcs land on
        // it. The cut circle sits 8 px lower, which leaves a blade 8 px thick in the middle and
        // thinner toward the sides.
        var crescent = Sdf.Minus(Sdf.Circle(32, 44, 30), Sdf.Circle(32, 52, 30));
        // Opacity falls from 0.95 at the middle column to 0.35 at the left and right edges.
        k.Fill(crescent, (x, _) => Rgba.White.WithA(0.35f + 0.6f * (1 - MathF.Abs(x - 32) / 32)), 1.5f);
        k.Fill(Sdf.Minus(Sdf.Circle(32, 44, 28), Sdf.Circle(32, 50, 28)), Rgba.Hex("#d8f6ff", 0.7f));
        return k;
    }

    /// <summary>
    /// Needs h of at least w, or the capsule's ends would cross. For 10 x 22 the radius is 4 and
    /// the ends lie at y 5 and 17.
    /// </summary>
    private static Canvas Tracer(int w, int h, string colour)
    {
        var k = new Canvas(w, h);
        var c = Rgba.Hex(colour);
        float cx = w / 2f, r = w / 2f - 1;
        // The front at y 0 has opacity 0.85 and the tail fades toward 0.25.
        k.Fill(Sdf.Capsule(cx, r + 1, cx, h - r - 1, r), (_, y) => c.WithA(0.25f + 0.6f * (1 - y / h)), 2.5f);
        k.Fill(Sdf.Capsule(cx, r + 1, cx, h * 0.55f, r * 0.45f), Rgba.White);
        return k;
    }

    private static Canvas Muzzle()
    {
        var k = new Canvas(32, 32);
        k.Fill(Sdf.Star(16, 20, 15, 5, 5), Rgba.Hex("#ffcc4d", 0.9f), 1.5f);
        k.Fill(Sdf.Star(16, 20, 8, 3, 5), Rgba.White);
        return k;
    }

    /// <summary>
    /// Measures are fractions of size, so the coin keeps its proportions at other sizes; at 32 the
    /// radius is about 13.4 and the outline 2.
    /// </summary>
    public static Canvas Coin(int size)
    {
        var k = new Canvas(size, size);
        float c = size / 2f, r = size * 0.42f;
        k.Draw(Sdf.Circle(c, c, r), Rgba.Hex("#f2b632"), Ink, size / 16f, 0.3f, c, c, r);
        k.Fill(Sdf.Ring(c, c, r * 0.72f, size / 24f), Rgba.Hex("#c98a12"));
        k.Fill(Sdf.Star(c, c, r * 0.45f, r * 0.2f, 5), Rgba.Hex("#ffe28a"));
        k.Fill(Sdf.Capsule(c - r * 0.5f, c - r * 0.35f, c - r * 0.2f, c - r * 0.62f, size / 24f), Rgba.White.WithA(0.8f));
        return k;
    }

    public static Canvas Gem(int size)
    {
        var k = new Canvas(size, size);
        // Points are laid out on a 32 x 32 grid and multiplied by s. Facets share corners such as
        // (11, 14) and (16, 27), so move a shared corner in all of them.
        float s = size / 32f;
        (float, float) P(float x, float y) => (x * s, y * s);
        var outline = Sdf.Polygon(P(8, 9), P(24, 9), P(29, 14), P(16, 29), P(3, 14));
        k.Draw(outline, Rgba.Hex("#e0409a"), Ink, 2 * s, 0.3f, 10 * s, 10 * s, 14 * s);
        k.Fill(Sdf.Polygon(P(8, 9), P(24, 9), P(21, 14), P(11, 14)), Rgba.Hex("#ff8cc6"));
        k.Fill(Sdf.Polygon(P(11, 14), P(21, 14), P(16, 27)), Rgba.Hex("#f05aa8"));
        k.Fill(Sdf.Polygon(P(3, 14), P(11, 14), P(16, 27)), Rgba.Hex("#b82a7a"));
        k.Fill(Sdf.Capsule(10 * s, 11 * s, 14 * s, 11 * s, 1.1f * s), Rgba.White.WithA(0.85f));
        return k;
    }

    private static Canvas Emote(string bubble, string glyph, Rgba glyphColour)
    {
        var k = new Canvas(48, 56);
        // The tail's upper corners at y 38 lie inside the circle, so the union is one shape and
        // the outline runs round it without a seam.
        var shape = Sdf.Union(Sdf.Circle(24, 24, 19), Sdf.Polygon((17, 38), (31, 38), (24, 50)));
        k.Shadow(shape, 1.5f, 2.5f, 3, 0.3f);
        k.Draw(shape, Rgba.Hex(bubble), Ink, 2.5f, 0.25f, 20, 18, 20);
        Glyph(k, glyph, 24, 24, glyphColour);
        return k;
    }

    /// <summary>
    /// Three dots are the default, so "..." has no case of its own and an unknown glyph also comes
    /// out as dots.
    /// </summary>
    public static void Glyph(Canvas k, string glyph, float cx, float cy, Rgba colour)
    {
        switch (glyph)
        {
            case "!":
                k.Fill(Sdf.Polygon((cx - 4.5f, cy - 13), (cx + 4.5f, cy - 13), (cx + 2.5f, cy + 4), (cx - 2.5f, cy + 4)), colour);
                k.Fill(Sdf.Circle(cx, cy + 10, 3.4f), colour);
                break;
            case "?":
                // The lambda acts as a mask, positive in the lower left quarter, which the
                // intersection removes to open the ring into a hook. The stem then starts at the
                // ring's lowest point.
                var hook = Sdf.Intersect(Sdf.Ring(cx, cy - 6, 6.5f, 4.6f), (x, y) => x < cx - 1 && y > cy - 6 ? 1 : -1);
                k.Fill(Sdf.Union(hook, Sdf.Capsule(cx + 2, cy + 0.2f, cx, cy + 3.5f, 2.3f)), colour);
                k.Fill(Sdf.Circle(cx, cy + 10, 3f), colour);
                break;
            default:
                for (var i = -1; i <= 1; i++)
                {
                    k.Fill(Sdf.Circle(cx + i * 9, cy, 3.6f), colour);
                }

                break;
        }
    }

    private static Canvas Focus()
    {
        var k = new Canvas(96, 96);
        var red = Rgba.Hex("#ff3b30");
        // Each pair gives the signs of one corner. Subtracting sx * 13 and sy * 13 points both
        // arms inward: the top left corner at 16 reaches to 29.
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            float x = 48 + sx * 32, y = 48 + sy * 32;
            var bracket = Sdf.Union(Sdf.Capsule(x, y, x - sx * 13, y, 3), Sdf.Capsule(x, y, x, y - sy * 13, 3));
            k.Draw(bracket, red, Ink, 2f, 0.2f, 40, 40, 48);
        }

        k.Fill(Sdf.Ring(48, 48, 24, 2.5f), red.WithA(0.6f));
        return k;
    }

    public static Canvas Ring(int size, float thickness)
    {
        var k = new Canvas(size, size);
        // With 128 and 6 the radius is 56, which leaves 8 px for the band and its soft rim. The
        // size must exceed twice the thickness plus 4, or the radius is no longer positive.
        k.Fill(Sdf.Ring(size / 2f, size / 2f, size / 2f - thickness - 2, thickness), Rgba.White, 1.5f);
        return k;
    }

    private static Canvas Dash()
    {
        var k = new Canvas(64, 16);
        // The dash covers x 7.5 to 40.5, so copies laid end to end show 33 px of line and 31 px of
        // gap.
        k.Fill(Sdf.Capsule(12, 8, 36, 8, 4.5f), Rgba.White.WithA(0.9f), 1.5f);
        return k;
    }

    private static Canvas PathHead()
    {
        var k = new Canvas(40, 40);
        var chevron = Sdf.Polygon((20, 5), (35, 24), (27, 24), (20, 15), (13, 24), (5, 24));
        k.Draw(chevron, Rgba.White, Ink.WithA(0.7f), 2f);
        k.Fill(Sdf.Ring(20, 27, 7, 2.4f), Rgba.White.WithA(0.8f));
        return k;
    }

    private static Canvas TileMarker()
    {
        var k = new Canvas(64, 64);
        var frame = Sdf.Minus(Sdf.Box(32, 32, 29, 29, 10), Sdf.Box(32, 32, 23, 23, 6));
        k.Draw(frame, Rgba.Hex("#ffe066"), Ink, 1.5f);
        // Uses the same box that was cut from the frame, so the tint fills the hole exactly and
        // does not overlap the border.
        k.Fill(Sdf.Box(32, 32, 23, 23, 6), Rgba.Hex("#ffe066", 0.25f));
        return k;
    }

    private static Canvas Light(int size)
    {
        var k = new Canvas(size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from pixel centres. Dividing by c makes d 0 in
                // the middle and 1 at the edge; corners come out near 1.41.
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                // The test for d >= 1 comes first because a negative base with the power 1.6 is
                // not a number. The weights add up to 1, and halfway out the opacity is about
                // 0.35.
                var a = d >= 1 ? 0 : MathF.Pow(1 - d, 1.6f) * 0.9f + (1 - d) * 0.1f;
                k.Set(x, y, Rgba.White.WithA(a));
            }
        }

        return k;
    }

    private static Canvas Blob()
    {
        var k = new Canvas(64, 40);
        // The ellipse stops 6 px short of each canvas edge, which leaves room for the blur.
        k.Fill(Sdf.Ellipse(32, 20, 26, 14), Rgba.Black.WithA(0.35f), 10);
        return k;
    }
}
