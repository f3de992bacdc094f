using Engine;

namespace Velmora;

/// <summary>
/// What the parts of a level attempt share: revives taken, the reward of the win, the loop count, and the
/// level's roster and map. Counters start fresh whenever the active scene changes, so every load or reload of
/// the level scene is a new attempt.
/// </summary>
public static class GameStatic
{
    public static int ReviveCount { get; set; }
    public static int RewardCoin { get; set; }
    public static int RewardGem { get; set; }

    /// <summary>Passes through the repeating levels begun; 0 during the first pass over all templates.</summary>
    public static int LoopCount { get; set; }

    public static bool FirstWin { get; set; }
    public static LevelConfig? LevelConfig { get; set; }

    /// <summary>Width and height of the level's map in cells.</summary>
    public static Vector2Int MapSize { get; set; }

    /// <summary>Cells that block movement, with the tile in each.</summary>
    public static Dictionary<Vector2Int, TileBase> ObstacleTiles { get; set; } = new();

    /// <summary>Start-up hook, before the first scene: every change of the active scene resets the attempt.</summary>
    public static void RuntimeInit() => SceneManager.ActiveSceneChanged += SceneManager_ActiveSceneChanged;

    /// <summary>
    /// Resets the attempt's counters and works out the loop count of the saved level. The roster, map and
    /// first-win flag stay until the next level sets them.
    /// </summary>
    public static void Init()
    {
        ReviveCount = 0;
        RewardCoin = 0;
        RewardGem = 0;
        LoopCount = LevelLoop.LoopCount(DataMain.LevelIndex, PrefabFactory.LevelPrefabs.Count, GameConfig.LevelLoopCount);
    }

    public static bool IsOutOfMap(Vector2Int cell) =>
        cell.X < 0 || cell.Y < 0 || cell.X >= MapSize.X || cell.Y >= MapSize.Y;

    public static bool IsMovable(Vector2Int cell) => !IsOutOfMap(cell) && !ObstacleTiles.ContainsKey(cell);

    private static void SceneManager_ActiveSceneChanged(Scene previous, Scene next) => Init();
}
