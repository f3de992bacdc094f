using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The economy's formulas (the win reward, the lucky bonuses, the revive price) and the small geometry
/// helpers the movement and path-line code share.
/// </summary>
public static class GameHelper
{
    /// <summary>Gems paid on winning a level already completed.</summary>
    public const int RewardGemReplay = 1;

    /// <summary>Highest level index at which revives are never priced in gems (the first nine levels).</summary>
    public const int ReviveGemLevelIndex = 8;

    public const int ReviveGemPriceSecond = 5;
    public const int ReviveGemPriceLater = 10;

    /// <summary>Share of the level's first-win coins that a revive by coins costs.</summary>
    public const float ReviveCoinRatio = 0.25f;

    /// <summary>
    /// The win reward of the level being played: on a replay of a completed level the replay coins and one gem,
    /// on a first win the first-win coins and a gem per guard of the level. Call it before the completed count
    /// is raised for this win.
    /// </summary>
    public static void GetLevelReward(out int coin, out int gem)
    {
        int completed = DataMain.LevelCompletedCount;
        int index = DataMain.LevelIndex;
        if (index < completed)
        {
            coin = EconomicConfig.GetRewardCoinReplay();
            gem = RewardGemReplay;
            return;
        }

        coin = EconomicConfig.GetRewardCoin();
        gem = PlayedLevel().TotalEnemy;
    }

    /// <summary>
    /// Draws and pays the lucky bonus of a won level: a random share of the match's reward coins, and random
    /// gems on a first win only. Coins are added first, then gems.
    /// </summary>
    public static void PayLuckyWinBonus(out int coin, out int gem)
    {
        Vector2 range = EconomicConfig.GetRewardLuckyCoinRange();
        float multiplier = GameRandom.Range(range.X, range.Y);
        coin = RoundHalfToEven(multiplier * GameStatic.RewardCoin);
        gem = GameStatic.FirstWin ? RandomInclusive(EconomicConfig.GetRewardLuckyGemRange()) : 0;
        PResourceType.Coin.AddValue(coin);
        PResourceType.Gem.AddValue(gem);
    }

    /// <summary>Draws and pays the lucky bonus of a lost level: a random share of what winning it would have paid in coins.</summary>
    public static void PayLuckyLoseBonus(out int coin)
    {
        GetLevelReward(out int levelCoin, out _);
        Vector2 range = EconomicConfig.GetRewardLuckyCoinRange();
        float multiplier = GameRandom.Range(range.X, range.Y);
        coin = RoundHalfToEven(multiplier * levelCoin);
        PResourceType.Coin.AddValue(coin);
    }

    /// <summary>
    /// The price of the next revive of this attempt, given the revives already taken, or none when no revive can
    /// be bought; <paramref name="videoOffered"/> tells whether a video may pay for it instead. From the tenth
    /// level on the second revive costs gems and later ones cost more gems and offer no video; otherwise a
    /// revive costs a quarter of the level's first-win coins when revives by coins are switched on. The revive
    /// popup shows a coin price only to a player who has that many coins.
    /// </summary>
    public static PResourceValue? GetRevivePrice(int reviveCount, out bool videoOffered)
    {
        if (reviveCount >= 1 && DataMain.LevelIndex > ReviveGemLevelIndex)
        {
            videoOffered = reviveCount == 1;
            return new PResourceValue(PResourceType.Gem, reviveCount == 1 ? ReviveGemPriceSecond : ReviveGemPriceLater);
        }

        videoOffered = true;
        if (!DataMain.ReviveCoinEnabled)
        {
            return null;
        }

        // The first-win table even on a replay, so a revive costs the same however often the level is played.
        return new PResourceValue(PResourceType.Coin, RoundHalfToEven(EconomicConfig.GetRewardCoin() * ReviveCoinRatio));
    }

    /// <inheritdoc cref="GetRevivePrice(int, out bool)"/>
    public static PResourceValue? GetRevivePrice(out bool videoOffered) => GetRevivePrice(GameStatic.ReviveCount, out videoOffered);

    /// <summary>Whole coins or gems from a fractional amount: the nearest integer, an exact half to the even one.</summary>
    public static int RoundHalfToEven(float amount) => (int)MathF.Round(amount, MidpointRounding.ToEven);

    /// <summary>The grid cell a position lies in.</summary>
    public static Vector2Int SnapCoordinate(Vector2 position) => Vector2Int.FloorToInt(position);

    /// <inheritdoc cref="SnapCoordinate(Vector2)"/>
    public static Vector2Int SnapCoordinate(Vector3 position) => Vector2Int.FloorToInt(new Vector2(position.X, position.Y));

    /// <summary>The centre of the cell a position lies in.</summary>
    public static Vector2 SnapTileCenter(Vector2 position)
    {
        Vector2Int cell = SnapCoordinate(position);
        return new Vector2(cell.X + 0.5f, cell.Y + 0.5f);
    }

    /// <summary>The centre of the cell a position lies in, at the position's own depth.</summary>
    public static Vector3 SnapTileCenter(Vector3 position)
    {
        Vector2Int cell = SnapCoordinate(position);
        return new Vector3(cell.X + 0.5f, cell.Y + 0.5f, position.Z);
    }

    /// <summary>
    /// Writes the path line's curve for <paramref name="points"/> into <paramref name="curve"/>, growing it (and
    /// the work buffer <paramref name="scratch"/>) as needed, and returns how many points it holds. Below a
    /// smoothness of 1 that is the points themselves; otherwise n × k points, k being the smoothness rounded
    /// half to even, of the Bézier curve with every point as a control point, evaluated by de Casteljau's
    /// repeated interpolation. The buffers are kept by the caller so redrawing allocates nothing.
    /// </summary>
    public static int MakeSmoothCurve(List<Vector3> points, float smoothness, ref Vector3[] curve, ref Vector3[] scratch)
    {
        ArgumentNullException.ThrowIfNull(points);
        int n = points.Count;
        if (smoothness < 1f)
        {
            Grow(ref curve, n);
            points.CopyTo(curve);
            return n;
        }

        int k = (int)MathF.Round(smoothness, MidpointRounding.ToEven);
        int count = n * k;
        Grow(ref curve, count);
        Grow(ref scratch, n);
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? (float)i / (count - 1) : 0f;
            points.CopyTo(scratch);
            for (int level = n - 1; level > 0; level--)
            {
                for (int j = 0; j < level; j++)
                {
                    scratch[j] = Vector3.Lerp(scratch[j], scratch[j + 1], t);
                }
            }

            curve[i] = scratch[0];
        }

        return count;
    }

    // Both ends included; the configuration keeps the upper end below int.MaxValue.
    private static int RandomInclusive(Vector2Int range) => GameRandom.Range(range.X, range.Y + 1);

    private static LevelConfig PlayedLevel() =>
        GameStatic.LevelConfig
        ?? throw new InvalidOperationException("A first-win reward pays a gem per guard of the level being played, but no level has been built in this scene.");

    private static void Grow(ref Vector3[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
        }
    }
}
