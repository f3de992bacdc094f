using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A character's health. Bullets of the other side knock the body back and take health; while the character
/// is immortal they are used up without effect. The controller listens to the callbacks and decides what a
/// death means.
/// </summary>
public sealed class CharacterHealth : CachedBehaviour, IBulletCollidable
{
    internal bool _isPlayer;

    private CharacterMovement _characterMovement = null!;
    private CharacterImmortal? _characterImmortal;
    private int _maxHealth;
    private int _health;

    /// <summary>A hit left the character with no health.</summary>
    public event Callback? OnDie;

    /// <summary>A hit was survived; the argument points from the character toward the bullet.</summary>
    public event Callback<Vector3>? OnHit;

    /// <summary>The stored health changed: (health, maximum health).</summary>
    public event Callback<int, int>? OnHealthChange;

    /// <summary>Current health, never below 0; a change raises <see cref="OnHealthChange"/>.</summary>
    public int Health
    {
        get => _health;
        set
        {
            int health = Math.Max(value, 0);
            if (health == _health)
            {
                return;
            }

            _health = health;
            OnHealthChange?.Invoke(health, _maxHealth);
        }
    }

    public int MaxHealth => _maxHealth;

    public bool IsPlayer => _isPlayer;

    public void Construct(int maxHealth)
    {
        _maxHealth = maxHealth;
        Health = maxHealth;
    }

    public void SetHealth(int health) => Health = health;

    public void Revive() => Health = _maxHealth;

    bool IBulletCollidable.OnHit(Bullet bullet) =>
        TakeHit(bullet.IsPlayer, bullet.Damage, bullet.KnockbackForce, bullet.KnockbackDuration, bullet.Position);

    /// <summary>A bullet's hit, by its side, damage, push and where it is; true when the bullet is used up.</summary>
    internal bool TakeHit(bool bulletIsPlayer, int damage, Vector2 knockbackForce, float knockbackDuration, Vector3 bulletPosition)
    {
        if (bulletIsPlayer == _isPlayer)
        {
            return false;
        }

        // A guard is only removed at the end of the frame, so more bullets may reach the body after the killing
        // one. They are used up on it, but the character dies only once.
        if (_health <= 0)
        {
            return true;
        }

        if (_characterImmortal is not null && _characterImmortal.IsImmortal)
        {
            return true;
        }

        _characterMovement.Knockback(knockbackForce, knockbackDuration);
        Health -= damage;
        if (Health <= 0)
        {
            OnDie?.Invoke();
        }
        else
        {
            OnHit?.Invoke(DirectionTo(bulletPosition));
        }

        return true;
    }

    protected override void Awake()
    {
        _characterMovement = GetComponent<CharacterMovement>()
            ?? throw new InvalidOperationException($"The health of {SceneObject.Name} needs a CharacterMovement on the same object to take knock-backs.");
        _characterImmortal = GetComponent<CharacterImmortal>();
    }

    private Vector3 DirectionTo(Vector3 point)
    {
        Vector3 offset = point - Position;

        // A bullet right on the character's centre has no direction; report none rather than NaN.
        return offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
    }
}
