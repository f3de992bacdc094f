/*
 * Unchecked values that GameplayConfigReader bounds and copies into a GameplayConfig.
 */
namespace Velmora.Content;

/// <summary>config/gameplay.json: hearing and hunting, coin drops and wall shadows.</summary>
internal sealed class GameplayJson : JsonRecord
{
    public float? EnemyHearCloseRange { get; set; }

    /// <summary>
    /// May not be below EnemyHearCloseRange.
    /// </summary>
    public float? EnemyHearMaxRange { get; set; }

    public float? EnemyHuntDuration { get; set; }

    public float? EnemyHuntSpeedScale { get; set; }

    public float? CoinCollectDelay { get; set; }

    public float? CoinCollectSpeed { get; set; }

    public string? CoinCollectEase { get; set; }

    /// <summary>
    /// A pair, low end first, such as [1, 3]; the low end may not be negative.
    /// </summary>
    public int[]? CoinDropOnEnemyDead { get; set; }

    public float[]? CoinInitForce { get; set; }

    public float[]? ShadowSizeExtends { get; set; }

    public float[]? ShadowOffset { get; set; }
}
