using Engine;

namespace Velmora;

/// <summary>A wall tile that shows the wall of the current level group: one sprite per group, reused in turn.</summary>
public sealed class TileSkin : Tile
{
    /// <summary>The wall sprite of each level group.</summary>
    public List<Sprite> sprites = new();

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        base.GetTileData(position, tilemap, ref tileData);
        if (sprites.Count == 0)
        {
            throw new InvalidOperationException($"The wall skin \"{Name}\" has no sprites, so its cells cannot show the level group's wall.");
        }

        tileData.Sprite = sprites[DataMain.LevelIndex / GameConfig.LevelGroupCount % sprites.Count];
    }
}
