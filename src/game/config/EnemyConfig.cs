namespace Velmora;

/// <summary>One guard kind with fixed stats; level rosters name it by its kind.</summary>
public sealed class EnemyConfig
{
    internal string _kind = string.Empty;
    internal int _health;
    internal float _moveSpeed;
    internal int _damage;
    internal bool _hasShield;
    internal CharacterFOV.Config? _fovConfig;
    internal CharacterAttack.Config? _shootingConfig;
    internal CharacterSkin.Config? _skinConfig;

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
