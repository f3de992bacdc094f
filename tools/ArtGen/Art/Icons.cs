/*
 * Paints the interface icons as pairs of a name and an action, which UiArt.All runs on a new 64 x
 * 64 canvas per icon. Apart from the coin and the gem, which copy a ready picture, an action
 * builds distance shapes with Sdf in canvas pixels and hands them to Canvas.Draw for an outlined
 * body or Canvas.Fill for a flat mark. Parts joined by Sdf.Union before one Draw share a single
 * outline, while parts drawn one after another cover what lies beneath, so the order of calls is
 * the order of layers.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>The 64 x 64 interface icons, each a small drawing in the game's outlined style.</summary>
internal static class Icons
{
    private static readonly Rgba Ink = Rgba.Hex("#1a1c24");
    private static readonly Rgba Gold = Rgba.Hex("#ffc83d");
    private static readonly Rgba White = Rgba.Hex("#f7f5ef");

    /// <summary>
    /// The name becomes the sprite name with icon_ in front, so renaming an entry renames the
    /// sprite in the atlas sidecar. The numbers after the Ink colour are outline width, light
    /// strength, light centre x and y, and light radius; an entry without a light centre, such as
    /// pause, is painted flat.
    /// </summary>
    public static readonly (string Name, Action<Canvas> Draw)[] All =
    [
        ("coin", k => k.Blit(FxArt.Coin(64), 0, 0)),
        ("gem", k => k.Blit(FxArt.Gem(64), 0, 0)),
        ("energy", k => k.Draw(Sdf.Polygon((37, 4), (14, 36), (29, 36), (24, 60), (50, 25), (34, 25), (42, 4)), Gold, Ink, 3, 0.3f, 24, 14, 30)),
        ("lock", Lock),
        ("check", k => k.Draw(Sdf.Union(Sdf.Capsule(12, 33, 26, 47, 6), Sdf.Capsule(26, 47, 52, 16, 6)), Rgba.Hex("#5cc15a"), Ink, 3, 0.3f, 20, 20, 30)),
        ("star", k => k.Draw(Sdf.Star(32, 34, 28, 12.5f, 5), Gold, Ink, 3, 0.3f, 24, 20, 28)),
        ("star_empty", k => k.Draw(Sdf.Star(32, 34, 28, 12.5f, 5), Rgba.Hex("#5a6070"), Ink, 3, 0.2f, 24, 20, 28)),
        ("heart", k => k.Draw(Sdf.Union(Sdf.Circle(22, 24, 13), Sdf.Circle(42, 24, 13), Sdf.Polygon((10.5f, 30), (53.5f, 30), (32, 55))), Rgba.Hex("#ef5350"), Ink, 3, 0.3f, 20, 16, 26)),
        ("sword", Sword),
        ("speed", Speed),
        ("pause", k => { k.Draw(Sdf.Box(22, 32, 6, 20, 3), White, Ink, 3); k.Draw(Sdf.Box(42, 32, 6, 20, 3), White, Ink, 3); }),
        ("play", k => k.Draw(Sdf.Polygon((20, 10), (52, 32), (20, 54)), White, Ink, 3, 0.2f, 24, 20, 24)),
        ("home", k => k.Draw(Sdf.Union(Sdf.Polygon((32, 6), (58, 30), (6, 30)), Sdf.Minus(Sdf.Box(32, 42, 17, 15, 2), Sdf.Box(32, 49, 6, 9, 2))), White, Ink, 3, 0.2f, 24, 20, 28)),
        ("replay", Replay),
        ("settings", Gear),
        ("sound", k => Speaker(k, true)),
        ("sound_off", k => Speaker(k, false)),
        ("music", Music),
        ("vibration", Vibration),
        ("video", Video),
        ("close", k => k.Draw(Sdf.Union(Sdf.Capsule(16, 16, 48, 48, 6.5f), Sdf.Capsule(48, 16, 16, 48, 6.5f)), Rgba.Hex("#ef5350"), Ink, 3, 0.25f, 24, 20, 28)),
        ("next", k => k.Draw(Sdf.Union(Sdf.Capsule(10, 32, 40, 32, 7), Sdf.Polygon((32, 12), (56, 32), (32, 52))), White, Ink, 3, 0.2f, 24, 20, 28)),
        ("plus", k => k.Draw(Sdf.Union(Sdf.Capsule(32, 12, 32, 52, 7), Sdf.Capsule(12, 32, 52, 32, 7)), Rgba.Hex("#5cc15a"), Ink, 3, 0.25f, 24, 20, 28)),
        ("skull", Skull),
        ("hand", Hand),
        ("quest", Quest),
    ];

    private static void Lock(Canvas k)
    {
        // The box spans y 6 to 34 and cuts off the bottom of the ring, leaving the shackle. Its
        // ends run below y 24, where the body drawn next begins, so no gap shows.
        k.Draw(Sdf.Intersect(Sdf.Ring(32, 26, 13, 6), Sdf.Box(32, 20, 20, 14)), Rgba.Hex("#b0b7c3"), Ink, 3);
        k.Draw(Sdf.Box(32, 40, 20, 16, 5), Gold, Ink, 3, 0.3f, 24, 30, 20);
        k.Fill(Sdf.Union(Sdf.Circle(32, 37, 4.5f), Sdf.Capsule(32, 37, 32, 47, 2.2f)), Ink.Shade(1.6f));
    }

    private static void Sword(Canvas k)
    {
        // The sword is laid out upright and each part is turned by the same 45 degrees about the
        // canvas centre, which keeps the parts aligned. A new part needs the same turn.
        var blade = Sdf.Rotate(Sdf.Polygon((29, 40), (35, 40), (35, 12), (32, 5), (29, 12)), 32, 32, 45);
        k.Draw(blade, Rgba.Hex("#dfe7ef"), Ink, 3, 0.3f, 28, 20, 20);
        // Before the turn the guard spans y 38 to 44, so it hides the blade's base at y 40.
        k.Draw(Sdf.Rotate(Sdf.Box(32, 41, 11, 3, 2), 32, 32, 45), Rgba.Hex("#c9a24a"), Ink, 2.5f);
        k.Draw(Sdf.Rotate(Sdf.Capsule(32, 45, 32, 53, 3.2f), 32, 32, 45), Rgba.Hex("#6e4a2a"), Ink, 2.5f);
    }

    private static void Speed(Canvas k)
    {
        k.Draw(Sdf.Polygon((22, 8), (46, 32), (22, 56), (14, 48), (30, 32), (14, 16)), Rgba.Hex("#4fb3ff"), Ink, 3, 0.25f, 20, 20, 24);
        // The same arrow 16 pixels further right. Its light centre moves from 20 to 36 too, so
        // both arrows are lit alike.
        k.Draw(Sdf.Polygon((38, 8), (62, 32), (38, 56), (30, 48), (46, 32), (30, 16)), Rgba.Hex("#8fd0ff"), Ink, 3, 0.25f, 36, 20, 24);
    }

    private static void Replay(Canvas k)
    {
        // The triangle opens a wedge in the upper right of the ring, where the arrowhead is then
        // joined on.
        var arc = Sdf.Minus(Sdf.Ring(32, 34, 18, 8), Sdf.Polygon((32, 34), (64, 0), (64, 30)));
        k.Draw(Sdf.Union(arc, Sdf.Polygon((40, 6), (56, 20), (38, 26))), White, Ink, 3, 0.2f, 24, 20, 28);
    }

    private static void Gear(Canvas k)
    {
        var teeth = new List<Shape> { Sdf.Circle(32, 32, 19) };
        for (var i = 0; i < 8; i++)
        {
            // The box spans y 2 to 16 and the disc reaches up to y 13, so each tooth overlaps the
            // disc by 3 pixels before it is turned into place.
            teeth.Add(Sdf.Rotate(Sdf.Box(32, 9, 5.5f, 7, 2), 32, 32, i * 45));
        }

        k.Draw(Sdf.Minus(Sdf.Union([.. teeth]), Sdf.Circle(32, 32, 8)), Rgba.Hex("#b0b7c3"), Ink, 3, 0.3f, 24, 22, 28);
    }

    private static void Speaker(Canvas k, bool on)
    {
        k.Draw(Sdf.Union(Sdf.Box(15, 32, 7, 9, 2), Sdf.Polygon((16, 23), (34, 9), (34, 55), (16, 41))), White, Ink, 3, 0.2f, 20, 20, 24);
        if (on)
        {
            // The clipping boxes begin at x 40 and 46, so only the right-hand arcs of the two
            // rings around (34, 32) remain.
            k.Draw(Sdf.Intersect(Sdf.Ring(34, 32, 13, 4.5f), Sdf.Box(50, 32, 10, 20)), White, Ink, 2.5f);
            k.Draw(Sdf.Intersect(Sdf.Ring(34, 32, 23, 4.5f), Sdf.Box(56, 32, 10, 24)), White, Ink, 2.5f);
        }
        else
        {
            k.Draw(Sdf.Union(Sdf.Capsule(42, 22, 58, 42, 4), Sdf.Capsule(58, 22, 42, 42, 4)), Rgba.Hex("#ef5350"), Ink, 2.5f);
        }
    }

    private static void Music(Canvas k)
    {
        var note = Sdf.Union(Sdf.Ellipse(18, 48, 9, 7), Sdf.Ellipse(44, 42, 9, 7), Sdf.Box(25, 28, 2.5f, 20), Sdf.Box(51, 22, 2.5f, 20), Sdf.Polygon((23, 8), (53, 2), (53, 12), (23, 18)));
        k.Draw(note, White, Ink, 3, 0.2f, 20, 20, 28);
    }

    private static void Vibration(Canvas k)
    {
        k.Draw(Sdf.Box(32, 32, 12, 22, 5), White, Ink, 3, 0.2f, 24, 20, 24);
        k.Fill(Sdf.Box(32, 30, 7, 14, 2), Rgba.Hex("#4fb3ff"));
        // The sign mirrors the zigzag about x 32: for 1 its corners lie at x 51, 56, 51, 56, 51
        // while y goes from 22 to 42 in steps of 5, and for -1 at x 13, 8, 13, 8, 13.
        foreach (var s in new[] { -1, 1 })
        {
            k.Draw(Sdf.Capsule(32 + s * 19, 22, 32 + s * 24, 27, 2), White, Ink, 2);
            k.Draw(Sdf.Capsule(32 + s * 24, 27, 32 + s * 19, 32, 2), White, Ink, 2);
            k.Draw(Sdf.Capsule(32 + s * 19, 32, 32 + s * 24, 37, 2), White, Ink, 2);
            k.Draw(Sdf.Capsule(32 + s * 24, 37, 32 + s * 19, 42, 2), White, Ink, 2);
        }
    }

    private static void Video(Canvas k)
    {
        k.Draw(Sdf.Box(26, 32, 20, 15, 5), Rgba.Hex("#9b6be0"), Ink, 3, 0.3f, 20, 20, 24);
        // Drawn after the body, so its outline crosses the body's right edge and separates the
        // two.
        k.Draw(Sdf.Polygon((44, 32), (60, 20), (60, 44)), Rgba.Hex("#9b6be0"), Ink, 3);
        k.Fill(Sdf.Polygon((20, 24), (34, 32), (20, 40)), White);
    }

    private static void Skull(Canvas k)
    {
        // The jaw box starts at y 37, well inside the circle that reaches y 48, so the two merge
        // without a notch of background between them.
        var skull = Sdf.Union(Sdf.Circle(32, 28, 20), Sdf.Box(32, 46, 12, 9, 4));
        k.Draw(skull, White, Ink, 3, 0.2f, 24, 20, 24);
        k.Fill(Sdf.Circle(24, 30, 5.5f), Ink);
        k.Fill(Sdf.Circle(40, 30, 5.5f), Ink);
        k.Fill(Sdf.Polygon((32, 36), (36, 43), (28, 43)), Ink);
    }

    private static void Hand(Canvas k)
    {
        var hand = Sdf.Union(Sdf.Capsule(26, 8, 26, 34, 6), Sdf.Box(34, 44, 15, 14, 8), Sdf.Capsule(36, 30, 36, 38, 5.5f), Sdf.Capsule(45, 33, 45, 40, 5));
        k.Draw(hand, Rgba.Hex("#f7d3b0"), Ink, 3, 0.25f, 24, 20, 26);
    }

    private static void Quest(Canvas k)
    {
        k.Draw(Sdf.Box(32, 32, 20, 25, 4), Rgba.Hex("#f4e3b5"), Ink, 3, 0.2f, 24, 20, 26);
        for (var i = 0; i < 3; i++)
        {
            // The lines fall at y 20, 31 and 42, inside the sheet's span of 7 to 57.
            k.Fill(Sdf.Capsule(22, 20 + i * 11, 42, 20 + i * 11, 2), Rgba.Hex("#9c8e74"));
        }
    }
}
