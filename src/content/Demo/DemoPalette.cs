/*
 * Holds the fixed colours that DemoArt paints into its pixels and that WorldServicesDemoScene sets
 * on the camera, shadows, cones, lines and caption. Entries with three numbers are opaque; a
 * fourth number is the alpha, from 0 for clear to 255 for solid.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Content.Demo;

/// <summary>The world-services demo's colours; the window test looks for some of them in the drawn frame.</summary>
internal static class DemoPalette
{
    public static readonly Color Background = new(12, 14, 20);
    public static readonly Color FloorLight = new(58, 62, 76);
    public static readonly Color FloorDark = new(51, 55, 68);
    public static readonly Color FloorSeam = new(38, 41, 52);
    public static readonly Color Wall = new(122, 108, 94);
    public static readonly Color WallTop = new(156, 140, 118);
    public static readonly Color WallEdge = new(80, 70, 62);
    /// <summary>
    /// Alpha 110 of 255 is about 43 percent, so the floor still shows through the white pixel
    /// sprite this tints.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 110);
    public static readonly Color GuardBody = new(72, 112, 152);
    public static readonly Color GuardRim = new(40, 64, 94);
    public static readonly Color Gun = new(28, 28, 32);
    public static readonly Color Cloak = new(168, 28, 44);
    public static readonly Color CloakEdge = new(96, 14, 26);
    public static readonly Color Blade = new(236, 232, 214);
    public static readonly Color GuardCone = new(255, 212, 110, 125);
    public static readonly Color AssassinCone = new(150, 205, 255, 80);
    public static readonly Color PatrolLine = new(255, 212, 110, 210);
    public static readonly Color AssassinPath = new(236, 84, 96, 235);
    /// <summary>
    /// The same red as AssassinPath at about half its alpha, 120 against 235, so the line fades
    /// along its length without changing hue.
    /// </summary>
    public static readonly Color AssassinPathEnd = new(236, 84, 96, 120);
    public static readonly Color Ring = new(236, 84, 96, 255);
    public static readonly Color Laser = new(255, 56, 56, 230);
    public static readonly Color Caption = new(236, 190, 78);
}
