using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content.Placeholder;

/// <summary>Small textures drawn in code so the placeholder scene ships no art files.</summary>
internal static class PlaceholderArt
{
    public const float PixelsPerUnit = 16f;

    private static readonly Lazy<Sprite> FloorSprite = new(() => Make("placeholder_floor", 16, 16, PaintFloor, PixelsPerUnit));
    private static readonly Lazy<Sprite> WallSprite = new(() => Make("placeholder_wall", 8, 8, PaintWall, PixelsPerUnit));
    private static readonly Lazy<Sprite> AssassinSprite = new(() => Make("placeholder_assassin", 16, 16, PaintAssassin, PixelsPerUnit));
    private static readonly Lazy<Sprite> BrazierSprite = new(() => Make("placeholder_brazier", 8, 8, PaintBrazier, PixelsPerUnit));

    /// <summary>One floor cell, one world unit square.</summary>
    public static Sprite FloorTile => FloorSprite.Value;

    /// <summary>A wall block half a world unit square.</summary>
    public static Sprite WallTile => WallSprite.Value;

    /// <summary>The hooded assassin seen from above, facing up.</summary>
    public static Sprite Assassin => AssassinSprite.Value;

    public static Sprite Brazier => BrazierSprite.Value;

    private static Sprite Make(string name, int width, int height, Func<int, int, Color> paint, float pixelsPerUnit)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = paint(x, y);
            }
        }

        Texture texture = Texture.FromPixels(name, width, height, pixels);
        texture.Filter = TextureFilter.Point;
        return Sprite.Create(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
    }

    // Four flagstones per cell with dark seams between them.
    private static Color PaintFloor(int x, int y)
    {
        if (x % 8 == 7 || y % 8 == 7)
        {
            return PlaceholderPalette.FloorSeam;
        }

        bool light = (x / 8 + y / 8) % 2 == 0;
        return light ? PlaceholderPalette.FloorLight : PlaceholderPalette.FloorDark;
    }

    // Two courses of bricks, the upper one offset by half a brick.
    private static Color PaintWall(int x, int y)
    {
        if (y % 4 == 3)
        {
            return PlaceholderPalette.WallMortar;
        }

        int shift = y < 4 ? 0 : 4;
        return (x + shift) % 8 == 7 ? PlaceholderPalette.WallMortar : PlaceholderPalette.Wall;
    }

    // A round cloak with a darker rim and a pale blade tip showing which way it faces (row 0 is the top).
    private static Color PaintAssassin(int x, int y)
    {
        float dx = x - 7.5f;
        float dy = y - 8.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        bool blade = x >= 7 && x <= 8 && y <= 3;
        if (blade)
        {
            return PlaceholderPalette.Blade;
        }

        if (d <= 5.5f)
        {
            return d > 4.3f ? PlaceholderPalette.CloakEdge : PlaceholderPalette.Cloak;
        }

        return Color.Transparent;
    }

    private static Color PaintBrazier(int x, int y)
    {
        float dx = x - 3.5f;
        float dy = y - 3.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= 1.6f)
        {
            return PlaceholderPalette.Ember;
        }

        return d <= 3.6f ? PlaceholderPalette.Brazier : Color.Transparent;
    }
}
