/*
 * Carries the parsed values unchecked; GameConfigReader applies the ranges and copies them into a
 * GameConfig.
 */
namespace Velmora.Content;

/// <summary>config/game.json: rules of levels and loops, the physics layers by name, energy, map looks and quests.</summary>
internal sealed class GameJson : JsonRecord
{
    public int? PlayerReviveMaxCount { get; set; }

    public int? EnemyHPIncreasePerLoop { get; set; }

    public int? EnemyDamageIncreasePerLoop { get; set; }

    public int? LevelGroupCount { get; set; }

    public int? LevelLoopCount { get; set; }

    public List<MapJson?>? MapConfigs { get; set; }

    /// <summary>
    /// Needs at least GameConstant.QuestMaxCount entries, whereas one is enough for MapConfigs.
    /// </summary>
    public List<QuestJson?>? QuestConfigs { get; set; }

    public List<string?>? LayerMaskObstacle { get; set; }

    public List<string?>? LayerMaskEnemy { get; set; }

    public List<string?>? LayerMaskPlayer { get; set; }

    public int? EnergyMax { get; set; }

    /// <summary>
    /// Must be given and above zero; EnergyMax must be given and at least 1.
    /// </summary>
    public float? EnergyRefillDuration { get; set; }

    public int? EnergyPlayCost { get; set; }

    public int? EnergyReplayCost { get; set; }
}
