using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One guard kind with fixed stats; level rosters name it by its kind.</summary>
public sealed class EnemyConfig
{
    [JsonInclude, JsonRequired] internal string _kind = string.Empty;
    [JsonInclude, JsonRequired] internal int _health;
    [JsonInclude, JsonRequired] internal float _moveSpeed;
    [JsonInclude, JsonRequired] internal int _damage;
    [JsonInclude] internal bool _hasShield;
    [JsonInclude, JsonRequired, DisallowNull, JsonPropertyName(nameof(FOVConfig))] internal CharacterFOV.Config? _fovConfig;
    [JsonInclude, JsonRequired, DisallowNull] internal CharacterAttack.Config? _shootingConfig;
    [JsonInclude, JsonRequired, DisallowNull] internal CharacterSkin.Config? _skinConfig;

    /// <summary>The name level rosters use for this kind, such as "Pistol".</summary>
    public string Kind => _kind;

    /// <summary>Base health; each loop adds GameConfig.EnemyHPIncreasePerLoop.</summary>
    public int Health => _health;

    /// <summary>Walking speed in units per second.</summary>
    public float MoveSpeed => _moveSpeed;

    /// <summary>Base damage handed to the weapon; each loop adds GameConfig.EnemyDamageIncreasePerLoop.</summary>
    public int Damage => _damage;

    public bool HasShield => _hasShield;

    public CharacterFOV.Config FOVConfig => _fovConfig ?? throw Missing(nameof(FOVConfig));

    public CharacterAttack.Config ShootingConfig => _shootingConfig ?? throw Missing(nameof(ShootingConfig));

    public CharacterSkin.Config SkinConfig => _skinConfig ?? throw Missing(nameof(SkinConfig));

    /// <summary>Health of a guard of this kind in loop <paramref name="loopCount"/>.</summary>
    public int HealthAtLoop(int loopCount) => _health + GameConfig.EnemyHPIncreasePerLoop * loopCount;

    /// <summary>Damage of a guard of this kind in loop <paramref name="loopCount"/>.</summary>
    public int DamageAtLoop(int loopCount) => _damage + GameConfig.EnemyDamageIncreasePerLoop * loopCount;

    private InvalidOperationException Missing(string field) =>
        new($"The guard kind '{_kind}' has no {field}; the configuration files must set it.");
}
