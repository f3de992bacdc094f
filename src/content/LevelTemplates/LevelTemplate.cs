using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A level template from a Tiled map: the level script with the map's size and roster, one tile map with the
/// wall tile on every wall cell, a second one with the floor's joints on every other cell of the map (so the
/// floor shows one square a tile, whatever the map's size), and the entity manager with the map's spawn points.
/// </summary>
internal static class LevelTemplate
{
    public const string GridName = "Grid";
    public const string WallsName = "Walls";
    public const string FloorName = "Floor";
    public const string EntitiesName = "Entities";

    /// <summary>The template of <paramref name="map"/>; without <paramref name="floor"/> the floor has no joints of its own.</summary>
    public static Template Create(string name, TiledMap map, TileSkin wall, TileSkin? floor = null)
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

            // After the walls: the level's first tile map is the one its wall boxes are made from.
            if (floor is not null)
            {
                AddFloor(Child(grid, FloorName), map, floor);
            }

            var entities = Child(root, EntitiesName);
            entities.AddComponent<EntityManager>()._spawnPoints = new List<EntityManager.SpawnPoint>(spawnPoints);
        });
    }

    // Over the floor picture, which the map stretches to its size, in the same sorting layer.
    private static void AddFloor(SceneObject obj, TiledMap map, TileSkin floor)
    {
        var walls = new HashSet<Point>(map.WallCells);
        Tilemap tilemap = obj.AddComponent<Tilemap>();
        for (int x = 0; x < map.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                if (!walls.Contains(new Point(x, y)))
                {
                    tilemap.SetTile(new Vector3Int(x, y, 0), floor);
                }
            }
        }

        TilemapRenderer renderer = obj.AddComponent<TilemapRenderer>();
        renderer.SortingLayer = MapSorting.Floor;
        renderer.SortingOrder = 1;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
