using System.Text.Json.Serialization.Metadata;
using Microsoft.Xna.Framework;
using Orvane;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>
/// What the loader checks beyond the kinds of values and the fields a file gives: one step per record, run as
/// soon as the record is read, so that a fault names where the record sits in its file. A record without a
/// step needs none.
/// </summary>
internal static class ConfigChecks
{
    private static readonly Dictionary<Type, Action<object>> Steps = new()
    {
        [typeof(GameConfig)] = Step<GameConfig>(Game),
        [typeof(QuestConfig)] = Step<QuestConfig>(Quest),
        [typeof(PResourceValue)] = Step<PResourceValue>(Price),
        [typeof(WarriorsFile)] = Step<WarriorsFile>(Warriors),
        [typeof(WarriorConfig)] = Step<WarriorConfig>(Warrior),
        [typeof(EnemiesFile)] = Step<EnemiesFile>(Enemies),
        [typeof(EnemyConfig)] = Step<EnemyConfig>(Enemy),
        [typeof(CharacterAttack.Config)] = Step<CharacterAttack.Config>(Attack),
        [typeof(CharacterFOV.Config)] = Step<CharacterFOV.Config>(Fov),
        [typeof(GameplayConfig)] = Step<GameplayConfig>(Gameplay),
        [typeof(PrefabFactory)] = Step<PrefabFactory>(Prefabs),
        [typeof(AudioFactory)] = Step<AudioFactory>(Audio),
        [typeof(AudioConfig)] = Step<AudioConfig>(Sound),
        [typeof(EconomicConfig)] = Step<EconomicConfig>(Economic),
        [typeof(AdsConfig)] = Step<AdsConfig>(Ads),
    };

    /// <summary>Runs a record's step once the record is read.</summary>
    public static void Attach(JsonTypeInfo info)
    {
        if (Steps.TryGetValue(info.Type, out Action<object>? step))
        {
            info.OnDeserialized = step;
        }
    }

    private static Action<object> Step<T>(Action<T> check) => record => check((T)record);

    // The ranges a playable game needs. They are wide around the shipped values, so tuning never meets them;
    // beyond them a value only stalls, floods or breaks a level. Speeds stay below what the physics moves a
    // body in one step (two units at 60 steps a second), hunting speed included.
    internal const int MaxAmount = 1_000_000;
    internal const int MaxStat = 1_000_000;
    internal const int MaxIncreasePerLoop = 10_000;
    internal const int MaxRevives = 100;
    internal const int MaxLevelSpan = 1_000;
    internal const int MaxQuestGoal = 10_000;
    internal const int MaxEnergy = 10_000;
    internal const float MaxRefillSeconds = 86_400f;
    internal const int MaxWarriorLevel = 100;
    internal const float MaxSpeed = 20f;
    internal const float MaxHuntSpeedScale = 5f;
    internal const float MaxReach = 64f;
    internal const float MinAttackRate = 0.05f;
    internal const float MaxAttackRate = 10f;
    internal const float MaxMuzzleOffset = 2f;
    internal const float MaxSeconds = 600f;
    internal const float MinCoinSpeed = 1f;
    internal const float MaxCoinSpeed = 1_000f;
    internal const int MaxCoinDrop = 100;
    internal const float MaxCoinForce = 50f;
    internal const float MaxShadowShift = 1f;
    internal const float MaxLuckyMultiplier = 100f;
    internal const int MaxLuckyGems = 1_000;

    private static void Game(GameConfig game)
    {
        Check.Within(game._playerReviveMaxCount, 0, MaxRevives, nameof(GameConfig.PlayerReviveMaxCount));
        Check.Within(game._enemyHPIncreasePerLoop, 0, MaxIncreasePerLoop, nameof(GameConfig.EnemyHPIncreasePerLoop));
        Check.Within(game._enemyDamageIncreasePerLoop, 0, MaxIncreasePerLoop, nameof(GameConfig.EnemyDamageIncreasePerLoop));
        Check.Within(game._levelGroupCount, 1, MaxLevelSpan, nameof(GameConfig.LevelGroupCount));
        Check.Within(game._levelLoopCount, 1, MaxLevelSpan, nameof(GameConfig.LevelLoopCount));
        Check.Entries(game._mapConfigs, 1, nameof(GameConfig.MapConfigs));

        // A quest set draws distinct quests, so there must be enough to fill every slot.
        Check.Entries(game._questConfigs, GameConstant.QuestMaxCount, nameof(GameConfig.QuestConfigs));
        Check.AtLeast(game._energyMax, 1, nameof(GameConfig.EnergyMax), Unplayable(game._energyMax == 0, "with no energy no level can be started"));
        Check.AtMost(game._energyMax, MaxEnergy, nameof(GameConfig.EnergyMax));

        // Refilling counts whole durations of at least a second.
        Check.AtLeast(game._energyRefillDuration, 1f, nameof(GameConfig.EnergyRefillDuration), Unplayable(game._energyRefillDuration == 0f, "energy cannot refill in no time"));
        Check.AtMost(game._energyRefillDuration, MaxRefillSeconds, nameof(GameConfig.EnergyRefillDuration));

        // Refilling stops at the cap, so a cost above it could never be paid.
        string unpayable = Invariant($"refilling stops at EnergyMax {game._energyMax}, so a greater cost can never be paid");
        Check.AtLeast(game._energyPlayCost, 0, nameof(GameConfig.EnergyPlayCost));
        Check.AtMost(game._energyPlayCost, game._energyMax, nameof(GameConfig.EnergyPlayCost), unpayable);
        Check.AtLeast(game._energyReplayCost, 0, nameof(GameConfig.EnergyReplayCost));
        Check.AtMost(game._energyReplayCost, game._energyMax, nameof(GameConfig.EnergyReplayCost), unpayable);
    }

    // A value a new configuration starts with that no game can be played with; the message says so.
    private static string? Unplayable(bool isDefault, string why) => isDefault ? "0 is where a new configuration starts, but " + why : null;

    private static void Quest(QuestConfig quest)
    {
        Check.Text(quest._description, nameof(QuestConfig.Description));
        Check.Within(quest._goal, 1, MaxQuestGoal, nameof(QuestConfig.Goal));
    }

    private static void Price(PResourceValue price) => Check.Within(price._count, 0, MaxAmount, nameof(PResourceValue.Count));

    private static void Warriors(WarriorsFile file)
    {
        List<WarriorConfig> warriors = file._warriorConfigs;
        Check.Entries(warriors, 1, nameof(GameConfig.WarriorConfigs));
        for (int i = 0; i < warriors.Count; i++)
        {
            if (warriors[i]._id is { } id && id != i)
            {
                throw new ConfigFault(Invariant($"{nameof(GameConfig.WarriorConfigs)}[{i}].Id"), Invariant($"must be {i}, the warrior's place in the list (found {id})."));
            }
        }
    }

    private static void Warrior(WarriorConfig warrior)
    {
        // The stats step evenly from the first level to the last, so there must be two levels to step between.
        Check.Within(warrior._maxLevel, 2, MaxWarriorLevel, nameof(WarriorConfig.MaxLevel));
        Check.Within(warrior._healthRange, 1, MaxStat, nameof(WarriorConfig.HealthRange));
        Check.Within(warrior._damageRange, 0, MaxStat, nameof(WarriorConfig.DamageRange));
        Speed(warrior._speedRange.X, nameof(WarriorConfig.SpeedRange) + "[0]");
        Speed(warrior._speedRange.Y, nameof(WarriorConfig.SpeedRange) + "[1]");

        List<PResourceValue> prices = warrior.upgradePrices;
        int needed = warrior._maxLevel - 1;
        Check.Entries(prices, 0, nameof(WarriorConfig.UpgradePrices));
        if (prices.Count != needed)
        {
            throw new ConfigFault(
                nameof(WarriorConfig.UpgradePrices),
                Invariant($"must hold {needed} {(needed == 1 ? "price" : "prices")}, one per upgrade below MaxLevel {warrior._maxLevel} (found {prices.Count})."));
        }
    }

    private static void Enemies(EnemiesFile file)
    {
        List<EnemyConfig> enemies = file._enemyConfigs;
        Check.Entries(enemies, 1, nameof(GameConfig.EnemyConfigs));

        // Rosters pick a kind by name, so two kinds of one name would make the pick a guess.
        for (int i = 0; i < enemies.Count; i++)
        {
            int earlier = enemies.FindIndex(0, i, other => other.Kind == enemies[i].Kind);
            if (earlier >= 0)
            {
                throw new ConfigFault(
                    Invariant($"{nameof(GameConfig.EnemyConfigs)}[{i}].{nameof(EnemyConfig.Kind)}"),
                    Invariant($"names the kind '{enemies[i].Kind}', which {nameof(GameConfig.EnemyConfigs)}[{earlier}] already has."));
            }
        }
    }

    private static void Enemy(EnemyConfig enemy)
    {
        Check.Text(enemy._kind, nameof(EnemyConfig.Kind));
        Check.Within(enemy._health, 1, MaxStat, nameof(EnemyConfig.Health));
        Speed(enemy._moveSpeed, nameof(EnemyConfig.MoveSpeed));
        Check.Within(enemy._damage, 0, MaxStat, nameof(EnemyConfig.Damage));
    }

    private static void Speed(float speed, string field)
    {
        Check.Above(speed, 0f, field);
        Check.AtMost(speed, MaxSpeed, field);
    }

    private static void Attack(CharacterAttack.Config attack)
    {
        Check.Within(attack._radius, 0f, MaxReach, nameof(CharacterAttack.Config.Radius));

        // The rate is the time between shots and also divides the damage stat into shots.
        Check.Within(attack._attackRate, MinAttackRate, MaxAttackRate, nameof(CharacterAttack.Config.AttackRate));
        Check.Within(attack._spreadAngle, 0f, 360f, nameof(CharacterAttack.Config.SpreadAngle));
        Check.Within(attack._offset, -MaxMuzzleOffset, MaxMuzzleOffset, nameof(CharacterAttack.Config.Offset));
        Check.Entries(attack._sfxAttacks, 0, nameof(CharacterAttack.Config.SfxAttacks));
    }

    private static void Fov(CharacterFOV.Config fov)
    {
        Check.Within(fov._radius, 0f, MaxReach, nameof(CharacterFOV.Config.Radius));
        Check.Within(fov._angle, 0f, 360f, nameof(CharacterFOV.Config.Angle));
    }

    private static void Gameplay(GameplayConfig gameplay)
    {
        Check.Within(gameplay._enemyHearCloseRange, 0f, MaxReach, nameof(GameplayConfig.EnemyHearCloseRange));

        // Between the two ranges a guard only goes on alert; a close range beyond the far one leaves no such band.
        Check.Within(gameplay._enemyHearMaxRange, gameplay._enemyHearCloseRange, MaxReach, nameof(GameplayConfig.EnemyHearMaxRange));
        Check.Within(gameplay._enemyHuntDuration, 0f, MaxSeconds, nameof(GameplayConfig.EnemyHuntDuration));

        // A hunting guard walks at its speed times this scale, which must stay a speed the physics can follow.
        Check.Above(gameplay._enemyHuntSpeedScale, 0f, nameof(GameplayConfig.EnemyHuntSpeedScale));
        Check.AtMost(gameplay._enemyHuntSpeedScale, MaxHuntSpeedScale, nameof(GameplayConfig.EnemyHuntSpeedScale));
        Check.Within(gameplay._coinCollectDelay, 0f, MaxSeconds, nameof(GameplayConfig.CoinCollectDelay));

        // The flight lasts distance divided by speed.
        Check.Within(gameplay._coinCollectSpeed, MinCoinSpeed, MaxCoinSpeed, nameof(GameplayConfig.CoinCollectSpeed));

        // Every coin of a kill is a body spawned in the same frame.
        Vector2Int drop = gameplay._coinDropOnEnemyDead;
        Check.Within(drop, 0, MaxCoinDrop, nameof(GameplayConfig.CoinDropOnEnemyDead));
        Check.Ordered(drop.X, drop.Y, nameof(GameplayConfig.CoinDropOnEnemyDead));
        Vector2 force = gameplay._coinInitForce;
        Check.Within(force, 0f, MaxCoinForce, nameof(GameplayConfig.CoinInitForce));
        Check.Ordered(force.X, force.Y, nameof(GameplayConfig.CoinInitForce));
        Check.Within(gameplay._shadowSizeExtends, -MaxShadowShift, MaxShadowShift, nameof(GameplayConfig.ShadowSizeExtends));
        Check.Within(gameplay._shadowOffset, -MaxShadowShift, MaxShadowShift, nameof(GameplayConfig.ShadowOffset));
    }

    private static void Prefabs(PrefabFactory prefabs) => Check.Entries(prefabs._levelPrefabs, 1, nameof(PrefabFactory.LevelPrefabs));

    // Deaths and hits each pick one sound at random, so each list needs at least one.
    private static void Audio(AudioFactory audio)
    {
        Check.Entries(audio._sfxDies, 1, nameof(AudioFactory.SfxDies));
        Check.Entries(audio._sfxHits, 1, nameof(AudioFactory.SfxHits));
    }

    private static void Sound(AudioConfig sound) => Check.Within(sound._volumeScale, 0f, 1f, nameof(AudioConfig.VolumeScale));

    private static void Economic(EconomicConfig economic)
    {
        // Amounts may be negative (a penalty level); an empty table is unusable, as every level reads one entry.
        Amounts(economic._rewardCoins, nameof(EconomicConfig.RewardCoins));
        Amounts(economic._rewardCoinsReplay, nameof(EconomicConfig.RewardCoinsReplay));

        // The multiplier scales a level's coins, which must stay a whole number of coins.
        Check.Entries(economic._rewardLuckyCoins, 1, nameof(EconomicConfig.RewardLuckyCoins));
        for (int i = 0; i < economic._rewardLuckyCoins.Length; i++)
        {
            Vector2 range = economic._rewardLuckyCoins[i];
            string field = Invariant($"{nameof(EconomicConfig.RewardLuckyCoins)}[{i}]");
            Check.Within(range, 0f, MaxLuckyMultiplier, field);
            Check.Ordered(range.X, range.Y, field);
        }

        Check.Entries(economic._rewardLuckyGems, 1, nameof(EconomicConfig.RewardLuckyGems));
        for (int i = 0; i < economic._rewardLuckyGems.Length; i++)
        {
            Vector2Int range = economic._rewardLuckyGems[i];
            string field = Invariant($"{nameof(EconomicConfig.RewardLuckyGems)}[{i}]");
            Check.Within(range, 0, MaxLuckyGems, field);
            Check.Ordered(range.X, range.Y, field);
        }
    }

    private static void Amounts(int[] table, string field)
    {
        Check.Entries(table, 1, field);
        for (int i = 0; i < table.Length; i++)
        {
            Check.Within(table[i], -MaxAmount, MaxAmount, Invariant($"{field}[{i}]"));
        }
    }

    // Faults name the field, never its value: the key must not reach a log or the screen.
    private static void Ads(AdsConfig ads) => Check.Text(ads._appKey, nameof(AdsConfig.AppKey));
}
