using Engine;

namespace Velmora;

/// <summary>
/// A tile that shows the look of the current level group: one sprite per group, reused in turn. The walls
/// are one, and so are the joints laid on every floor cell.
/// </summary>
public sealed class TileSkin : Tile
{
    /// <summary>The sprite of each level group.</summary>
    public List<Sprite> sprites = new();

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        base.GetTileData(position, tilemap, ref tileData);
        if (sprites.Count == 0)
        {
            throw new InvalidOperationException($"The tile skin \"{Name}\" has no sprites, so its cells cannot show the level group's look.");
        }

        tileData.Sprite = sprites[DataMain.LevelIndex / GameConfig.LevelGroupCount % sprites.Count];
    }
}
