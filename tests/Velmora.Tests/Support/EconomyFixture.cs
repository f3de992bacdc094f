/*
 * Builds configuration objects with only the values a test cares about and puts them where they
 * are looked up: Resources, under the type's ConfigSet path, or GameStatic for the level.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Small reward tables, energy settings and levels published to the current runtime.</summary>
internal static class EconomyFixture
{
    public static EconomicConfig PublishEconomy(
        int[] rewardCoins,
        int[]? rewardCoinsReplay = null,
        Vector2[]? luckyCoins = null,
        Vector2Int[]? luckyGems = null)
    {
        // Without a replay table both fields are given the same array, so editing it in place
        // changes both. Omitted lucky tables get one entry of ones.
        var config = new EconomicConfig
        {
            _rewardCoins = rewardCoins,
            _rewardCoinsReplay = rewardCoinsReplay ?? rewardCoins,
            _rewardLuckyCoins = luckyCoins ?? [Vector2.One],
            _rewardLuckyGems = luckyGems ?? [Vector2Int.One],
        };
        Resources.Register(ConfigSet.PathOf<EconomicConfig>(), config);
        return config;
    }

    public static GameConfig PublishEnergy(int max = 5, float refillDuration = 300f, int playCost = 5, int replayCost = 10)
    {
        // Fields other than these four keep the defaults of GameConfig.
        var config = new GameConfig
        {
            _energyMax = max,
            _energyRefillDuration = refillDuration,
            _energyPlayCost = playCost,
            _energyReplayCost = replayCost,
        };
        Resources.Register(ConfigSet.PathOf<GameConfig>(), config);
        return config;
    }

    /// <summary>Makes a level of <paramref name="guards"/> guards the one being played.</summary>
    public static LevelConfig PlayLevel(int guards)
    {
        var level = new LevelConfig();
        // Three guards make one entry with a count of 3, not three entries.
        level._enemies.Add(new LevelConfig.Enemy { _config = new EnemyConfig(), _count = guards });
        // This static outlives the call, and constructing a GameFixture resets it to null, so call
        // this afterwards.
        GameStatic.LevelConfig = level;
        return level;
    }
}
