namespace Velmora;

/// <summary>
/// Sorting layers of the map's pictures. They lie below the default layer 0, so characters, drops and
/// effects always draw over the floor, the wall shadows and the walls.
/// </summary>
public static class MapSorting
{
    public const int Floor = -30;

    /// <summary>Wall shadows: over the floor, under the walls that cast them.</summary>
    public const int Shadow = -20;

    /// <summary>The mark on the floor tile under the pointer: over the floor and the shadows on it, under the walls.</summary>
    public const int Highlight = -15;

    /// <summary>Wall tiles and the frame around the map.</summary>
    public const int Walls = -10;
}
