/*
 * Supplies fixed colours, several of which PlaceholderArt's paint methods return pixel by pixel
 * for the floor, wall, assassin and brazier textures, so changing one alters the drawn art as well
 * as what a test may look for.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Content.Placeholder;

/// <summary>The placeholder scene's colours; the window test looks for some of them in the drawn frame.</summary>
internal static class PlaceholderPalette
{
    public static readonly Color Background = new(16, 18, 28);
    public static readonly Color Title = new(236, 190, 78);
    public static readonly Color Hint = new(176, 184, 204);
    public static readonly Color FloorLight = new(62, 66, 84);
    public static readonly Color FloorDark = new(52, 56, 72);
    public static readonly Color FloorSeam = new(38, 41, 54);
    public static readonly Color Wall = new(94, 84, 74);
    public static readonly Color WallMortar = new(60, 52, 46);
    public static readonly Color Cloak = new(168, 28, 44);
    public static readonly Color CloakEdge = new(96, 14, 26);
    public static readonly Color Blade = new(236, 232, 214);
    public static readonly Color Brazier = new(70, 60, 56);
    public static readonly Color Ember = new(255, 196, 84);
    /// <summary>
    /// The fourth argument is alpha, here 0; the colours without one are fully opaque.
    /// </summary>
    public static readonly Color EmberFaded = new(255, 84, 24, 0);
}
