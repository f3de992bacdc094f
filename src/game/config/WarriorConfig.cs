using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// One playable character: its price, its levels and the health, damage and speed that grow with them, and
/// the weapon, vision and look it hands to the character's components.
/// </summary>
public sealed class WarriorConfig
{
    // Optional in the file; when given it must be the warrior's place in the list, which is its id.
    [JsonInclude] internal int? _id;
    [JsonInclude, JsonRequired, DisallowNull] internal PResourceValue? _unlockPrice;
    [JsonInclude, JsonRequired] internal int _maxLevel;
    [JsonInclude] internal Vector2Int _healthRange = new(5, 10);
    [JsonInclude] internal Vector2Int _damageRange = new(50, 100);
    [JsonInclude] internal Vector2 _speedRange = new(3f, 5f);
    [JsonInclude, JsonRequired, JsonPropertyName(nameof(UpgradePrices))] internal List<PResourceValue> upgradePrices = new();
    [JsonInclude, JsonRequired, DisallowNull] internal CharacterAttack.Config? _shootingConfig;
    [JsonInclude, JsonRequired, DisallowNull, JsonPropertyName(nameof(FOVConfig))] internal CharacterFOV.Config? _fovConfig;
    [JsonInclude, JsonRequired, DisallowNull] internal CharacterSkin.Config? _skinConfig;

    // Shared by every reader of this asset: whoever reads the stats sets it first from the saved warrior.
    private int level;

    public PResourceValue UnlockPrice => AuthoredValue.Required(_unlockPrice, "warrior", nameof(UnlockPrice));

    /// <summary>Number of levels; they run from 0 to MaxLevel - 1.</summary>
    public int MaxLevel => _maxLevel;

    /// <summary>Health at level 0 (X) and at the top level (Y).</summary>
    public Vector2Int HealthRange => _healthRange;

    /// <summary>Damage at level 0 (X) and at the top level (Y).</summary>
    public Vector2Int DamageRange => _damageRange;

    /// <summary>Move speed in units per second at level 0 (X) and at the top level (Y).</summary>
    public Vector2 SpeedRange => _speedRange;

    public CharacterAttack.Config ShootingConfig => AuthoredValue.Required(_shootingConfig, "warrior", nameof(ShootingConfig));

    public CharacterFOV.Config FOVConfig => AuthoredValue.Required(_fovConfig, "warrior", nameof(FOVConfig));

    public CharacterSkin.Config SkinConfig => AuthoredValue.Required(_skinConfig, "warrior", nameof(SkinConfig));

    /// <summary>The level the stats below are computed for.</summary>
    public int Level => level;

    public int Health => Interpolate(_healthRange);

    public int Damage => Interpolate(_damageRange);

    public float Speed
    {
        get
        {
            float step = (_speedRange.Y - _speedRange.X) / (float)(_maxLevel - 1);
            return _speedRange.X + step * level;
        }
    }

    /// <summary>The price of the upgrade from the current level to the next.</summary>
    public PResourceValue UpgradePrice
    {
        get
        {
            if (level >= upgradePrices.Count)
            {
                throw new InvalidOperationException(
                    $"The warrior at level {level} has no upgrade price; only levels below {upgradePrices.Count} can be upgraded.");
            }

            return upgradePrices[level];
        }
    }

    /// <summary>Prices of the upgrades, entry k leading from level k to level k + 1.</summary>
    public IReadOnlyList<PResourceValue> UpgradePrices => upgradePrices;

    /// <summary>Stores <paramref name="value"/> clamped into 0 to MaxLevel, both included.</summary>
    public void SetLevel(int value) => level = Math.Clamp(value, 0, Math.Max(_maxLevel, 0));

    // Single precision throughout, rounding halves to even: the integer difference becomes a float, is divided
    // by the float level span, then multiplied by the level.
    private int Interpolate(Vector2Int range)
    {
        float step = (float)(range.Y - range.X) / (float)(_maxLevel - 1);
        float bonus = step * level;
        return range.X + (int)MathF.Round(bonus, MidpointRounding.ToEven);
    }
}
