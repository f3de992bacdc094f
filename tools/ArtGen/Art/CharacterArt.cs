/*
 * Paints each row of the two look tables as a pair of small canvases, a body and a leg, and adds
 * one shield. All walks the tables and hands out the named sprites; Body does most of the work,
 * calling Hands, Weapon and Head in a fixed order. The weapon and headgear words in a look choose
 * the branches in those helpers, so tables and switches must agree. Positions are canvas pixels
 * with y growing downward, so a smaller y lies further forward. The static colours and tables are
 * not changed here, and each call paints on a new canvas, so sprites do not depend on one another.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>
/// Bodies, legs and the riot shield, seen from above and facing up. Bodies are 80 x 80 with the character's
/// centre at the middle (one unit is 64 px, so the 0.3-unit body radius is about 19 px). Leg sprites point
/// along +x from the hip at their pivot: the leg objects are turned a quarter turn so that scaling x swings
/// them forward and back.
/// </summary>
internal static class CharacterArt
{
    /// <summary>
    /// Middle of the 80 px canvas for x and y alike. Weapons and hands give x as an offset from it
    /// but y mostly as a plain pixel.
    /// </summary>
    private const float C = 40f;
    private static readonly Rgba Ink = Rgba.Hex("#1a1c24");
    private static readonly Rgba Steel = Rgba.Hex("#d9e2ec");
    private static readonly Rgba Gun = Rgba.Hex("#2a2d34");

    /// <summary>
    /// The strings go by position: name, torso, head, accent, legs, shoes, headgear, weapon. Two
    /// swapped colours would still compile. A trailing number is Bulk, which is 1 when left out.
    /// </summary>
    public static readonly CharacterLook[] Warriors =
    [
        new("warrior_0", "#34425e", "#2a3550", "#2ec4b6", "#232a3a", "#151922", "hood", "dagger"),
        new("warrior_1", "#9e2637", "#7e1b2a", "#ffb347", "#3a1c22", "#1c1012", "hood", "twin"),
        new("warrior_2", "#4a3878", "#372a5e", "#e6e3ff", "#2a2240", "#16121f", "hood", "katana"),
        new("warrior_3", "#8a5a32", "#6b4226", "#f4d35e", "#3d2a1c", "#1d140d", "hood", "axe", 1.12f),
        new("warrior_4", "#3d7a44", "#2f5d34", "#c5e063", "#22381f", "#121c10", "hood", "spear"),
        new("warrior_5", "#d8d1bd", "#e8e4d8", "#d4a017", "#6e6655", "#2b271f", "hood", "scythe"),
    ];

    public static readonly CharacterLook[] Guards =
    [
        new("guard_pistol", "#4a6fa5", "#23395b", "#d9b44a", "#2c3e5c", "#15171c", "cap", "pistol"),
        new("guard_rifle", "#6b7a3a", "#4b5a2a", "#c2a878", "#3e4623", "#1c1f12", "helmet", "rifle"),
        new("guard_shield", "#2b3f63", "#1d2b45", "#9ad1ff", "#1e2a40", "#101520", "riot", "baton"),
        new("guard_heavy", "#7a2e2e", "#3b3b3b", "#e0a040", "#4a2020", "#1a1010", "helmet", "heavy", 1.28f),
        new("guard_knife", "#2f3036", "#4a4a52", "#d64541", "#202126", "#0f1012", "beanie", "knife"),
    ];

    /// <summary>
    /// Runs lazily: a canvas is painted when the caller reaches its item, and again if the sequence
    /// is walked twice. Eleven looks give 22 sprites and the shield makes 23.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        foreach (var look in Warriors.Concat(Guards))
        {
            yield return new SpriteArt(look.Name + "_body", Body(look));
            // The pivot is the hip end of the capsule in Leg, x 4 of 28 and y 7 of 14. If the
            // canvas or the hip moves there, these fractions must follow.
            yield return new SpriteArt(look.Name + "_leg", Leg(look), 4f / 28f, 0.5f);
        }

        // The name is written out, not built from the look, so renaming guard_shield in the table
        // would not rename this sprite.
        yield return new SpriteArt("guard_shield_shield", Shield());
    }

    /// <summary>
    /// Paint order does the joining: the weapon covers the arms, the hands cover the grip, the
    /// torso hides the shoulder ends of the arms, and the head goes on last.
    /// </summary>
    public static Canvas Body(CharacterLook look)
    {
        var k = new Canvas(80, 80);
        var torso = Rgba.Hex(look.Torso);
        var accent = Rgba.Hex(look.Accent);
        var skin = Rgba.Hex(look.Skin);
        // Shoulder line and radius both grow with Bulk. At 1 the torso reaches 13.5 + 7.5 = 21 px
        // to either side; guard_heavy at 1.28 reaches about 26.9, inside the 40 px half canvas.
        var sh = 13.5f * look.Bulk;
        var sr = 7.5f * look.Bulk;
        // The torso sits 2 px behind the centre. Head takes the 2 off again, so the head is
        // centred at y 40.
        var cy = C + 2;

        k.Shadow(Sdf.Capsule(C - sh, cy, C + sh, cy, sr + 2), 2, 3, 5, 0.28f);

        // Arms reach forward to the hands that hold the weapon.
        var (left, right) = Hands(look.Weapon);
        var arm = torso.Shade(0.82f);
        // Bulk moves the shoulder end and thickens the arm, but the hand end stays put, because
        // the weapon it has to meet is not scaled either.
        k.Draw(Sdf.Capsule(C - sh + 2, cy - 1, left.X, left.Y, 3.6f * look.Bulk), arm, Ink, 1.6f, 0.2f, C, cy, 20);
        k.Draw(Sdf.Capsule(C + sh - 2, cy - 1, right.X, right.Y, 3.6f * look.Bulk), arm, Ink, 1.6f, 0.2f, C, cy, 20);
        Weapon(k, look);
        k.Draw(Sdf.Circle(left.X, left.Y, 3.3f), skin, Ink, 1.4f, 0.2f, left.X, left.Y, 4);
        k.Draw(Sdf.Circle(right.X, right.Y, 3.3f), skin, Ink, 1.4f, 0.2f, right.X, right.Y, 4);

        // Shoulders and torso, with a strap or sash in the accent colour.
        var body = Sdf.Capsule(C - sh, cy, C + sh, cy, sr);
        k.Draw(body, torso, Ink, 2f, 0.25f, C, cy, sh + sr);
        // The headgear word doubles as the test for warrior or guard: the six warriors have a hood
        // and no guard does. A hooded guard would get a scarf and lose its marks.
        if (look.Headgear != "hood")
        {
            // Shoulder marks in the kind's colour tell guard kinds apart at a glance.
            k.Draw(Sdf.Circle(C - sh + 1, cy, 3.2f), accent, Ink, 1.2f);
            k.Draw(Sdf.Circle(C + sh - 1, cy, 3.2f), accent, Ink, 1.2f);
        }
        else
        {
            // A scarf round the neck, its tail trailing behind the assassin.
            k.Draw(Sdf.Ring(C, cy - 1, 9.6f, 3.4f), accent, Ink, 1.4f, 0.2f, C - 3, cy - 5, 10);
            k.Draw(Sdf.Capsule(C + 3, cy + 6, C + 7, cy + 17, 2.6f), accent, Ink, 1.5f, 0.2f, C + 5, cy + 10, 8);
        }

        Head(k, look, cy);
        return k;
    }

    /// <summary>
    /// Hand centres are paired with the drawings in Weapon: the hands for "twin" at x 29 and 51, y
    /// 27, are exactly the grips passed to Blade, so move both together. Dagger and knife use the
    /// last arm, which also catches an unknown word.
    /// </summary>
    private static ((float X, float Y) Left, (float X, float Y) Right) Hands(string weapon) => weapon switch
    {
        "pistol" => ((C + 5, 25), (C + 10, 24)),
        "rifle" => ((C + 8, 20), (C + 11, 32)),
        "heavy" => ((C + 4, 28), (C + 15, 30)),
        "katana" => ((C + 4, 28), (C + 7, 31)),
        "spear" => ((C - 3, 34), (C + 6, 22)),
        "scythe" => ((C - 7, 30), (C + 8, 36)),
        "axe" => ((C - 9, 30), (C + 12, 28)),
        "twin" => ((C - 11, 27), (C + 11, 27)),
        "baton" => ((C - 11, 32), (C + 11, 27)),
        _ => ((C - 12, 33), (C + 11, 26)),
    };

    /// <summary>
    /// There is no default case: an unknown word draws no weapon, though Hands still returns a pose
    /// for it.
    /// </summary>
    private static void Weapon(Canvas k, CharacterLook look)
    {
        var accent = Rgba.Hex(look.Accent);
        switch (look.Weapon)
        {
            case "dagger":
                Blade(k, C + 11, 26, 10, 11);
                break;
            case "twin":
                Blade(k, C + 11, 27, 10, 10);
                Blade(k, C - 11, 27, 10, 10);
                break;
            case "knife":
                Blade(k, C + 11, 26, 9, 8);
                break;
            case "katana":
                k.Draw(Sdf.Capsule(C + 5.5f, 36, C + 5.5f, 27, 1.8f), Rgba.Hex("#3a2a1a"), Ink, 1.2f);
                k.Draw(Sdf.Box(C + 5.5f, 26.5f, 4, 1.3f, 0.8f), accent, Ink, 1.2f);
                k.Draw(Sdf.Polygon((C + 4, 25), (C + 7, 25), (C + 7, 6), (C + 5.5f, 2), (C + 4, 7)), Steel, Ink, 1.3f, 0.25f, C + 4, 12, 12);
                break;
            case "axe":
                k.Draw(Sdf.Capsule(C + 2, 36, C + 2, 6, 2f), Rgba.Hex("#6e4a2a"), Ink, 1.4f);
                // Two discs share the centre (42, 12) and a box keeps one side of each: the large
                // one from x 42 rightward, the smaller one below from x 32 to 40, which makes the
                // uneven double head.
                k.Draw(Sdf.Intersect(Sdf.Circle(C + 2, 12, 13), Sdf.Box(C + 8.5f, 12, 6.5f, 10)), Steel, Ink, 1.6f, 0.3f, C + 6, 6, 12);
                k.Draw(Sdf.Intersect(Sdf.Circle(C + 2, 12, 9), Sdf.Box(C - 4, 12, 4, 6)), Steel.Shade(0.9f), Ink, 1.4f, 0.3f, C, 6, 10);
                break;
            case "spear":
                k.Draw(Sdf.Capsule(C + 2, 50, C + 2, 10, 1.7f), Rgba.Hex("#7a5530"), Ink, 1.3f);
                k.Draw(Sdf.Polygon((C - 1.5f, 11), (C + 5.5f, 11), (C + 2, 1)), Steel, Ink, 1.4f, 0.3f, C, 4, 8);
                k.Fill(Sdf.Capsule(C - 0.5f, 13, C + 4.5f, 13, 1.5f), accent);
                break;
            case "scythe":
                k.Draw(Sdf.Capsule(C - 9, 46, C + 9, 8, 1.8f), Rgba.Hex("#3b2f2a"), Ink, 1.3f);
                // Cutting a slightly smaller circle, shifted left and down, out of the first
                // leaves a crescent; the box keeps its front part, y 0 to 20.
                k.Draw(Sdf.Intersect(Sdf.Minus(Sdf.Circle(C - 6, 18, 16), Sdf.Circle(C - 9, 22, 15)), Sdf.Box(C - 3, 10, 16, 10)), Steel, Ink, 1.5f, 0.3f, C - 10, 4, 14);
                k.Fill(Sdf.Circle(C + 9, 8, 2.2f), accent);
                break;
            case "pistol":
                k.Draw(Sdf.Box(C + 9.5f, 17, 2.6f, 7.5f, 1f), Gun, Ink, 1.2f);
                k.Fill(Sdf.Box(C + 9.5f, 11, 1.1f, 1.6f), Rgba.Hex("#4a4f5a"));
                break;
            case "rifle":
                k.Draw(Sdf.Box(C + 10, 38, 3.5f, 5, 1.5f), Rgba.Hex("#5a4330"), Ink, 1.2f);
                // Stock, receiver and barrel span y 33 to 43, 5 to 35 and 0 to 7, so they overlap
                // by 2 px and leave no gap. The barrel already touches the canvas edge; a longer
                // one would be cut off.
                k.Draw(Sdf.Box(C + 10, 20, 2.8f, 15, 1f), Gun, Ink, 1.2f);
                k.Draw(Sdf.Box(C + 10, 3.5f, 1.3f, 3.5f), Gun.Shade(1.2f), Ink, 1f);
                k.Fill(Sdf.Box(C + 10, 22, 1f, 4), Rgba.Hex("#55606e"));
                break;
            case "heavy":
                k.Draw(Sdf.Box(C + 10, 24, 6.5f, 13, 2.5f), Gun, Ink, 1.5f, 0.2f, C + 8, 14, 14);
                for (var i = -1; i <= 1; i++)
                {
                    k.Draw(Sdf.Box(C + 10 + i * 3.2f, 6, 1.3f, 6), Gun.Shade(1.25f), Ink, 1f);
                }

                k.Fill(Sdf.Box(C + 10, 28, 4.5f, 2), accent);
                break;
            case "baton":
                k.Draw(Sdf.Capsule(C + 11, 27, C + 11, 12, 2f), Gun.Shade(1.1f), Ink, 1.3f);
                break;
        }
    }

    /// <summary>
    /// The steel starts 3 px ahead of handY and the tip lies at handY - 6 - length: for the dagger,
    /// 26 - 6 - 10 = 10. The guard value is scaled by 0.35 first, so 11 reaches 3.85 px to each
    /// side.
    /// </summary>
    private static void Blade(Canvas k, float x, float handY, float length, float guard)
    {
        k.Draw(Sdf.Polygon((x - 2.2f, handY - 3), (x + 2.2f, handY - 3), (x + 1.2f, handY - 3 - length), (x, handY - 6 - length), (x - 1.2f, handY - 3 - length)), Steel, Ink, 1.3f, 0.3f, x - 2, handY - length, length);
        k.Draw(Sdf.Box(x, handY - 3, guard * 0.35f, 1.1f, 0.8f), Rgba.Hex("#8a6b3a"), Ink, 1f);
    }

    /// <summary>
    /// Bulk is not used here, so guard_heavy has the same 9.5 px helmet as guard_rifle on wider
    /// shoulders. An unknown headgear word leaves the body without a head.
    /// </summary>
    private static void Head(Canvas k, CharacterLook look, float cy)
    {
        var head = Rgba.Hex(look.Head);
        var accent = Rgba.Hex(look.Accent);
        var hx = C;
        var hy = cy - 2;
        switch (look.Headgear)
        {
            case "hood":
                var hood = Sdf.Union(Sdf.Circle(hx, hy, 9f), Sdf.Polygon((hx - 6.5f, hy + 4), (hx + 6.5f, hy + 4), (hx, hy + 14)));
                k.Draw(hood, head, Ink, 2f, 0.3f, hx - 2, hy - 3, 10);
                // The face opening shows as a shadowed crescent at the front of the hood.
                k.Fill(Sdf.Intersect(Sdf.Ellipse(hx, hy - 6.5f, 5.5f, 3.2f), Sdf.Circle(hx, hy, 8.2f)), head.Shade(0.45f));
                k.Fill(Sdf.Capsule(hx, hy - 2, hx, hy + 8, 0.8f), head.Shade(0.8f));
                break;
            case "cap":
                k.Draw(Sdf.Circle(hx, hy, 8.5f), head, Ink, 2f, 0.3f, hx - 2, hy - 3, 9);
                // The peak runs from about y 27.5 to 33.5 while the cap's circle starts at 31.5,
                // so it juts out 4 px in front.
                k.Draw(Sdf.Intersect(Sdf.Ellipse(hx, hy - 8, 7.5f, 4.5f), Sdf.Box(hx, hy - 10.5f, 9, 4)), head.Shade(0.7f), Ink, 1.4f);
                k.Fill(Sdf.Circle(hx, hy - 1, 2), accent);
                break;
            case "helmet":
                k.Draw(Sdf.Circle(hx, hy, 9.5f), head, Ink, 2f, 0.35f, hx - 2, hy - 3, 10);
                k.Fill(Sdf.Ring(hx, hy, 7.2f, 1f), head.Shade(0.75f));
                k.Fill(Sdf.Capsule(hx, hy - 6, hx, hy + 6, 1f), head.Shade(1.2f));
                break;
            case "riot":
                k.Draw(Sdf.Circle(hx, hy, 9.5f), head, Ink, 2f, 0.35f, hx - 2, hy - 3, 10);
                k.Draw(Sdf.Intersect(Sdf.Ring(hx, hy, 8f, 3.2f), Sdf.Box(hx, hy - 7, 10, 4)), accent.WithA(0.9f), Ink, 1f);
                break;
            case "beanie":
                k.Draw(Sdf.Circle(hx, hy, 8.5f), head, Ink, 2f, 0.3f, hx - 2, hy - 3, 9);
                k.Fill(Sdf.Ring(hx, hy, 6.8f, 1.4f), head.Shade(0.75f));
                k.Fill(Sdf.Intersect(Sdf.Circle(hx, hy, 8.6f), Sdf.Box(hx, hy - 6, 10, 2.2f)), accent);
                break;
        }
    }

    public static Canvas Leg(CharacterLook look)
    {
        var k = new Canvas(28, 14);
        var legs = Rgba.Hex(look.Legs);
        var shoes = Rgba.Hex(look.Shoes);
        // Thickness stops growing at Bulk 1.15: guard_heavy's 1.28 gives 4.14 px instead of 4.6,
        // while warrior_3's 1.12 counts in full. The shoe has one size for all looks.
        k.Draw(Sdf.Capsule(4, 7, 15, 7, 3.6f * Math.Min(look.Bulk, 1.15f)), legs, Ink, 1.4f, 0.2f, 9, 5, 6);
        k.Draw(Sdf.Ellipse(19.5f, 7, 5.5f, 4f), shoes, Ink, 1.4f, 0.3f, 19, 5, 5);
        return k;
    }

    private static Canvas Shield()
    {
        var k = new Canvas(80, 80);
        var face = Rgba.Hex("#8fb4d9", 0.85f);
        // The ring's centre lies 24 px behind the middle, so its front crosses y 24; the box keeps
        // x 22 to 58, a shallow arc bowed forward. The highlight below reuses the same centre and
        // radius to follow the curve.
        var arc = Sdf.Intersect(Sdf.Ring(C, C + 24, 40, 8), Sdf.Box(C, 24, 18, 9));
        k.Shadow(arc, 1.5f, 2.5f, 3, 0.3f);
        k.Draw(arc, face, Ink, 2f, 0.3f, C - 8, 18, 16);
        k.Fill(Sdf.Intersect(Sdf.Ring(C, C + 24, 40, 1.3f), Sdf.Box(C, 24, 14, 8)), Rgba.White.WithA(0.6f));
        k.Fill(Sdf.Box(C, 19.5f, 3, 1.2f, 0.6f), Rgba.Hex("#40546b"));
        return k;
    }
}
