using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// The root of a level template: the map's size and the guard roster. The walls are the non-empty cells of
/// the first tile map under it, inside the cells (0, 0) to <see cref="Size"/> - (1, 1).
/// </summary>
public sealed class LevelScript : Behaviour
{
    internal Vector2Int _size = new(10, 20);
    internal LevelConfig? _config;

    /// <summary>Map width and height in cells.</summary>
    public Vector2Int Size => _size;

    /// <summary>The level's guard roster.</summary>
    public LevelConfig Config => _config
        ?? throw new InvalidOperationException($"The level \"{SceneObject.Name}\" has no guard roster; its template must set one.");

    /// <summary>Dresses the map with the look of the saved level's group: floor, frame, wall boxes, shadows and wall skins.</summary>
    public void Construct()
    {
        SceneObject map = PrefabFactory.ObjMap.Instantiate(Transform);
        LevelParts.On<MapScript>(map, "map script").Construct(Size, GameConfig.GetMapConfig(-1));
        ShadowMaker.Create(SceneObject);
        Walls().RefreshAllTiles();
    }

    /// <summary>A new map from each non-empty cell of the walls to the tile in it.</summary>
    public Dictionary<Vector2Int, TileBase> GetObstacleTiles()
    {
        Tilemap walls = Walls();
        walls.CompressBounds();
        BoundsInt bounds = walls.CellBounds;
        TileBase?[] tiles = walls.GetTilesBlock(bounds);
        var obstacles = new Dictionary<Vector2Int, TileBase>(walls.TileCount);
        for (int x = 0; x < bounds.Size.X; x++)
        {
            for (int y = 0; y < bounds.Size.Y; y++)
            {
                TileBase? tile = tiles[x + y * bounds.Size.X];
                if (tile is not null)
                {
                    obstacles.Add(new Vector2Int(bounds.XMin + x, bounds.YMin + y), tile);
                }
            }
        }

        return obstacles;
    }

    /// <summary>
    /// Authoring aid, never run in play: moves the walls of every tile map that reaches below or left of cell
    /// (0, 0) so that its lowest used cell becomes (0, 0), stopping at the first map that needs no move, then
    /// rebuilds the map object's dressing, if the template holds one, with the first map look.
    /// </summary>
    public void MoveTilesToOrigin()
    {
        var maps = new List<Tilemap>();
        SceneObject.GetComponentsInChildren(maps, includeInactive: true);
        foreach (Tilemap map in maps)
        {
            map.CompressBounds();
            Vector3Int lowest = map.CellBounds.Min;
            if (lowest.X >= 0 && lowest.Y >= 0 && lowest.Z >= 0)
            {
                break;
            }

            Shift(map, -lowest);
        }

        MapScript? dressing = GetComponentInChildren<MapScript>(includeInactive: true);
        dressing?.Construct(Size, GameConfig.GetMapConfig(0));
    }

    // Every tile is lifted out before any is put back, so a move that is down on one axis and up on the other
    // cannot land a tile on one that has not moved yet.
    private static void Shift(Tilemap map, Vector3Int by)
    {
        BoundsInt bounds = map.CellBounds;
        TileBase?[] tiles = map.GetTilesBlock(bounds);
        map.ClearAllTiles();
        int index = 0;
        foreach (Vector3Int cell in bounds.AllPositionsWithin)
        {
            TileBase? tile = tiles[index++];
            if (tile is not null)
            {
                map.SetTile(cell + by, tile);
            }
        }
    }

    private Tilemap Walls() => LevelParts.InChildren<Tilemap>(this, "tile map of walls");
}
