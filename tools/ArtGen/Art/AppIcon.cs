namespace Velmora.Tools.ArtGen;

/// <summary>
/// The game's icon for the desktop (256 x 256): a guard's vision cone sweeping a dark tile floor and the
/// assassin's blade across it, in the outlined style of the interface icons.
/// </summary>
internal static class AppIcon
{
    public const int Size = 256;

    private static readonly Rgba Ink = Rgba.Hex("#1a1c24");
    private static readonly Rgba Floor = Rgba.Hex("#2c3440");
    private static readonly Rgba Cone = Rgba.Hex("#ffd866");
    private static readonly Rgba Steel = Rgba.Hex("#e8ecf2");
    private static readonly Rgba Grip = Rgba.Hex("#b5523b");
    private static readonly Rgba Gold = Rgba.Hex("#ffc83d");

    public static Canvas Draw()
    {
        var k = new Canvas(Size, Size);
        Shape tile = Sdf.Box(128, 128, 116, 116, 44);
        k.Shadow(tile, 0, 6, 10, 0.35f);
        k.Fill(Sdf.Grow(tile, 4), Ink);
        k.Fill(tile, (x, y) => Floor.Shade(1.08f - (y / Size * 0.25f) + ((((int)x / 38) + ((int)y / 38)) % 2 == 0 ? 0.04f : 0f)));

        // The cone opens from the top right corner, clipped to the tile.
        Shape cone = Sdf.Intersect(Sdf.Polygon((206, 50), (40, 96), (118, 226)), tile);
        k.Fill(cone, (x, y) => Cone.WithA(0.5f * Math.Clamp(1.15f - (MathF.Sqrt(((x - 206) * (x - 206)) + ((y - 50) * (y - 50))) / 210f), 0, 1)), 2f);
        k.Draw(Sdf.Circle(206, 50, 16), Rgba.Hex("#ef5350"), Ink, 5, 0.3f, 198, 42, 16);

        // The blade, from the lower left up across the cone.
        k.Draw(Sdf.Polygon((72, 182), (86, 196), (188, 94), (196, 64), (166, 72)), Steel, Ink, 6, 0.35f, 130, 110, 70);
        k.Draw(Sdf.Capsule(58, 160, 108, 210, 9), Gold, Ink, 6, 0.3f, 80, 180, 30);
        k.Draw(Sdf.Capsule(48, 208, 76, 180, 11), Grip, Ink, 6, 0.25f, 58, 190, 20);
        return k;
    }
}
