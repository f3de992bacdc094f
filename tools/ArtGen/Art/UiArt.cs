/*
 * Builds the interface sprites for an atlas. All yields them one at a time and paints each canvas
 * only when the caller asks for it, so a second enumeration paints everything again. The private
 * painters start from a new Canvas and lay down layers from back to front: shadow or ink, then
 * faces, then translucent highlights. Sliced gives a painted canvas the same border on its four
 * sides; that border has to contain the rounded corners, so a corner radius and its border in All
 * must change together.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>
/// Interface art: 9-slice panels and buttons (their fixed borders go into the atlas sidecar), bars, the toggle,
/// the dim screen and a set of 64 x 64 icons in the same outlined, softly lit style as the world sprites.
/// UI sprites use 100 pixels per unit, the canvas scale the screens are laid out in.
/// </summary>
internal static class UiArt
{
    private static readonly Rgba Ink = Rgba.Hex("#1a1c24");
    private const float UiPpu = 100f;

    public static readonly (string Name, string Colour)[] ButtonColours =
    [
        ("green", "#5cc15a"), ("blue", "#3d9ae8"), ("orange", "#f39c34"), ("red", "#e8524a"),
        ("purple", "#9b6be0"), ("yellow", "#f5c542"), ("grey", "#9aa3ad"),
    ];

    public static IEnumerable<SpriteArt> All()
    {
        yield return Sliced("panel_light", Panel("#f4f1ea", "#d9d3c4"), 32);
        yield return Sliced("panel_dark", Panel("#2f3747", "#262d3a"), 32);
        yield return Sliced("panel_popup", Popup(), 40);
        yield return Sliced("panel_slot", Slot(), 24);
        foreach (var (name, colour) in ButtonColours)
        {
            // The button's corners end at x 26, its left edge 4 plus radius 22, so the border of
            // 30 holds them and leaves 36 pixels to stretch.
            yield return Sliced($"button_{name}", Button(colour), 30);
            yield return new SpriteArt($"button_round_{name}", RoundButton(colour), Ppu: UiPpu);
        }

        var dim = new Canvas(4, 4);
        // The shape reports -1 everywhere, so Fill covers each pixel fully and the stored alpha is
        // the colour's own 0.72.
        dim.Fill((_, _) => -1, Rgba.Hex("#0b0d14", 0.72f));
        yield return new SpriteArt("ui_dim", dim, Ppu: UiPpu, Border: (1, 1, 1, 1));
        // A border of 14 is half the height of 28, so no rows are left to stretch, only columns.
        // The toggle track (24 of 48) and the bar fills (12 of 24) follow the same rule.
        yield return Sliced("bar_back", Bar("#1f2430", "#141820"), 14);
        foreach (var (name, colour) in new[] { ("green", "#6ad35c"), ("red", "#ef5350"), ("yellow", "#ffca3a"), ("blue", "#4fb3ff"), ("white", "#ffffff") })
        {
            yield return Sliced($"bar_fill_{name}", Fill(colour), 12);
        }

        yield return Sliced("toggle_track", Bar("#2c79a0", "#1d5470", 96, 48), 24);
        yield return new SpriteArt("toggle_knob", Knob(), Ppu: UiPpu);
        foreach (var (name, draw) in Icons.All)
        {
            var k = new Canvas(64, 64);
            draw(k);
            yield return new SpriteArt($"icon_{name}", k, Ppu: UiPpu);
        }
    }

    private static SpriteArt Sliced(string name, Canvas k, int border) =>
        new(name, k, Ppu: UiPpu, Border: (border, border, border, border));

    private static Canvas Panel(string face, string inner)
    {
        var k = new Canvas(96, 96);
        var box = Sdf.Box(48, 47, 44, 43, 22);
        k.Shadow(box, 0, 3, 3, 0.35f);
        k.Fill(Sdf.Grow(box, 2.5f), Ink);
        k.Fill(box, Rgba.Hex(face));
        // Leaves a rim of the face colour 10 pixels deep at the top, 8 at the sides and 6 at the
        // bottom.
        k.Fill(Sdf.Box(48, 49, 36, 35, 16), Rgba.Hex(inner));
        k.Fill(Sdf.Intersect(box, Sdf.Box(48, 8, 40, 4)), Rgba.White.WithA(0.25f));
        return k;
    }

    private static Canvas Popup()
    {
        var k = new Canvas(112, 112);
        var box = Sdf.Box(56, 55, 52, 51, 26);
        k.Shadow(box, 0, 4, 4, 0.4f);
        k.Fill(Sdf.Grow(box, 3), Ink);
        k.Fill(box, (_, y) => Rgba.Lerp(Rgba.Hex("#4a5670"), Rgba.Hex("#353e52"), y / 112f));
        // Subtracting the smaller box leaves a 3-pixel line that starts 5 pixels inside the
        // popup's edge.
        k.Fill(Sdf.Minus(Sdf.Box(56, 55, 47, 46, 22), Sdf.Box(56, 55, 44, 43, 20)), Rgba.White.WithA(0.12f));
        return k;
    }

    private static Canvas Slot()
    {
        var k = new Canvas(64, 64);
        var box = Sdf.Box(32, 32, 29, 29, 14);
        k.Fill(Sdf.Grow(box, 1.5f), Ink.WithA(0.6f));
        k.Fill(box, Rgba.Hex("#d8d2c2"));
        // Intersecting with the box keeps the dark top band inside the rounded corners.
        k.Fill(Sdf.Intersect(box, Sdf.Box(32, 5, 30, 4)), Rgba.Black.WithA(0.12f));
        return k;
    }

    private static Canvas Button(string colour)
    {
        var k = new Canvas(96, 96);
        var c = Rgba.Hex(colour);
        var face = Sdf.Box(48, 44, 44, 38, 22);
        // The same box as the face but 8 pixels lower, so only its bottom 8 pixels show once the
        // face is painted over it.
        var lip = Sdf.Box(48, 52, 44, 38, 22);
        k.Fill(Sdf.Grow(Sdf.Union(face, lip), 2.5f), Ink);
        k.Fill(lip, c.Shade(0.68f));
        // The shade falls from about 1.07 at the face's top, y 6, to 0.94 at its bottom, y 82.
        k.Fill(face, (_, y) => c.Shade(1.08f - y / 96f * 0.16f));
        k.Fill(Sdf.Intersect(face, Sdf.Box(48, 14, 36, 6, 6)), Rgba.White.WithA(0.3f));
        return k;
    }

    private static Canvas RoundButton(string colour)
    {
        var k = new Canvas(96, 96);
        var c = Rgba.Hex(colour);
        k.Fill(Sdf.Circle(48, 50, 45), Ink);
        k.Fill(Sdf.Circle(48, 52, 42), c.Shade(0.68f));
        k.Fill(Sdf.Circle(48, 46, 42), (_, y) => c.Shade(1.1f - y / 96f * 0.18f));
        k.Fill(Sdf.Intersect(Sdf.Circle(48, 46, 42), Sdf.Ellipse(48, 22, 28, 12)), Rgba.White.WithA(0.28f));
        return k;
    }

    private static Canvas Bar(string colour, string edge, int w = 64, int h = 28)
    {
        var k = new Canvas(w, h);
        // The corner radius equals the half height of the box, which makes both ends half circles:
        // 12 for a height of 28.
        var box = Sdf.Box(w / 2f, h / 2f, w / 2f - 2, h / 2f - 2, h / 2f - 2);
        k.Fill(Sdf.Grow(box, 1.5f), Ink);
        k.Fill(box, Rgba.Hex(edge));
        k.Fill(Sdf.Box(w / 2f, h / 2f + 1, w / 2f - 4, h / 2f - 4, h / 2f - 4), Rgba.Hex(colour));
        return k;
    }

    /// <summary>
    /// Calls with two arguments bind here, because C# prefers the overload that needs no default
    /// values.
    /// </summary>
    private static Canvas Bar(string colour, string edge) => Bar(colour, edge, 64, 28);

    private static Canvas Fill(string colour)
    {
        var k = new Canvas(48, 24);
        var c = Rgba.Hex(colour);
        var box = Sdf.Box(24, 12, 22, 10, 10);
        k.Fill(box, (_, y) => c.Shade(1.1f - y / 24f * 0.25f));
        k.Fill(Sdf.Intersect(box, Sdf.Box(24, 6, 18, 2.5f, 2)), Rgba.White.WithA(0.35f));
        return k;
    }

    private static Canvas Knob()
    {
        var k = new Canvas(44, 44);
        // The shadow's soft edge ends at 22 + 2 + 18 + 1.5 = 43.5, just inside the 44 rows.
        k.Shadow(Sdf.Circle(22, 22, 18), 0, 2, 3, 0.35f);
        k.Draw(Sdf.Circle(22, 21, 18), Rgba.White, Ink, 2f, 0.15f, 22, 21, 18);
        return k;
    }
}
