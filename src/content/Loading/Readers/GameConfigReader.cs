/*
 * Joins three parsed files into one GameConfig. Read creates the config, ReadGame fills in the
 * rules, maps, quests, masks and energy, and the warrior and enemy lists are then built and
 * attached. Entries go to their own readers along with an indexed path, and the uniqueness of
 * guard kinds is checked here because it needs the whole list.
 */
namespace Velmora.Content;

/// <summary>Builds the game configuration from game.json with the warriors and guard kinds of their own files.</summary>
internal static class GameConfigReader
{
    /// <summary>
    /// Keep each record with its own scope: every path starts from an empty root, so a path alone
    /// does not tell which of the three files it belongs to.
    /// </summary>
    public static GameConfig Read(
        GameJson game,
        ContentScope gameScope,
        WarriorsJson warriors,
        ContentScope warriorsScope,
        EnemiesJson enemies,
        ContentScope enemiesScope)
    {
        var config = new GameConfig();
        ReadGame(game, gameScope, config);
        config._warriorConfigs = ReadWarriors(warriors, warriorsScope);
        config._enemyConfigs = ReadEnemies(enemies, enemiesScope);
        return config;
    }

    /// <summary>
    /// Fills the given config in place. It must be a fresh one, because its current values are
    /// passed as the fallbacks for optional fields.
    /// </summary>
    private static void ReadGame(GameJson game, ContentScope scope, GameConfig config)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(game, root);
        // Zero is allowed here and for both increases per loop, while the group and loop counts
        // below start at 1.
        config._playerReviveMaxCount = scope.Int(game.PlayerReviveMaxCount, root.Field(nameof(GameJson.PlayerReviveMaxCount)), config._playerReviveMaxCount, 0);
        config._enemyHPIncreasePerLoop = scope.Int(game.EnemyHPIncreasePerLoop, root.Field(nameof(GameJson.EnemyHPIncreasePerLoop)), config._enemyHPIncreasePerLoop, 0);
        config._enemyDamageIncreasePerLoop = scope.Int(game.EnemyDamageIncreasePerLoop, root.Field(nameof(GameJson.EnemyDamageIncreasePerLoop)), config._enemyDamageIncreasePerLoop, 0);
        config._levelGroupCount = scope.Int(game.LevelGroupCount, root.Field(nameof(GameJson.LevelGroupCount)), config._levelGroupCount, 1);
        config._levelLoopCount = scope.Int(game.LevelLoopCount, root.Field(nameof(GameJson.LevelLoopCount)), config._levelLoopCount, 1);

        FieldPath maps = root.Field(nameof(GameJson.MapConfigs));
        List<MapJson?> mapList = scope.RequiredList(game.MapConfigs, maps, 1);
        config._mapConfigs = new List<MapConfig>(mapList.Count);
        for (int i = 0; i < mapList.Count; i++)
        {
            // Appending in file order keeps list positions equal to the indexes in the paths: the
            // second map is read under MapConfigs[1].
            config._mapConfigs.Add(MapConfigReader.Read(mapList[i], maps.Item(i), scope));
        }

        // A quest set draws distinct quests, so there must be enough to fill every slot.
        FieldPath quests = root.Field(nameof(GameJson.QuestConfigs));
        // The minimum comes from GameConstant, so raising QuestMaxCount also raises the number of
        // quests game.json must list.
        List<QuestJson?> questList = scope.RequiredList(game.QuestConfigs, quests, GameConstant.QuestMaxCount);
        config._questConfigs = new List<QuestConfig>(questList.Count);
        for (int i = 0; i < questList.Count; i++)
        {
            config._questConfigs.Add(QuestConfigReader.Read(questList[i], quests.Item(i), scope));
        }

        // The masks are given as layer names and have no fallback from the config, unlike the
        // counts above.
        config._layerMaskObstacle = scope.Mask(game.LayerMaskObstacle, root.Field(nameof(GameJson.LayerMaskObstacle)));
        config._layerMaskEnemy = scope.Mask(game.LayerMaskEnemy, root.Field(nameof(GameJson.LayerMaskEnemy)));
        config._layerMaskPlayer = scope.Mask(game.LayerMaskPlayer, root.Field(nameof(GameJson.LayerMaskPlayer)));
        // Energy capacity has no fallback either: the file must give it, and 0 is refused.
        config._energyMax = scope.RequiredInt(game.EnergyMax, root.Field(nameof(GameJson.EnergyMax)), 1);

        // Refilling counts whole durations, so a duration of zero would never finish one.
        FieldPath refill = root.Field(nameof(GameJson.EnergyRefillDuration));
        // RequiredFloat settles that a value is present, then FloatAbove refuses 0 but takes 0.5;
        // its own fallback of 0 is never used.
        config._energyRefillDuration = scope.FloatAbove(scope.RequiredFloat(game.EnergyRefillDuration, refill), refill, 0f, 0f);
        config._energyPlayCost = scope.Int(game.EnergyPlayCost, root.Field(nameof(GameJson.EnergyPlayCost)), config._energyPlayCost, 0);
        config._energyReplayCost = scope.Int(game.EnergyReplayCost, root.Field(nameof(GameJson.EnergyReplayCost)), config._energyReplayCost, 0);
    }

    /// <summary>
    /// List order matters: a warrior's position is its id, so moving an entry changes which id it
    /// gets.
    /// </summary>
    private static List<WarriorConfig> ReadWarriors(WarriorsJson warriors, ContentScope scope)
    {
        scope.NoUnknownFields(warriors, FieldPath.Root);
        FieldPath path = FieldPath.Root.Field(nameof(WarriorsJson.WarriorConfigs));
        List<WarriorJson?> list = scope.RequiredList(warriors.WarriorConfigs, path, 1);
        var configs = new List<WarriorConfig>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The index is passed as well as the path so that an Id written in the file can be
            // compared with the entry's place.
            configs.Add(WarriorConfigReader.Read(list[i], i, path.Item(i), scope));
        }

        return configs;
    }

    /// <summary>
    /// Builds the guard kinds in file order and stops at the first repeated name.
    /// </summary>
    private static List<EnemyConfig> ReadEnemies(EnemiesJson enemies, ContentScope scope)
    {
        scope.NoUnknownFields(enemies, FieldPath.Root);
        FieldPath path = FieldPath.Root.Field(nameof(EnemiesJson.EnemyConfigs));
        List<EnemyJson?> list = scope.RequiredList(enemies.EnemyConfigs, path, 1);
        var configs = new List<EnemyConfig>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The entry is read in full before the duplicate check, so a missing Kind is dealt
            // with before names are compared.
            EnemyConfig enemy = EnemyConfigReader.Read(list[i], path.Item(i), scope);

            // Rosters pick a kind by name, so two kinds of one name would make the pick a guess.
            int earlier = configs.FindIndex(other => other.Kind == enemy.Kind);
            // FindIndex gives -1 when the name is new. With kinds A, B, A the third entry finds 0,
            // so the fault points at EnemyConfigs[2].Kind and its message names EnemyConfigs[0].
            if (earlier >= 0)
            {
                throw scope.Fault(path.Item(i).Field(nameof(EnemyJson.Kind)), $"names the kind '{enemy.Kind}', which EnemyConfigs[{earlier}] already has.");
            }

            // Added only after the check; otherwise each entry would find itself as a duplicate.
            configs.Add(enemy);
        }

        return configs;
    }
}
