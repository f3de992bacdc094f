using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>
/// The layout shared by the tile maps under it: the size of a cell in local units. Cell positions are
/// converted through this object's transform.
/// </summary>
public sealed class Grid : Component
{
    private Vector3 _cellSize = CellLayout.DefaultCellSize;

    public Vector3 CellSize
    {
        get => _cellSize;
        set
        {
            CellLayout.RequireCellSize(value);
            _cellSize = value;
        }
    }

    public Vector3 CellToLocal(Vector3Int cell) => CellLayout.CellToLocal(cell, _cellSize);

    public Vector3Int LocalToCell(Vector3 local) => CellLayout.LocalToCell(local, _cellSize);

    /// <summary>The world position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    public Vector3 GetCellCenterLocal(Vector3Int cell) => CellToLocal(cell) + new Vector3(_cellSize.X * 0.5f, _cellSize.Y * 0.5f, _cellSize.Z * 0.5f);

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));
}
