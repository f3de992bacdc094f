/*
 * Keeps the tints that WorldServicesDemoScene hands to its camera, shadow sprites, cones and
 * lines, where a fourth number is the alpha.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>The world-services demo's own colours: what it draws over the shipped art.</summary>
internal static class DemoPalette
{
    public static readonly Color Background = new(12, 14, 20);
    public static readonly Color Shadow = new(0, 0, 0, 110);
    public static readonly Color GuardCone = new(255, 212, 110, 125);
    public static readonly Color AssassinCone = new(150, 205, 255, 80);
    public static readonly Color PatrolLine = new(255, 212, 110, 220);
    public static readonly Color AssassinPath = new(130, 215, 255, 235);
    /// <summary>
    /// The hue of AssassinPath at about half its alpha, 120 against 235, so the line fades toward
    /// its destination.
    /// </summary>
    public static readonly Color AssassinPathEnd = new(130, 215, 255, 120);
    public static readonly Color Ring = new(130, 215, 255, 255);
    public static readonly Color Laser = new(255, 56, 56, 230);
}
