using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>Builds the saved level when the level scene starts: template, dressing, per-match map record and path grid.</summary>
public sealed class LevelConstructor : Behaviour
{
    /// <summary>
    /// Finishes a level whose template is already instantiated: dresses its map, records its size, walls and
    /// roster for the match, and fits the path grid to the map, one node per cell. The grid is scanned after
    /// the wall boxes exist, so wall cells come out unwalkable.
    /// </summary>
    public static void ConstructLevel(LevelScript levelScript)
    {
        ArgumentNullException.ThrowIfNull(levelScript);
        levelScript.Construct();

        Vector2Int size = levelScript.Size;
        GameStatic.MapSize = size;
        GameStatic.ObstacleTiles = levelScript.GetObstacleTiles();
        GameStatic.LevelConfig = levelScript.Config;

        GridGraph graph = PathfindingService.Current.Graph;
        graph.SetDimensions(size.X, size.Y, 1f);
        graph.Center = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
        graph.CollisionMask = GameConfig.LayerMaskObstacle;
        graph.ObstacleProbe = PhysicsObstacleProbe.Instance;
        graph.Scan();
    }

    protected override void Awake()
    {
        Template template = CustomLevels.Playing?.Template ?? PrefabFactory.GetLevelPrefab(DataMain.LevelIndex);
        SceneObject level = template.Instantiate();
        ConstructLevel(LevelParts.On<LevelScript>(level, "level script"));
    }
}
