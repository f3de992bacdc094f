using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>Rectangular cell arithmetic shared by <see cref="Grid"/> and <see cref="Tilemap"/>: cell (x, y) spans x to x + 1 cells.</summary>
internal static class CellLayout
{
    public static readonly Vector3 DefaultCellSize = new(1f, 1f, 0f);

    /// <summary>The cell's lower-left corner in local space.</summary>
    public static Vector3 CellToLocal(Vector3Int cell, Vector3 cellSize) => new(cell.X * cellSize.X, cell.Y * cellSize.Y, cell.Z * cellSize.Z);

    /// <summary>The cell holding a local point; an axis of zero size always maps to cell 0.</summary>
    public static Vector3Int LocalToCell(Vector3 local, Vector3 cellSize) =>
        new(Floor(local.X, cellSize.X), Floor(local.Y, cellSize.Y), Floor(local.Z, cellSize.Z));

    private static int Floor(float value, float size) => size == 0f ? 0 : (int)MathF.Floor(value / size);

    public static void RequireCellSize(Vector3 size)
    {
        if (!(size.X > 0f) || !(size.Y > 0f) || !(size.Z >= 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A grid's cells must have a positive, finite width and height and a depth of zero or more.");
    }
}
