using Velmora.Content;

namespace Velmora.Tools.LevelReport;

/// <summary>A small map of a level: floor, walls, the assassin's spawn in blue and the guards' in red.</summary>
internal static class Thumbnail
{
    private const int Cell = 6;

    public static void Draw(string path, TiledMap map)
    {
        var raster = new Raster(map.Width * Cell, map.Height * Cell, 0xC9C2B0);
        foreach (Microsoft.Xna.Framework.Point wall in map.WallCells)
        {
            // Tiled's rows count from the top, the game's from the bottom.
            raster.Fill(wall.X * Cell, (map.Height - 1 - wall.Y) * Cell, Cell, Cell, 0x3A3F4B);
        }

        foreach (TiledSpawnPoint point in map.SpawnPoints)
        {
            uint colour = point.Type switch
            {
                TiledPointType.Player => 0x2F7DE1,
                TiledPointType.Enemy => 0xD23C3C,
                _ => 0x7A7A7A,
            };
            int x = (int)(point.Position.X * Cell), y = (int)((map.Height - point.Position.Y) * Cell);
            raster.Fill(x - 2, y - 2, 5, 5, colour);
        }

        raster.Save(path);
    }
}
