using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A level template from a Tiled map: the level script with the map's size and roster, one tile map with the
/// wall tile on every wall cell, and the entity manager with the map's spawn points.
/// </summary>
internal static class LevelTemplate
{
    public const string GridName = "Grid";
    public const string WallsName = "Walls";
    public const string EntitiesName = "Entities";

    public static Template Create(string name, TiledMap map, TileSkin wall)
    {
        var spawnPoints = new List<EntityManager.SpawnPoint>(map.SpawnPoints.Count);
        foreach (TiledSpawnPoint point in map.SpawnPoints)
        {
            spawnPoints.Add(new EntityManager.SpawnPoint(point.Position, (EntityManager.PointType)point.Type));
        }

        return new Template(name, root =>
        {
            LevelScript level = root.AddComponent<LevelScript>();
            level._size = new Vector2Int(map.Width, map.Height);

            // Guard kinds are looked up as the level is made: the configuration is loaded after the templates.
            level._config = LevelRoster.Create(map);

            var grid = Child(root, GridName);
            grid.AddComponent<Grid>();
            var walls = Child(grid, WallsName);
            Tilemap tilemap = walls.AddComponent<Tilemap>();
            foreach (Point cell in map.WallCells)
            {
                tilemap.SetTile(new Vector3Int(cell.X, cell.Y, 0), wall);
            }

            walls.AddComponent<TilemapRenderer>().SortingLayer = MapSorting.Walls;

            var entities = Child(root, EntitiesName);
            entities.AddComponent<EntityManager>()._spawnPoints = new List<EntityManager.SpawnPoint>(spawnPoints);
        });
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
