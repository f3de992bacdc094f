namespace Engine.Tilemaps;

/// <summary>
/// Anything that can be placed in a tile-map cell. The map asks the tile what to show in each cell it
/// holds when the tile is placed and whenever the cell is refreshed, so a tile kind can decide per cell
/// and per moment (a wall skin picks its sprite from the current level group).
/// </summary>
public abstract class TileBase
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Fills in what the cell shows; <paramref name="tileData"/> arrives as <see cref="TileData.Default"/>.</summary>
    public virtual void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
    }

    /// <summary>Asks the map to refresh the cells this tile affects; only its own cell unless a kind overrides it.</summary>
    public virtual void RefreshTile(Vector3Int position, Tilemap tilemap) => tilemap.RefreshTile(position);

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
