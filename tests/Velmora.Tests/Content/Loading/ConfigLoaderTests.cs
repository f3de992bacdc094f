/*
 * Loads the game's configuration files through ConfigLoader and pins both the values that come out
 * and the exact message for each kind of fault. Load hands back a ConfigSet for the test to look
 * into, while Install also makes the values reachable through static members such as
 * GameConfig.EnergyMax. Tests of faults work on a ConfigFolder: they change a file first and load
 * afterwards, with every other file as shipped. StandInCatalog answers for sprites, templates and
 * clips, and FixedLayers for physics layers, so that only the configuration itself is under test.
 */
using System.Text.Json.Nodes;
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ConfigLoaderTests : IDisposable
{
    /// <summary>
    /// Install publishes to the current runtime, so each test gets a fresh one. The test that
    /// expects no configuration after a failed Install depends on that.
    /// </summary>
    private readonly GameFixture _game = GameFixture.Create().Build();
    private readonly ConfigFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Each row holds the file, one change to it and the whole message expected. The changes are
    /// made to the shipped values, so the messages depend on these: the warrior at index 1 has
    /// MaxLevel 10 and thus 9 prices, and removing one gives "must hold 9 prices" and "found 8". In
    /// the same way the limit of 50 for EnergyReplayCost is the shipped EnergyMax. Retuning such a
    /// value means changing its row here as well.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> ValueFaults => new()
    {
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![2]!["MaxLevel"] = 1,
            "Content/config/warriors.json: field 'WarriorConfigs[2].MaxLevel': must be at least 2 (found 1)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![1]!["UpgradePrices"]!.AsArray().RemoveAt(0),
            "Content/config/warriors.json: field 'WarriorConfigs[1].UpgradePrices': must hold 9 prices, one per upgrade below MaxLevel 10 (found 8)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![0]!["MaxLvl"] = 5,
            "Content/config/warriors.json: field 'WarriorConfigs[0].MaxLvl': is not a field the game knows; check its spelling."
        },
        {
            // The read-only stats beside the fields are no fields of the file.
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![0]!["Health"] = 150,
            "Content/config/warriors.json: field 'WarriorConfigs[0].Health': is not a field the game knows; check its spelling."
        },
        {
            // Missing, not "must be at least 2 (found 0)".
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![2]!.AsObject().Remove("MaxLevel"),
            "Content/config/warriors.json: field 'WarriorConfigs[2].MaxLevel': is missing."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![1]!["FOVConfig"] = null,
            "Content/config/warriors.json: field 'WarriorConfigs[1].FOVConfig': is missing."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![1]!["UpgradePrices"]![3]!["Count"] = -1,
            "Content/config/warriors.json: field 'WarriorConfigs[1].UpgradePrices[3].Count': must be at least 0 (found -1)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![3]!["Id"] = 4,
            "Content/config/warriors.json: field 'WarriorConfigs[3].Id': must be 3, the warrior's place in the list (found 4)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![0]!["HealthRange"] = new JsonArray(5),
            "Content/config/warriors.json: field 'WarriorConfigs[0].HealthRange': must be a pair [x, y] (found 1 number)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![4]!["UnlockPrice"]!["Type"] = "Gold",
            "Content/config/warriors.json: field 'WarriorConfigs[4].UnlockPrice.Type': must be one of Coin, Gem, Energy (found 'Gold')."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![5]!["ShootingConfig"]!["AttackRate"] = 0,
            "Content/config/warriors.json: field 'WarriorConfigs[5].ShootingConfig.AttackRate': must be at least 0.05 (found 0)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"] = new JsonArray(),
            "Content/config/warriors.json: field 'WarriorConfigs': must hold at least 1 entry (found 0)."
        },
        {
            ConfigFiles.Enemies, root => root["EnemyConfigs"]![4]!["Kind"] = "Pistol",
            "Content/config/enemies.json: field 'EnemyConfigs[4].Kind': names the kind 'Pistol', which EnemyConfigs[0] already has."
        },
        {
            ConfigFiles.Enemies, root => root["EnemyConfigs"]![1]!.AsObject().Remove("SkinConfig"),
            "Content/config/enemies.json: field 'EnemyConfigs[1].SkinConfig': is missing."
        },
        {
            ConfigFiles.Game, root => root["LevelLoopCount"] = 0,
            "Content/config/game.json: field 'LevelLoopCount': must be at least 1 (found 0)."
        },
        {
            ConfigFiles.Game, root => root.AsObject().Remove("EnergyMax"),
            "Content/config/game.json: field 'EnergyMax': is missing."
        },
        {
            ConfigFiles.Game, root => root["QuestConfigs"]![1]!["QuestType"] = "Endless",
            "Content/config/game.json: field 'QuestConfigs[1].QuestType': must be one of PlayCampaign, PlayEndless, KillEnemy, WatchAds (found 'Endless')."
        },
        {
            ConfigFiles.Game, root => root["QuestConfigs"] = new JsonArray(root["QuestConfigs"]![0]!.DeepClone(), root["QuestConfigs"]![1]!.DeepClone()),
            "Content/config/game.json: field 'QuestConfigs': must hold at least 3 entries (found 2)."
        },
        {
            ConfigFiles.Game, root => root["LayerMaskEnemy"] = new JsonArray("Guards"),
            "Content/config/game.json: field 'LayerMaskEnemy[0]': names the physics layer 'Guards', which does not exist."
        },
        {
            ConfigFiles.Gameplay, root => root["CoinDropOnEnemyDead"] = new JsonArray(20, 15),
            "Content/config/gameplay.json: field 'CoinDropOnEnemyDead': must not start above where it ends (found [20, 15])."
        },
        {
            ConfigFiles.Gameplay, root => root["EnemyHuntDuration"] = 1e39,
            "Content/config/gameplay.json: field 'EnemyHuntDuration': must be a finite number (found Infinity)."
        },
        {
            ConfigFiles.Gameplay, root => root["EnemyHearMaxRange"] = 4,
            "Content/config/gameplay.json: field 'EnemyHearMaxRange': must be at least 5 (found 4)."
        },
        {
            ConfigFiles.Audio, root => root["SfxHits"]![0]!["VolumeScale"] = 1.5,
            "Content/config/audio.json: field 'SfxHits[0].VolumeScale': must be at most 1 (found 1.5)."
        },
        {
            ConfigFiles.Audio, root => root["SfxRefused"]!["VolumeScale"] = -0.5,
            "Content/config/audio.json: field 'SfxRefused.VolumeScale': must be at least 0 (found -0.5)."
        },
        {
            ConfigFiles.Prefabs, root => root["ObjMap"] = " ",
            "Content/config/prefabs.json: field 'ObjMap': must not be empty."
        },
        {
            ConfigFiles.Enemies, root => root["EnemyConfigs"]![0]!["MoveSpeed"] = 1e30,
            "Content/config/enemies.json: field 'EnemyConfigs[0].MoveSpeed': must be at most 20 (found 1E+30)."
        },
        {
            ConfigFiles.Gameplay, root => root["CoinDropOnEnemyDead"] = new JsonArray(2_000_000_000, 2_000_000_000),
            "Content/config/gameplay.json: field 'CoinDropOnEnemyDead[0]': must be at most 100 (found 2000000000)."
        },
        {
            // A new configuration starts here, and the message says that it cannot be played so.
            ConfigFiles.Game, root => root["EnergyRefillDuration"] = 0,
            "Content/config/game.json: field 'EnergyRefillDuration': must be at least 1 (found 0): 0 is where a new configuration starts, but energy cannot refill in no time."
        },
        {
            ConfigFiles.Game, root => root["EnergyMax"] = 0,
            "Content/config/game.json: field 'EnergyMax': must be at least 1 (found 0): 0 is where a new configuration starts, but with no energy no level can be started."
        },
        {
            ConfigFiles.Game, root => root["EnergyRefillDuration"] = 0.5,
            "Content/config/game.json: field 'EnergyRefillDuration': must be at least 1 (found 0.5)."
        },
        {
            ConfigFiles.Game, root => root["EnergyReplayCost"] = 51,
            "Content/config/game.json: field 'EnergyReplayCost': must be at most 50 (found 51): refilling stops at EnergyMax 50, so a greater cost can never be paid."
        },
        {
            ConfigFiles.Game, root => root["QuestConfigs"]![2]!["Reward"]!["Count"] = int.MaxValue,
            "Content/config/game.json: field 'QuestConfigs[2].Reward.Count': must be at most 1000000 (found 2147483647)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![3]!["ShootingConfig"]!["Offset"] = new JsonArray(0.15, -1e30),
            "Content/config/warriors.json: field 'WarriorConfigs[3].ShootingConfig.Offset[1]': must be at least -2 (found -1E+30)."
        },
        {
            ConfigFiles.Warriors, root => root["WarriorConfigs"]![0]!["MaxLevel"] = int.MaxValue,
            "Content/config/warriors.json: field 'WarriorConfigs[0].MaxLevel': must be at most 100 (found 2147483647)."
        },
        {
            ConfigFiles.Gameplay, root => root["ShadowOffset"] = new JsonArray(0.12, -0.12, 1e30),
            "Content/config/gameplay.json: field 'ShadowOffset[2]': must be at most 1 (found 1E+30)."
        },
        {
            ConfigFiles.Gameplay, root => root["EnemyHuntSpeedScale"] = 6,
            "Content/config/gameplay.json: field 'EnemyHuntSpeedScale': must be at most 5 (found 6)."
        },
        {
            ConfigFiles.Economic, root => root["RewardCoins"]![7] = int.MinValue,
            "Content/config/economic.json: field 'RewardCoins[7]': must be at least -1000000 (found -2147483648)."
        },
        {
            ConfigFiles.Economic, root => root["RewardLuckyCoins"]![2] = new JsonArray(0.8, 1e30),
            "Content/config/economic.json: field 'RewardLuckyCoins[2][1]': must be at most 100 (found 1E+30)."
        },
    };

    // The ends of each range belong to it, and the defaults lie inside: a level can be played at them.
    public static TheoryData<string, Action<JsonNode>> EdgeValues => new()
    {
        { ConfigFiles.Gameplay, root => root.AsObject().Clear() },
        { ConfigFiles.Enemies, root => root["EnemyConfigs"]![4]!["MoveSpeed"] = 20 },
        { ConfigFiles.Warriors, root => root["WarriorConfigs"]![0]!["SpeedRange"] = new JsonArray(20, 20) },
        { ConfigFiles.Gameplay, root => root["CoinDropOnEnemyDead"] = new JsonArray(100, 100) },
        { ConfigFiles.Gameplay, root => root["CoinDropOnEnemyDead"] = new JsonArray(0, 0) },
        { ConfigFiles.Gameplay, root => root["EnemyHuntSpeedScale"] = 5 },
        { ConfigFiles.Game, root => root["EnergyRefillDuration"] = 1 },
        { ConfigFiles.Game, root => root["EnergyReplayCost"] = 50 },
        { ConfigFiles.Game, root => root["PlayerReviveMaxCount"] = 0 },
        { ConfigFiles.Warriors, root => root["WarriorConfigs"]![1]!["ShootingConfig"]!["AttackRate"] = 0.05 },
        { ConfigFiles.Economic, root => root["RewardCoins"]![0] = -1_000_000 },
        { ConfigFiles.Economic, root => root["RewardLuckyGems"]![0] = new JsonArray(1000, 1000) },
    };

    [Fact]
    public void The_shipped_configuration_loads_and_holds_what_the_game_needs()
    {
        ConfigSet set = ConfigLoader.Load(ConfigFiles.DefaultContentRoot, new StandInCatalog(), new FixedLayers());

        GameConfig game = set.Game;
        Assert.True(game._warriorConfigs.Count >= 6);
        // A warrior starts at level 1 and pays once for each level above it, so MaxLevel 10 needs
        // 9 prices.
        Assert.All(game._warriorConfigs, warrior => Assert.Equal(warrior.MaxLevel - 1, warrior.UpgradePrices.Count));
        Assert.Equal(PResourceType.Coin, game._warriorConfigs[0].UnlockPrice.Type);
        Assert.Equal(0, game._warriorConfigs[0].UnlockPrice.Count);

        // Level rosters name these kinds; the levels are authored against this list.
        Assert.Equal(GuardKinds.All, game._enemyConfigs.Select(enemy => enemy.Kind));
        // Only the first four kinds and their order are fixed by name here; more may follow them.
        // The assertion above compares whole sequences, so a kind added to or moved in
        // enemies.json needs the same change in GuardKinds.All.
        Assert.Equal(["Pistol", "Rifle", "Shield", "Heavy"], GuardKinds.All.Take(4));
        // Single throws if two entries share the kind, so this also guards against a duplicate.
        Assert.True(game._enemyConfigs.Single(enemy => enemy.Kind == "Shield").HasShield);

        Assert.True(game._mapConfigs.Count >= 3);
        Assert.True(game._questConfigs.Count >= 6);
        Assert.Contains(game._questConfigs, quest => quest.QuestType == QuestType.PlayCampaign);
        Assert.Contains(game._questConfigs, quest => quest.QuestType == QuestType.KillEnemy);
        Assert.Contains(game._questConfigs, quest => quest.QuestType == QuestType.WatchAds);
        Assert.Equal((50, 300f, 5, 10), (game._energyMax, game._energyRefillDuration, game._energyPlayCost, game._energyReplayCost));
        // The loop may not be longer than the list of levels it repeats. The shipped files have 20
        // against 30.
        Assert.InRange(game._levelLoopCount, 1, set.Prefabs._levelPrefabs.Count);
        // FixedLayers puts Obstacle, Player and Enemy on layers 8, 9 and 10. The configuration
        // lists layer names, and loading turns them into a mask with one bit per layer, here 256,
        // 512 and 1024.
        Assert.Equal(1 << 8, game._layerMaskObstacle.Value);
        Assert.Equal(1 << 9, game._layerMaskPlayer.Value);
        Assert.Equal(1 << 10, game._layerMaskEnemy.Value);
        Assert.Equal(AudioType.Music, set.Audio._bgmMain!.Type);
    }

    [Fact]
    public void The_shipped_configuration_names_only_shipped_levels_art_and_sounds()
    {
        ConfigSet set = ConfigLoader.Load(ConfigFiles.DefaultContentRoot, new ShippedContentCatalog(), new FixedLayers());

        // A further shipped level listed in prefabs.json needs the 30 raised here.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => $"level_{i:000}"), set.Prefabs._levelPrefabs.Select(level => level.Name));
    }

    [Fact]
    public void Once_published_the_assets_are_read_through_their_class_properties()
    {
        // From here on the values are read through static members, with no ConfigSet in hand, as
        // game code reads them.
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, new StandInCatalog(), new FixedLayers());

        Assert.Equal(50, GameConfig.EnergyMax);
        Assert.Equal(20, GameConfig.LevelLoopCount);
        Assert.Equal(6, GameConfig.WarriorConfigs.Count);
        Assert.Equal("level_001", PrefabFactory.GetLevelPrefab(0).Name);
        // Thirty levels have the indexes 0 to 29, so index 30 is the first past the end. It comes
        // back as level_011, whose index 10 is 30 less the LevelLoopCount of 20.
        Assert.Equal("level_011", PrefabFactory.GetLevelPrefab(30).Name);
        Assert.Equal(Ease.InSine, GameplayConfig.CoinCollectEase);
        Assert.Equal(new Vector2Int(15, 20), GameplayConfig.CoinDropOnEnemyDead);
        Assert.Equal("pixel", SpriteFactory.SprPixel.Name);
        Assert.Equal("bgm_main", AudioFactory.BGMMain.Clip!.Name);
        Assert.Equal("sfx_refused", AudioFactory.SfxRefused!.Clip!.Name);
    }

    [Fact]
    public void Layer_names_resolve_through_the_physics_layers_named_at_start_up()
    {
        (int Layer, string Name)[] layers = [(20, "Obstacle"), (21, "Player"), (22, "Enemy")];
        // The names are set through static calls and have to be taken back even when an assertion
        // fails, or they could outlast the test.
        try
        {
            foreach ((int layer, string name) in layers)
            {
                LayerMask.SetLayerName(layer, name);
            }

            // Without a layer argument the loader looks names up in LayerMask. Layers 20 to 22
            // differ from the 8 to 10 of FixedLayers, so the masks below can only come from the
            // names set here.
            ConfigSet set = ConfigLoader.Load(ConfigFiles.DefaultContentRoot, new StandInCatalog());

            Assert.Equal(LayerMask.GetMask("Obstacle"), set.Game._layerMaskObstacle.Value);
            Assert.Equal(1 << 21, set.Game._layerMaskPlayer.Value);
            Assert.Equal(1 << 22, set.Game._layerMaskEnemy.Value);
        }
        finally
        {
            foreach ((int layer, _) in layers)
            {
                LayerMask.SetLayerName(layer, string.Empty);
            }
        }

        // The same call now fails, since the names are gone. All three masks have lost their
        // layer, yet only the first is reported: loading stops with one message.
        var error = Assert.Throws<ContentException>(() => ConfigLoader.Load(ConfigFiles.DefaultContentRoot, new StandInCatalog()));
        Assert.Equal("Content/config/game.json: field 'LayerMaskObstacle[0]': names the physics layer 'Obstacle', which does not exist.", error.Message);
    }

    /// <summary>
    /// Some rows differ only in which rule catches them. 1e39 is too large for a float and becomes
    /// Infinity, so it is refused as not finite, while 1e30 still fits and fails against the upper
    /// limit. A field set to null is reported as missing, just like one that was removed. For a
    /// pair, a bad element is named by its index, as in CoinDropOnEnemyDead[0], but a wrong order
    /// of the two is reported on the pair as a whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueFaults))]
    public void A_value_the_game_cannot_use_stops_loading_with_one_message(string file, Action<JsonNode> edit, string message)
    {
        _folder.Edit(file, edit);

        // Assert.Throws accepts this exact type only, so a derived exception or a raw JSON or I/O
        // exception that slips through fails the test.
        var error = Assert.Throws<ContentException>(Load);

        // The whole text is compared, so rewording a message means changing its row. The path
        // begins with Content/ although the files lie in a temporary folder: messages name the
        // file as the game's content knows it, not where it was read from.
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// These rows are the counterpart of the faults: EnemyHuntSpeedScale loads at 5 and is refused
    /// at 6, and AttackRate loads at 0.05. Pairs such as [0, 0] and [100, 100] show that a range
    /// may start where it ends. Clearing gameplay.json shows that each of its fields has a usable
    /// default. When a limit moves, both tables need the new number.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void A_value_at_an_end_of_its_range_loads(string file, Action<JsonNode> edit)
    {
        _folder.Edit(file, edit);

        // There is nothing to assert: a refused value throws, and that fails the test.
        ConfigLoader.Load(_folder.Root, new StandInCatalog(), new FixedLayers());
    }

    /// <summary>
    /// Each row gives one name to hide and the field where the shipped files use it. Indexes in
    /// messages count from 0, so level_005 is LevelPrefabs[4], and reordering a shipped list
    /// changes the expected text.
    /// </summary>
    [Theory]
    [InlineData("warrior_3_body", "Content/config/warriors.json: field 'WarriorConfigs[3].SkinConfig.SprBody': names the sprite 'warrior_3_body', which does not exist.")]
    [InlineData("map_1_border_L", "Content/config/game.json: field 'MapConfigs[1].BorderConfig.SprL': names the sprite 'map_1_border_L', which does not exist.")]
    [InlineData("level_005", "Content/config/prefabs.json: field 'LevelPrefabs[4]': names the template 'level_005', which does not exist.")]
    [InlineData("BulletRifle", "Content/config/enemies.json: field 'EnemyConfigs[1].ShootingConfig.ObjBullet': names the template 'BulletRifle', which does not exist.")]
    [InlineData("sfx_shot_rifle", "Content/config/enemies.json: field 'EnemyConfigs[1].ShootingConfig.SfxAttacks[0].Clip': names the sound clip 'sfx_shot_rifle', which does not exist.")]
    [InlineData("icon_gem", "Content/config/sprites.json: field 'SprIconGem': names the sprite 'icon_gem', which does not exist.")]
    public void A_name_that_nothing_answers_to_stops_loading_with_one_message(string missing, string message)
    {
        // The files stay as shipped here; the fault lies in the catalogue, which denies knowing
        // the one name passed to it.
        var error = Assert.Throws<ContentException>(() => ConfigLoader.Load(_folder.Root, new StandInCatalog(missing), new FixedLayers()));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_syntax_error_names_the_file_and_the_line()
    {
        _folder.Write(ConfigFiles.Game, "{\n  \"PlayerReviveMaxCount\": 3,\n  \"LevelGroupCount\": 10\n  \"LevelLoopCount\": 20\n}\n");

        var error = Assert.Throws<ContentException>(Load);

        Assert.Equal("Content/config/game.json", error.File);
        // Only the beginning and the end are fixed, because the words between describe the syntax
        // error itself and may vary with the JSON parser.
        Assert.StartsWith("Content/config/game.json: the JSON is malformed: ", error.Message);
        Assert.EndsWith(" (line 4).", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Write replaces the whole file, so these texts also lack nearly every required field. The
    /// wrong kind of value is still what gets reported, which means that kinds are checked while
    /// reading and missing fields only later. A wrong root has no field to name, and a root of null
    /// has a message of its own without a line.
    /// </summary>
    [Theory]
    [InlineData(ConfigFiles.Warriors, "{ \"WarriorConfigs\": [ { \"MaxLevel\": \"ten\" } ] }", "Content/config/warriors.json: field 'WarriorConfigs[0].MaxLevel': expected a whole number (line 1).")]
    [InlineData(ConfigFiles.Gameplay, "{ \"CoinInitForce\": 3 }", "Content/config/gameplay.json: field 'CoinInitForce': expected a list in [ ] (line 1).")]
    [InlineData(ConfigFiles.Gameplay, "{ \"EnemyHuntDuration\": true }", "Content/config/gameplay.json: field 'EnemyHuntDuration': expected a number (line 1).")]
    [InlineData(ConfigFiles.Gameplay, "{ \"CoinDropOnEnemyDead\": [15, 20.5] }", "Content/config/gameplay.json: field 'CoinDropOnEnemyDead[1]': expected a whole number (line 1).")]
    [InlineData(ConfigFiles.Warriors, "{ \"WarriorConfigs\": [ { \"UnlockPrice\": { \"Type\": \"Coin\", \"Count\": \"free\" } } ] }", "Content/config/warriors.json: field 'WarriorConfigs[0].UnlockPrice.Count': expected a whole number (line 1).")]
    [InlineData(ConfigFiles.Sprites, "[]", "Content/config/sprites.json: expected an object in { } (line 1).")]
    [InlineData(ConfigFiles.Sprites, "null", "Content/config/sprites.json: the file must hold a JSON object, not null.")]
    public void A_value_of_the_wrong_kind_names_what_was_expected(string file, string text, string message)
    {
        _folder.Write(file, text);

        var error = Assert.Throws<ContentException>(Load);

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void An_empty_file_is_named_as_empty()
    {
        // A blank and a line break count as empty too, and are not reported as malformed JSON.
        _folder.Write(ConfigFiles.Audio, " \n");

        var error = Assert.Throws<ContentException>(Load);

        Assert.Equal("Content/config/audio.json: the file is empty.", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The other files are still there, so the folder is found and the message has to name this
        // one file.
        _folder.Delete(ConfigFiles.Audio);

        var error = Assert.Throws<ContentException>(Load);

        Assert.Equal("Content/config/audio.json: the file is missing.", error.Message);
    }

    [Fact]
    public void A_fault_in_any_file_leaves_the_game_without_any_configuration()
    {
        // An empty list of sounds is enough to refuse audio.json, while game.json and prefabs.json
        // stay valid.
        _folder.Edit(ConfigFiles.Audio, root => root["SfxDies"] = new JsonArray());

        Assert.Throws<ContentException>(() => ConfigLoader.Install(_folder.Root, new StandInCatalog(), new FixedLayers()));

        // The valid files are not published either, so Install must have read the whole set before
        // making any of it visible. Publishing file by file would leave the game half configured
        // here.
        Assert.Null(GameConfig.Instance);
        Assert.Null(PrefabFactory.Instance);
        Assert.Null(AudioFactory.Instance);
    }

    [Fact]
    public void Fields_left_out_take_their_defaults_and_comments_are_allowed()
    {
        // Besides the two comments, the text has a comma after its last field, which the loader
        // accepts as well. Since Write replaces the file, the other gameplay fields are left out
        // and take their defaults.
        _folder.Write(ConfigFiles.Gameplay, "{\n  // tuned by hand\n  \"EnemyHearMaxRange\": 11, /* was 12 */\n}\n");
        _folder.Edit(ConfigFiles.Game, root =>
        {
            root.AsObject().Remove("PlayerReviveMaxCount");
            root.AsObject().Remove("EnergyPlayCost");
        });
        // This sound is optional and becomes null when left out. That does not hold for each
        // field: a missing EnergyMax, for example, stops loading.
        _folder.Edit(ConfigFiles.Audio, root => root.AsObject().Remove("SfxRefused"));

        ConfigSet set = ConfigLoader.Load(_folder.Root, new StandInCatalog(), new FixedLayers());

        Assert.Equal(3, set.Game._playerReviveMaxCount);
        // The shipped file says 5, so the 10 can only be the default of the field itself.
        Assert.Equal(10, set.Game._energyPlayCost);
        Assert.Equal(11f, set.Gameplay._enemyHearMaxRange);
        Assert.Equal(7f, set.Gameplay._enemyHuntDuration);
        Assert.Equal(Ease.InSine, set.Gameplay._coinCollectEase);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(3f, 8f), set.Gameplay._coinInitForce);

        // A refused purchase may go unheard.
        Assert.Null(set.Audio._sfxRefused);
    }

    /// <summary>
    /// Returns nothing so that it can be passed to Assert.Throws as an action. It reads the folder
    /// at the moment of the call, so a test must finish its changes first.
    /// </summary>
    private void Load() => ConfigLoader.Load(_folder.Root, new StandInCatalog(), new FixedLayers());
}
