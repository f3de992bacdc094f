using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>
/// Tiles placed in the cells of the <see cref="Grid"/> above this object (unit cells without one). Cell
/// bounds grow as tiles are placed and shrink only on <see cref="CompressBounds"/>; each cell keeps the
/// data its tile last filled in, which <see cref="RefreshTile"/> and <see cref="RefreshAllTiles"/> renew.
/// </summary>
public sealed class Tilemap : Component
{
    private readonly Dictionary<Vector3Int, TileCell> _cells = new();
    private BoundsInt _cellBounds;

    /// <summary>Where in its cell a tile's sprite sits, in cell units; the middle by default.</summary>
    public Vector3 TileAnchor { get; set; } = new(0.5f, 0.5f, 0f);

    /// <summary>Tint of the whole map, multiplied with each tile's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Grid? LayoutGrid => GetComponentInParent<Grid>();

    public Vector3 CellSize => LayoutGrid?.CellSize ?? CellLayout.DefaultCellSize;

    /// <summary>Every cell that has held a tile since the last compression, one cell deep in z for a flat map.</summary>
    public BoundsInt CellBounds => _cellBounds;

    public Vector3Int Origin => _cellBounds.Position;

    public Vector3Int Size => _cellBounds.Size;

    public int TileCount => _cells.Count;

    /// <summary>Places <paramref name="tile"/> in the cell, or empties it for null, and refreshes it.</summary>
    public void SetTile(Vector3Int position, TileBase? tile)
    {
        if (tile is null)
        {
            _cells.Remove(position);
            return;
        }

        if (_cells.TryGetValue(position, out TileCell? cell)) cell.Tile = tile;
        else _cells.Add(position, new TileCell(tile));
        Include(position);
        tile.RefreshTile(position, this);
    }

    public TileBase? GetTile(Vector3Int position) => _cells.TryGetValue(position, out TileCell? cell) ? cell.Tile : null;

    public T? GetTile<T>(Vector3Int position) where T : TileBase => GetTile(position) as T;

    public bool HasTile(Vector3Int position) => _cells.ContainsKey(position);

    public Sprite? GetSprite(Vector3Int position) => _cells.TryGetValue(position, out TileCell? cell) ? cell.Data.Sprite : null;

    public Color GetColor(Vector3Int position) => _cells.TryGetValue(position, out TileCell? cell) ? cell.Data.Color : Color.White;

    public Matrix GetTransformMatrix(Vector3Int position) => _cells.TryGetValue(position, out TileCell? cell) ? cell.Data.Transform : Matrix.Identity;

    public TileColliderType GetColliderType(Vector3Int position) =>
        _cells.TryGetValue(position, out TileCell? cell) ? cell.Data.ColliderType : TileColliderType.None;

    /// <summary>Empties every cell; the bounds become empty.</summary>
    public void ClearAllTiles()
    {
        _cells.Clear();
        _cellBounds = default;
    }

    /// <summary>Shrinks the bounds to the cells that hold a tile (empty when none does).</summary>
    public void CompressBounds()
    {
        if (_cells.Count == 0)
        {
            _cellBounds = default;
            return;
        }

        var min = new Vector3Int(int.MaxValue, int.MaxValue, int.MaxValue);
        var max = new Vector3Int(int.MinValue, int.MinValue, int.MinValue);
        foreach (Vector3Int position in _cells.Keys)
        {
            min = Vector3Int.Min(min, position);
            max = Vector3Int.Max(max, position);
        }

        _cellBounds = BoundsInt.FromMinMax(min, max + Vector3Int.One);
    }

    /// <summary>The tiles of a block of cells, x fastest, then y, then z; empty cells are null.</summary>
    public TileBase?[] GetTilesBlock(BoundsInt bounds)
    {
        var tiles = new TileBase?[bounds.Volume];
        GetTilesBlockNonAlloc(bounds, tiles);
        return tiles;
    }

    /// <summary>Fills <paramref name="tiles"/> like <see cref="GetTilesBlock"/>; returns the number of cells written.</summary>
    public int GetTilesBlockNonAlloc(BoundsInt bounds, TileBase?[] tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        int volume = bounds.Volume;
        if (tiles.Length < volume)
            throw new ArgumentException($"The block {bounds} has {volume} cells but the array holds only {tiles.Length}.", nameof(tiles));
        int index = 0;
        foreach (Vector3Int position in bounds.AllPositionsWithin) tiles[index++] = GetTile(position);
        return volume;
    }

    /// <summary>Asks the cell's tile for its data again.</summary>
    public void RefreshTile(Vector3Int position)
    {
        if (!_cells.TryGetValue(position, out TileCell? cell)) return;
        TileData data = TileData.Default;
        cell.Tile.GetTileData(position, this, ref data);
        cell.Data = data;
    }

    /// <summary>Asks every tile for its data again, for instance after the look of the level changed.</summary>
    public void RefreshAllTiles()
    {
        foreach (KeyValuePair<Vector3Int, TileCell> entry in _cells)
        {
            TileData data = TileData.Default;
            entry.Value.Tile.GetTileData(entry.Key, this, ref data);
            entry.Value.Data = data;
        }
    }

    public Vector3 CellToLocal(Vector3Int cell) => CellLayout.CellToLocal(cell, CellSize);

    public Vector3Int LocalToCell(Vector3 local) => CellLayout.LocalToCell(local, CellSize);

    /// <summary>The world position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    /// <summary>The cell's anchor point (its middle with the default anchor) in local space.</summary>
    public Vector3 GetCellCenterLocal(Vector3Int cell)
    {
        Vector3 size = CellSize;
        return CellLayout.CellToLocal(cell, size) + TileAnchor * size;
    }

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    internal bool TryGetCell(Vector3Int position, out TileCell cell) => _cells.TryGetValue(position, out cell!);

    private void Include(Vector3Int position)
    {
        if (_cellBounds.Volume == 0)
        {
            _cellBounds = new BoundsInt(position, Vector3Int.One);
            return;
        }

        if (_cellBounds.Contains(position)) return;
        _cellBounds = BoundsInt.FromMinMax(Vector3Int.Min(_cellBounds.Min, position), Vector3Int.Max(_cellBounds.Max, position + Vector3Int.One));
    }
}
