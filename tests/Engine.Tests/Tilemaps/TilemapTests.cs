/*
 * Checks the tilemap as a store of tiles by cell, its bounds, block reads and the conversion
 * between cells and world positions. NewMap builds the usual arrangement, a Grid object with the
 * map as its child, through which the map finds its LayoutGrid; one test leaves the grid out to
 * pin down the fallback. The constructor sets up a new runtime before each test, ahead of any
 * scene object.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tilemaps;

public class TilemapTests
{
    private readonly Tile _wall = new() { Name = "wall" };
    /// <summary>
    /// The wall keeps the default collider type, which the first test expects to be Sprite, so the
    /// two tiles can be told apart by collider.
    /// </summary>
    private readonly Tile _floor = new() { Name = "floor", ColliderType = TileColliderType.None };

    public TilemapTests() => Runtime.Create();

    private static Tilemap NewMap()
    {
        var grid = new SceneObject("Grid").AddComponent<Grid>();
        var map = new SceneObject("Walls");
        map.Transform.SetParent(grid.Transform);
        return map.AddComponent<Tilemap>();
    }

    [Fact]
    public void Tiles_are_set_read_and_cleared_by_cell()
    {
        Tilemap map = NewMap();
        map.SetTile(new Vector3Int(2, 3), _wall);
        map.SetTile(new Vector3Int(4, 3), _floor);

        Assert.Same(_wall, map.GetTile(new Vector3Int(2, 3)));
        Assert.Same(_floor, map.GetTile<Tile>(new Vector3Int(4, 3)));
        Assert.True(map.HasTile(new Vector3Int(2, 3)));
        Assert.False(map.HasTile(new Vector3Int(3, 3)));
        // z is part of the cell's key: the wall at z 0 is not found at z 1.
        Assert.Null(map.GetTile(new Vector3Int(2, 3, 1)));
        Assert.Equal(TileColliderType.None, map.GetColliderType(new Vector3Int(4, 3)));
        Assert.Equal(TileColliderType.Sprite, map.GetColliderType(new Vector3Int(2, 3)));

        // Setting null removes the tile, so the count falls to 1, the floor tile.
        map.SetTile(new Vector3Int(2, 3), null);
        Assert.False(map.HasTile(new Vector3Int(2, 3)));
        Assert.Equal(1, map.TileCount);
        map.ClearAllTiles();
        Assert.Equal(0, map.TileCount);
        Assert.Equal(default, map.CellBounds);
    }

    [Fact]
    public void Bounds_grow_with_placed_tiles_and_shrink_only_when_compressed()
    {
        Tilemap map = NewMap();
        Assert.Equal(0, map.CellBounds.Volume);
        map.SetTile(new Vector3Int(2, 3), _wall);
        Assert.Equal(new BoundsInt(2, 3, 0, 1, 1, 1), map.CellBounds);
        map.SetTile(new Vector3Int(-1, 5), _wall);
        map.SetTile(new Vector3Int(6, 4), _wall);
        // x runs from -1 to 6, which is 8 cells, and y from 3 to 5, which is 3. The arguments are
        // the minimum corner followed by the size, not the maximum corner.
        Assert.Equal(new BoundsInt(-1, 3, 0, 8, 3, 1), map.CellBounds);

        map.SetTile(new Vector3Int(-1, 5), null);
        map.SetTile(new Vector3Int(6, 4), null);
        // Removing the outer tiles leaves the bounds as they were. Code that needs a tight box has
        // to call CompressBounds first.
        Assert.Equal(new BoundsInt(-1, 3, 0, 8, 3, 1), map.CellBounds);
        map.CompressBounds();
        Assert.Equal(new BoundsInt(2, 3, 0, 1, 1, 1), map.CellBounds);
        Assert.Equal(new Vector3Int(2, 3, 0), map.Origin);

        map.ClearAllTiles();
        // Compressing a map with no tiles must give an empty box and not fail for want of a first
        // tile.
        map.CompressBounds();
        Assert.Equal(0, map.CellBounds.Volume);
    }

    [Fact]
    public void A_block_is_read_x_fastest_then_y_with_nulls_for_empty_cells()
    {
        Tilemap map = NewMap();
        map.SetTile(new Vector3Int(2, 3), _wall);
        map.SetTile(new Vector3Int(4, 3), _floor);
        map.SetTile(new Vector3Int(3, 4), _wall);
        map.CompressBounds();

        TileBase?[] block = map.GetTilesBlock(map.CellBounds);

        // The box starts at (2, 3) and is 3 wide and 2 high, so a cell sits at index (x - 2) + 3 *
        // (y - 3). The wall at (3, 4) lands at 1 + 3 = 4.
        Assert.Equal(new TileBase?[] { _wall, null, _floor, null, _wall, null }, block);
        var buffer = new TileBase?[8];
        // The return value is the number of cells in the box, 6, not the buffer's length. A larger
        // buffer is accepted, and one of 5 is refused.
        Assert.Equal(6, map.GetTilesBlockNonAlloc(map.CellBounds, buffer));
        Assert.Equal(block, buffer.Take(6));
        Assert.Throws<ArgumentException>(() => map.GetTilesBlockNonAlloc(map.CellBounds, new TileBase?[5]));
    }

    [Fact]
    public void Cells_map_to_world_through_the_grid_and_the_anchor()
    {
        Tilemap map = NewMap();
        map.LayoutGrid!.CellSize = new Vector3(2f, 1f, 0f);
        map.Transform.Position = new Vector3(10f, 0f, 0f);

        // 10 + 3 * 2 = 16: the map's own position plus the cell index times the grid's cell size.
        // The default anchor adds half a cell, here 1 and 0.5.
        Assert.Equal(new Vector3(16f, 4f, 0f), map.CellToWorld(new Vector3Int(3, 4)));
        Assert.Equal(new Vector3(17f, 4.5f, 0f), map.GetCellCenterWorld(new Vector3Int(3, 4)));
        Assert.Equal(new Vector3Int(3, 4, 0), map.WorldToCell(new Vector3(17.9f, 4.99f, 0f)));
        // Just left of and below the map's origin the result must round down to -1. Truncating
        // toward zero would put the point in cell (0, 0).
        Assert.Equal(new Vector3Int(-1, -1, 0), map.WorldToCell(new Vector3(9.9f, -0.01f, 0f)));
        map.TileAnchor = Vector3.Zero;
        Assert.Equal(new Vector3(16f, 4f, 0f), map.GetCellCenterWorld(new Vector3Int(3, 4)));

        Grid grid = map.LayoutGrid;
        // The grid stayed at the origin, so its answers lack the map's offset of 10. Its cell
        // centre also ignores the map's anchor, which is zero by now.
        Assert.Equal(new Vector3(6f, 4f, 0f), grid.CellToWorld(new Vector3Int(3, 4)));
        Assert.Equal(new Vector3Int(3, 4, 0), grid.WorldToCell(new Vector3(7f, 4.5f, 0f)));
        Assert.Equal(new Vector3(7f, 4.5f, 0f), grid.GetCellCenterWorld(new Vector3Int(3, 4)));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector3(0f, 1f, 0f));
    }

    [Fact]
    public void A_map_without_a_grid_has_unit_cells()
    {
        Tilemap map = new SceneObject("Loose").AddComponent<Tilemap>();
        Assert.Null(map.LayoutGrid);
        Assert.Equal(new Vector3(3.5f, 4.5f, 0f), map.GetCellCenterWorld(new Vector3Int(3, 4)));
    }
}
