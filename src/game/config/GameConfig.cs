using System.Text.Json.Serialization;
using Orvane;

namespace Velmora;

/// <summary>
/// Game-wide tuning: the warriors and guard kinds, map looks and quests, how levels group and loop, the
/// guards' strength per loop, the physics layers of walls and characters, and the energy economy.
/// </summary>
public sealed class GameConfig : SingletonConfigAsset<GameConfig>
{
    // The warriors and the guard kinds come from files of their own.
    internal List<WarriorConfig> _warriorConfigs = new();
    [JsonInclude] internal int _playerReviveMaxCount = 3;
    internal List<EnemyConfig> _enemyConfigs = new();
    [JsonInclude] internal int _enemyHPIncreasePerLoop = 10;
    [JsonInclude] internal int _enemyDamageIncreasePerLoop = 10;
    [JsonInclude] internal int _levelGroupCount = 10;
    [JsonInclude] internal int _levelLoopCount = 20;
    [JsonInclude, JsonRequired] internal List<MapConfig> _mapConfigs = new();
    [JsonInclude, JsonRequired] internal List<QuestConfig> _questConfigs = new();
    [JsonInclude, JsonRequired] internal LayerMask _layerMaskObstacle;
    [JsonInclude, JsonRequired] internal LayerMask _layerMaskEnemy;
    [JsonInclude, JsonRequired] internal LayerMask _layerMaskPlayer;
    [JsonInclude, JsonRequired] internal int _energyMax;
    [JsonInclude, JsonRequired] internal float _energyRefillDuration;
    [JsonInclude] internal int _energyPlayCost = 10;
    [JsonInclude] internal int _energyReplayCost = 20;

    /// <summary>Playable characters, by saved warrior index.</summary>
    public static IReadOnlyList<WarriorConfig> WarriorConfigs => RequiredInstance._warriorConfigs;

    /// <summary>Revives allowed per level from the tenth level on.</summary>
    public static int PlayerReviveMaxCount => RequiredInstance._playerReviveMaxCount;

    public static IReadOnlyList<EnemyConfig> EnemyConfigs => RequiredInstance._enemyConfigs;

    public static int EnemyHPIncreasePerLoop => RequiredInstance._enemyHPIncreasePerLoop;

    public static int EnemyDamageIncreasePerLoop => RequiredInstance._enemyDamageIncreasePerLoop;

    /// <summary>Consecutive levels that share one map look.</summary>
    public static int LevelGroupCount => RequiredInstance._levelGroupCount;

    /// <summary>Level templates, counted from the end of the list, that repeat once all have been played.</summary>
    public static int LevelLoopCount => RequiredInstance._levelLoopCount;

    /// <summary>Map looks, one per level group, reused in turn.</summary>
    public static IReadOnlyList<MapConfig> MapConfigs => RequiredInstance._mapConfigs;

    public static IReadOnlyList<QuestConfig> QuestConfigs => RequiredInstance._questConfigs;

    /// <summary>Layers of walls: every line-of-sight and wall test uses it.</summary>
    public static int LayerMaskObstacle => RequiredInstance._layerMaskObstacle;

    public static int LayerMaskEnemy => RequiredInstance._layerMaskEnemy;

    public static int LayerMaskPlayer => RequiredInstance._layerMaskPlayer;

    public static int EnergyMax => RequiredInstance._energyMax;

    /// <summary>Seconds to regain one unit of energy.</summary>
    public static float EnergyRefillDuration => RequiredInstance._energyRefillDuration;

    /// <summary>Energy to start a level not completed yet.</summary>
    public static int EnergyPlayCost => RequiredInstance._energyPlayCost;

    /// <summary>Energy to replay a level already completed.</summary>
    public static int EnergyReplayCost => RequiredInstance._energyReplayCost;

    /// <summary>The map look of a level's group; -1 stands for the saved level.</summary>
    public static MapConfig GetMapConfig(int levelIndex)
    {
        GameConfig config = RequiredInstance;
        if (levelIndex == -1)
        {
            levelIndex = DataMain.LevelIndex;
        }

        return config._mapConfigs[LevelLoop.LookIndex(levelIndex, config._levelGroupCount, config._mapConfigs.Count)];
    }

    /// <summary>The guard kind named <paramref name="kind"/>, as level rosters refer to it, or none.</summary>
    public static EnemyConfig? FindEnemyConfig(string kind)
    {
        foreach (EnemyConfig enemy in RequiredInstance._enemyConfigs)
        {
            if (enemy.Kind == kind)
            {
                return enemy;
            }
        }

        return null;
    }
}
