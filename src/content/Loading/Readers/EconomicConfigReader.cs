/*
 * Builds the EconomicConfig from four tables, none of which may be missing or empty. The two coin
 * tables are copied as they are, while the lucky tables are turned row by row into low and high
 * pairs whose order is checked.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

internal static class EconomicConfigReader
{
    public static EconomicConfig Read(EconomicJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        var config = new EconomicConfig();

        // Amounts may be negative (a penalty level); only an empty table is unusable, as every level reads one entry.
        config._rewardCoins = scope.RequiredList(json.RewardCoins, root.Field(nameof(EconomicJson.RewardCoins)), 1).ToArray();
        config._rewardCoinsReplay = scope.RequiredList(json.RewardCoinsReplay, root.Field(nameof(EconomicJson.RewardCoinsReplay)), 1).ToArray();

        FieldPath coinsPath = root.Field(nameof(EconomicJson.RewardLuckyCoins));
        List<float[]?> coins = scope.RequiredList(json.RewardLuckyCoins, coinsPath, 1);
        config._rewardLuckyCoins = new Vector2[coins.Count];
        for (int i = 0; i < coins.Count; i++)
        {
            FieldPath path = coinsPath.Item(i);
            // Required deals with a null row first, so the zero vector only fills the fallback
            // argument. The third row carries the path RewardLuckyCoins[2].
            Vector2 range = scope.FloatPair(scope.Required(coins[i], path), path, Vector2.Zero);
            scope.RequireOrdered(range.X, range.Y, path);
            config._rewardLuckyCoins[i] = range;
        }

        FieldPath gemsPath = root.Field(nameof(EconomicJson.RewardLuckyGems));
        List<int[]?> gems = scope.RequiredList(json.RewardLuckyGems, gemsPath, 1);
        config._rewardLuckyGems = new Vector2Int[gems.Count];
        for (int i = 0; i < gems.Count; i++)
        {
            FieldPath path = gemsPath.Item(i);
            Vector2Int range = scope.IntPair(scope.Required(gems[i], path), path, Vector2Int.Zero);
            // Low end first: [2, 5] passes and [5, 2] does not.
            scope.RequireOrdered(range.X, range.Y, path);

            // Both ends can be drawn, so the upper end needs one number of room above it.
            scope.Int(range.Y, path.Item(1), 0, int.MinValue, int.MaxValue - 1);
            // The Int call above serves only as a check and its result is dropped; the highest
            // upper end it allows is 2147483646.
            config._rewardLuckyGems[i] = range;
        }

        return config;
    }
}
