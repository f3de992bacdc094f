using System.Text.Json.Serialization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The reward tables: coins for a first win and for a replay by level, and the lucky bonus ranges by group of
/// ten levels. Every lookup clamps its index, so the last entry serves all later levels.
/// </summary>
public sealed class EconomicConfig : SingletonConfigAsset<EconomicConfig>
{
    /// <summary>Levels that share one lucky bonus range.</summary>
    public const int LuckyLevelGroup = 10;

    [JsonInclude, JsonRequired] internal int[] _rewardCoins = [0];
    [JsonInclude, JsonRequired] internal int[] _rewardCoinsReplay = [0];
    [JsonInclude, JsonRequired] internal Vector2[] _rewardLuckyCoins = [Vector2.One];
    [JsonInclude, JsonRequired] internal Vector2Int[] _rewardLuckyGems = [Vector2Int.Zero];

    /// <summary>Coins for winning a level for the first time, by level index.</summary>
    public static int[] RewardCoins
    {
        get => RequiredInstance._rewardCoins;
        set => RequiredInstance._rewardCoins = RequireEntries(value, nameof(RewardCoins));
    }

    /// <summary>Coins for winning a level already completed, by level index.</summary>
    public static int[] RewardCoinsReplay
    {
        get => RequiredInstance._rewardCoinsReplay;
        set => RequiredInstance._rewardCoinsReplay = RequireEntries(value, nameof(RewardCoinsReplay));
    }

    /// <summary>Multiplier ranges (min, max) of the lucky coin bonus, by group of ten levels.</summary>
    public static IReadOnlyList<Vector2> RewardLuckyCoins => RequiredInstance._rewardLuckyCoins;

    /// <summary>Ranges (min, max) of the lucky gem bonus, by group of ten levels.</summary>
    public static IReadOnlyList<Vector2Int> RewardLuckyGems => RequiredInstance._rewardLuckyGems;

    /// <summary>First-win coins of the saved level.</summary>
    public static int GetRewardCoin() => RequiredInstance._rewardCoins.GetClamp(DataMain.LevelIndex);

    /// <summary>Replay coins of the saved level.</summary>
    public static int GetRewardCoinReplay() => RequiredInstance._rewardCoinsReplay.GetClamp(DataMain.LevelIndex);

    /// <summary>The lucky coin multiplier range (x = min, y = max) of the saved level's group.</summary>
    public static Vector2 GetRewardLuckyCoinRange() => RequiredInstance._rewardLuckyCoins.GetClamp(DataMain.LevelIndex / LuckyLevelGroup);

    /// <summary>The lucky gem range (x = min, y = max, both included) of the saved level's group.</summary>
    public static Vector2Int GetRewardLuckyGemRange() => RequiredInstance._rewardLuckyGems.GetClamp(DataMain.LevelIndex / LuckyLevelGroup);

    private static int[] RequireEntries(int[] value, string table)
    {
        ArgumentNullException.ThrowIfNull(value, table);
        if (value.Length == 0)
        {
            throw new ArgumentException($"The reward table {table} needs at least one entry, since every level reads its last entry at the latest.", table);
        }

        return value;
    }
}
