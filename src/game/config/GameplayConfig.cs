using System.Text.Json.Serialization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>Tuning of play itself: how guards hear and hunt, how coins drop and fly, and how walls cast shadows.</summary>
public sealed class GameplayConfig : SingletonConfigAsset<GameplayConfig>
{
    [JsonInclude] internal float _enemyHearCloseRange = 5f;
    [JsonInclude] internal float _enemyHearMaxRange = 12f;
    [JsonInclude] internal float _enemyHuntDuration = 7f;
    [JsonInclude] internal float _enemyHuntSpeedScale = 2f;
    [JsonInclude] internal float _coinCollectDelay = 0.7f;
    [JsonInclude] internal float _coinCollectSpeed = 15f;
    [JsonInclude] internal Ease _coinCollectEase = Ease.InSine;
    [JsonInclude] internal Vector2Int _coinDropOnEnemyDead = new(15, 20);
    [JsonInclude] internal Vector2 _coinInitForce = new(3f, 8f);
    [JsonInclude] internal Vector3 _shadowSizeExtends;
    [JsonInclude] internal Vector3 _shadowOffset;

    /// <summary>A patrolling guard nearer than this to a reported assassin chases at once.</summary>
    public static float EnemyHearCloseRange => RequiredInstance._enemyHearCloseRange;

    /// <summary>Beyond the close range but within this one, a patrolling guard goes on alert.</summary>
    public static float EnemyHearMaxRange => RequiredInstance._enemyHearMaxRange;

    /// <summary>Seconds a guard hunts after losing the assassin.</summary>
    public static float EnemyHuntDuration => RequiredInstance._enemyHuntDuration;

    /// <summary>Factor on a guard's walking and look-around speed while hunting or chasing.</summary>
    public static float EnemyHuntSpeedScale => RequiredInstance._enemyHuntSpeedScale;

    /// <summary>Seconds before a collected drop flies to the assassin.</summary>
    public static float CoinCollectDelay => RequiredInstance._coinCollectDelay;

    /// <summary>Flight speed of a collected drop, in units per second.</summary>
    public static float CoinCollectSpeed => RequiredInstance._coinCollectSpeed;

    public static Ease CoinCollectEase => RequiredInstance._coinCollectEase;

    /// <summary>Coins a killed guard drops, from X to Y, both included.</summary>
    public static Vector2Int CoinDropOnEnemyDead => RequiredInstance._coinDropOnEnemyDead;

    /// <summary>Launch speed of a drop, from X to Y, both included.</summary>
    public static Vector2 CoinInitForce => RequiredInstance._coinInitForce;

    /// <summary>Added to each wall box's width (X) and height (Y) to size its shadow.</summary>
    public static Vector3 ShadowSizeExtends => RequiredInstance._shadowSizeExtends;

    /// <summary>Added to each wall box's centre to place its shadow.</summary>
    public static Vector3 ShadowOffset => RequiredInstance._shadowOffset;
}
