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

    private static void Game(GameConfig game)
    {
        Check.AtLeast(game._playerReviveMaxCount, 0, nameof(GameConfig.PlayerReviveMaxCount));
        Check.AtLeast(game._enemyHPIncreasePerLoop, 0, nameof(GameConfig.EnemyHPIncreasePerLoop));
        Check.AtLeast(game._enemyDamageIncreasePerLoop, 0, nameof(GameConfig.EnemyDamageIncreasePerLoop));
        Check.AtLeast(game._levelGroupCount, 1, nameof(GameConfig.LevelGroupCount));
        Check.AtLeast(game._levelLoopCount, 1, nameof(GameConfig.LevelLoopCount));
        Check.Entries(game._mapConfigs, 1, nameof(GameConfig.MapConfigs));

        // A quest set draws distinct quests, so there must be enough to fill every slot.
        Check.Entries(game._questConfigs, GameConstant.QuestMaxCount, nameof(GameConfig.QuestConfigs));
        Check.AtLeast(game._energyMax, 1, nameof(GameConfig.EnergyMax));

        // Refilling counts whole durations, so a duration of zero would never finish one.
        Check.Above(game._energyRefillDuration, 0f, nameof(GameConfig.EnergyRefillDuration));
        Check.AtLeast(game._energyPlayCost, 0, nameof(GameConfig.EnergyPlayCost));
        Check.AtLeast(game._energyReplayCost, 0, nameof(GameConfig.EnergyReplayCost));
    }

    private static void Quest(QuestConfig quest)
    {
        Check.Text(quest._description, nameof(QuestConfig.Description));
        Check.AtLeast(quest._goal, 1, nameof(QuestConfig.Goal));
    }

    private static void Price(PResourceValue price) => Check.AtLeast(price._count, 0, nameof(PResourceValue.Count));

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
        Check.AtLeast(warrior._maxLevel, 2, nameof(WarriorConfig.MaxLevel));
        Check.AtLeast(warrior._healthRange.X, 1, nameof(WarriorConfig.HealthRange) + "[0]");
        Check.AtLeast(warrior._healthRange.Y, 1, nameof(WarriorConfig.HealthRange) + "[1]");
        Check.AtLeast(warrior._damageRange.X, 0, nameof(WarriorConfig.DamageRange) + "[0]");
        Check.AtLeast(warrior._damageRange.Y, 0, nameof(WarriorConfig.DamageRange) + "[1]");
        Check.Above(warrior._speedRange.X, 0f, nameof(WarriorConfig.SpeedRange) + "[0]");
        Check.Above(warrior._speedRange.Y, 0f, nameof(WarriorConfig.SpeedRange) + "[1]");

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
        Check.AtLeast(enemy._health, 1, nameof(EnemyConfig.Health));
        Check.Above(enemy._moveSpeed, 0f, nameof(EnemyConfig.MoveSpeed));
        Check.AtLeast(enemy._damage, 0, nameof(EnemyConfig.Damage));
    }

    private static void Attack(CharacterAttack.Config attack)
    {
        Check.AtLeast(attack._radius, 0f, nameof(CharacterAttack.Config.Radius));

        // The rate also divides the damage stat into shots, so a weapon always takes some time per shot.
        Check.Above(attack._attackRate, 0f, nameof(CharacterAttack.Config.AttackRate));
        Check.Within(attack._spreadAngle, 0f, 360f, nameof(CharacterAttack.Config.SpreadAngle));
        Check.Entries(attack._sfxAttacks, 0, nameof(CharacterAttack.Config.SfxAttacks));
    }

    private static void Fov(CharacterFOV.Config fov)
    {
        Check.AtLeast(fov._radius, 0f, nameof(CharacterFOV.Config.Radius));
        Check.Within(fov._angle, 0f, 360f, nameof(CharacterFOV.Config.Angle));
    }

    private static void Gameplay(GameplayConfig gameplay)
    {
        Check.AtLeast(gameplay._enemyHearCloseRange, 0f, nameof(GameplayConfig.EnemyHearCloseRange));

        // Between the two ranges a guard only goes on alert; a close range beyond the far one leaves no such band.
        Check.AtLeast(gameplay._enemyHearMaxRange, gameplay._enemyHearCloseRange, nameof(GameplayConfig.EnemyHearMaxRange));
        Check.AtLeast(gameplay._enemyHuntDuration, 0f, nameof(GameplayConfig.EnemyHuntDuration));
        Check.Above(gameplay._enemyHuntSpeedScale, 0f, nameof(GameplayConfig.EnemyHuntSpeedScale));
        Check.AtLeast(gameplay._coinCollectDelay, 0f, nameof(GameplayConfig.CoinCollectDelay));

        // The flight lasts distance divided by speed.
        Check.Above(gameplay._coinCollectSpeed, 0f, nameof(GameplayConfig.CoinCollectSpeed));

        Vector2Int drop = gameplay._coinDropOnEnemyDead;
        Check.AtLeast(drop.X, 0, nameof(GameplayConfig.CoinDropOnEnemyDead) + "[0]");
        Check.Ordered(drop.X, drop.Y, nameof(GameplayConfig.CoinDropOnEnemyDead));
        Vector2 force = gameplay._coinInitForce;
        Check.AtLeast(force.X, 0f, nameof(GameplayConfig.CoinInitForce) + "[0]");
        Check.Ordered(force.X, force.Y, nameof(GameplayConfig.CoinInitForce));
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
        // Amounts may be negative (a penalty level); only an empty table is unusable, as every level reads one entry.
        Check.Entries(economic._rewardCoins, 1, nameof(EconomicConfig.RewardCoins));
        Check.Entries(economic._rewardCoinsReplay, 1, nameof(EconomicConfig.RewardCoinsReplay));

        Check.Entries(economic._rewardLuckyCoins, 1, nameof(EconomicConfig.RewardLuckyCoins));
        for (int i = 0; i < economic._rewardLuckyCoins.Length; i++)
        {
            Vector2 range = economic._rewardLuckyCoins[i];
            Check.Ordered(range.X, range.Y, Invariant($"{nameof(EconomicConfig.RewardLuckyCoins)}[{i}]"));
        }

        Check.Entries(economic._rewardLuckyGems, 1, nameof(EconomicConfig.RewardLuckyGems));
        for (int i = 0; i < economic._rewardLuckyGems.Length; i++)
        {
            Vector2Int range = economic._rewardLuckyGems[i];
            string field = Invariant($"{nameof(EconomicConfig.RewardLuckyGems)}[{i}]");
            Check.Ordered(range.X, range.Y, field);

            // Both ends can be drawn, so the upper end needs one number of room above it.
            Check.AtMost(range.Y, int.MaxValue - 1, field + "[1]");
        }
    }

    // Faults name the field, never its value: the key must not reach a log or the screen.
    private static void Ads(AdsConfig ads) => Check.Text(ads._appKey, nameof(AdsConfig.AppKey));
}
