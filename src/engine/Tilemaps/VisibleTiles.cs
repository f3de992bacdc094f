/*
 * Turns a world rectangle into the tiles to draw. The constructor fixes the block of cells once,
 * from the map's bounds at that moment, and each enumerator then walks that block, looking cells
 * up in the map as it goes. Tiles are therefore read live, while a map whose bounds grow or whose
 * transform changes needs a new value to be covered correctly.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>
/// The drawable tiles of a map inside a world rectangle, walked cell by cell over the part of the map's
/// bounds the rectangle covers (one cell of margin for sprites that overhang their cell). A struct with a
/// struct enumerator, so drawing a frame allocates nothing.
/// </summary>
public readonly struct VisibleTiles
{
    private readonly Tilemap? _tilemap;
    private readonly BoundsInt _range;

    internal VisibleTiles(Tilemap? tilemap, Rect worldView)
    {
        _tilemap = tilemap;
        _range = tilemap is null ? default : CellRange(tilemap, worldView);
    }

    public Enumerator GetEnumerator() => new(_tilemap, _range);

    private static BoundsInt CellRange(Tilemap tilemap, Rect view)
    {
        BoundsInt bounds = tilemap.CellBounds;
        if (bounds.Volume == 0) return default;
        // The view's corners in the map's cells; the map may be moved, turned or scaled.
        Matrix toLocal = Matrix.Invert(tilemap.Transform.LocalToWorldMatrix);
        Vector3 size = tilemap.CellSize;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        // Bit 0 of the corner number picks the x side and bit 1 the y side, so 0 to 3 visit all
        // four corners. A turned map needs all four, since any of them may hold an extreme.
        for (int corner = 0; corner < 4; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? view.XMin : view.XMax, (corner & 2) == 0 ? view.YMin : view.YMax, 0f);
            Vector3 local = Vector3.Transform(world, toLocal);
            int x = (int)MathF.Floor(local.X / size.X), y = (int)MathF.Floor(local.Y / size.Y);
            minX = Math.Min(minX, x);
            minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
        }

        // Upper limits are exclusive, hence + 2: one to include the last cell, one for the margin.
        // A view over cells 3 to 7 gives 2 up to 9, so cells 2 to 8, before clipping to the
        // bounds.
        int xMin = Math.Max(bounds.XMin, minX - 1), yMin = Math.Max(bounds.YMin, minY - 1);
        int xMax = Math.Min(bounds.XMax, maxX + 2), yMax = Math.Min(bounds.YMax, maxY + 2);
        if (xMin >= xMax || yMin >= yMax) return default;
        // The view has no depth, so the map's whole z range is kept.
        return new BoundsInt(new Vector3Int(xMin, yMin, bounds.ZMin), new Vector3Int(xMax - xMin, yMax - yMin, bounds.Size.Z));
    }

    public struct Enumerator
    {
        private readonly Tilemap? _tilemap;
        private BoundsInt.PositionEnumerator _cells;
        private RenderedTile _current;
        private Matrix _mapToWorld;
        private Vector3 _cellSize;
        private bool _started;

        internal Enumerator(Tilemap? tilemap, BoundsInt range)
        {
            _tilemap = tilemap;
            _cells = range.AllPositionsWithin;
            _current = default;
            _mapToWorld = Matrix.Identity;
            _cellSize = Vector3.One;
            _started = false;
        }

        public readonly RenderedTile Current => _current;

        public bool MoveNext()
        {
            if (_tilemap is null) return false;
            // Placement and cell size are read once per walk, which spares a search for the parent
            // grid at every tile.
            if (!_started)
            {
                _started = true;
                _mapToWorld = _tilemap.Transform.LocalToWorldMatrix;
                _cellSize = _tilemap.CellSize;
            }

            while (_cells.MoveNext())
            {
                Vector3Int cell = _cells.Current;
                if (!_tilemap.TryGetCell(cell, out TileCell tile) || tile.Data.Sprite is not { } sprite) continue;
                Vector3 anchor = CellLayout.CellToLocal(cell, _cellSize) + _tilemap.TileAnchor * _cellSize;
                // Row-vector order: the tile's own transform applies first, then the shift to its
                // anchor, then the map's placement.
                Matrix world = tile.Data.Transform * Matrix.CreateTranslation(anchor) * _mapToWorld;
                _current = new RenderedTile(cell, sprite, Multiply(tile.Data.Color, _tilemap.Color), world);
                return true;
            }

            return false;
        }

        /// <summary>
        /// Channels multiply as fractions of 255, rounding down: 128 with 128 gives 64, and 255
        /// leaves the other value unchanged.
        /// </summary>
        private static Color Multiply(Color a, Color b) =>
            new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
    }
}
