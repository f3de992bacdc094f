using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content.Demo;

/// <summary>
/// The demo's pictures, drawn in code and packed at run time onto one atlas page, so the floor, the walls,
/// their shadows and every body draw from a single texture. Line textures stay apart because they repeat.
/// </summary>
internal static class DemoArt
{
    public const float PixelsPerUnit = 16f;

    private static readonly Lazy<SpriteAtlas> AtlasValue = new(BuildAtlas);
    private static readonly Lazy<Texture> DashValue = new(BuildDash);

    public static SpriteAtlas Atlas => AtlasValue.Value;

    public static Sprite Floor => Atlas.GetSprite("floor");

    public static Sprite Wall => Atlas.GetSprite("wall");

    /// <summary>One white pixel a world unit square, stretched for shadows.</summary>
    public static Sprite Pixel => Atlas.GetSprite("pixel");

    public static Sprite Guard => Atlas.GetSprite("guard");

    public static Sprite Assassin => Atlas.GetSprite("assassin");

    public static Sprite Marker => Atlas.GetSprite("marker");

    /// <summary>A dash and a gap, repeated along patrol lines.</summary>
    public static Texture Dash => DashValue.Value;

    private static SpriteAtlas BuildAtlas()
    {
        var center = new Vector2(0.5f, 0.5f);
        return new SpriteAtlasBuilder("demo") { Filter = TextureFilter.Point }
            .Add("floor", Paint("demo_floor", 16, 16, PaintFloor), center, PixelsPerUnit)
            .Add("wall", Paint("demo_wall", 16, 16, PaintWall), center, PixelsPerUnit)
            .Add("pixel", Paint("demo_pixel", 1, 1, (_, _) => Color.White), center, 1f)
            .Add("guard", Paint("demo_guard", 16, 16, PaintGuard), center, PixelsPerUnit)
            .Add("assassin", Paint("demo_assassin", 16, 16, PaintAssassin), center, PixelsPerUnit)
            .Add("marker", Paint("demo_marker", 8, 8, PaintMarker), center, PixelsPerUnit)
            .Build();
    }

    private static Texture BuildDash()
    {
        Texture texture = Paint("demo_dash", 16, 4, (x, y) => x < 10 ? Color.White : Color.Transparent);
        texture.Filter = TextureFilter.Point;
        return texture;
    }

    private static Texture Paint(string name, int width, int height, Func<int, int, Color> paint)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = paint(x, y);
            }
        }

        return Texture.FromPixels(name, width, height, pixels);
    }

    // Four flagstones per cell with dark seams between them.
    private static Color PaintFloor(int x, int y)
    {
        if (x % 8 == 7 || y % 8 == 7)
        {
            return DemoPalette.FloorSeam;
        }

        return (x / 8 + y / 8) % 2 == 0 ? DemoPalette.FloorLight : DemoPalette.FloorDark;
    }

    // A block seen from above: lit top rows, a darker lower lip, mortar at the sides (row 0 is the top).
    private static Color PaintWall(int x, int y)
    {
        if (y <= 1)
        {
            return DemoPalette.WallTop;
        }

        if (y >= 14 || x == 0 || x == 15)
        {
            return DemoPalette.WallEdge;
        }

        return y == 8 && x % 8 != 3 ? DemoPalette.WallEdge : DemoPalette.Wall;
    }

    // A round helmet with a darker rim and the gun barrel pointing the way the guard faces.
    private static Color PaintGuard(int x, int y)
    {
        if (x >= 7 && x <= 8 && y <= 4)
        {
            return DemoPalette.Gun;
        }

        float d = Distance(x, y, 7.5f, 8.5f);
        if (d <= 5.8f)
        {
            return d > 4.4f ? DemoPalette.GuardRim : DemoPalette.GuardBody;
        }

        return Color.Transparent;
    }

    private static Color PaintAssassin(int x, int y)
    {
        if (x >= 7 && x <= 8 && y <= 3)
        {
            return DemoPalette.Blade;
        }

        float d = Distance(x, y, 7.5f, 8.5f);
        if (d <= 5.5f)
        {
            return d > 4.3f ? DemoPalette.CloakEdge : DemoPalette.Cloak;
        }

        return Color.Transparent;
    }

    // A small diamond, the end of the assassin's path.
    private static Color PaintMarker(int x, int y) =>
        MathF.Abs(x - 3.5f) + MathF.Abs(y - 3.5f) <= 3.5f ? Color.White : Color.Transparent;

    private static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x - cx;
        float dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
