namespace Engine.Tilemaps;

/// <summary>A tile-map cell's tile and the data it last filled in; a class so refreshing never touches the map's dictionary.</summary>
internal sealed class TileCell
{
    public TileCell(TileBase tile) => Tile = tile;

    public TileBase Tile;

    public TileData Data = TileData.Default;
}
