namespace Velmora.Content;

/// <summary>
/// The sizes and counts a level map may carry. They are wide around the shipped maps (at most 16 x 34 cells and
/// 13 guards), so a designer never meets them; beyond them a level only floods memory or the screen.
/// </summary>
public static class MapLimits
{
    /// <summary>Cells along either side of a map.</summary>
    public const int MaxSide = 256;

    /// <summary>Pixels along either side of a tile, as Tiled saves the map.</summary>
    public const int MaxTileSize = 4096;

    /// <summary>Guards of one level: every roster entry's count, their sum, and the first wave.</summary>
    public const int MaxGuards = 100;

    /// <summary>Degrees a point may be turned either way.</summary>
    public const float MaxFacing = 360f;
}
