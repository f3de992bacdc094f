using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// What a weapon fires: damage, side and knock-back. Whatever it touches decides through
/// <see cref="IBulletCollidable"/> whether it is used up; a bullet that meets nothing goes after
/// <see cref="LifeDuration"/> seconds.
/// </summary>
public class Bullet : CachedBehaviour
{
    /// <summary>Seconds of game time before a bullet that hit nothing disappears.</summary>
    public const float LifeDuration = 10f;

    internal Template? _objDestroyEffect;
    internal float _knockbackForce = 4f;
    internal float _knockbackDuration = 0.2f;

    private bool _isPlayer;
    private int _damage;
    private TweenHandle _tween;
    private Action? _destroySelf;

    // Contacts that begin in one physics step are all delivered after it, so a bullet used up on a shield
    // would otherwise still reach the guard behind it before its destruction takes effect.
    private bool _usedUp;

    public int Damage => _damage;

    /// <summary>True for the assassin's bullets.</summary>
    public bool IsPlayer => _isPlayer;

    /// <summary>The push on a character hit: the flight direction times the knock-back strength.</summary>
    public Vector2 KnockbackForce
    {
        get
        {
            Vector3 up = CacheTransform.Up;
            return new Vector2(up.X, up.Y) * _knockbackForce;
        }
    }

    /// <summary>Seconds the push lasts.</summary>
    public float KnockbackDuration => _knockbackDuration;

    /// <summary>True once the bullet has hit something that used it up; it is destroyed at the end of the frame.</summary>
    public bool IsUsedUp => _usedUp;

    public void Construct(int damage, bool isPlayer)
    {
        _damage = damage;
        _isPlayer = isPlayer;
        if (isPlayer)
        {
            Messenger.Broadcast(GameEvent.Player_Attack);
        }
    }

    // Shots are recycled, so Awake starts each one afresh: not yet used up, its life running from now.
    protected override void Awake()
    {
        _usedUp = false;
        _tween = Tween.DelayedCall(LifeDuration, _destroySelf ??= DestroySelf);
    }

    protected override void OnDestroy() => _tween.Kill();

    protected override void OnTriggerEnter2D(Collider2D other) => HandleContact(other);

    /// <summary>Asks what was touched whether it uses the bullet up; if so, plays the hit and removes the bullet.</summary>
    protected void HandleContact(Collider2D other)
    {
        if (_usedUp)
        {
            return;
        }

        IBulletCollidable? collidable = other.SceneObject.GetComponent<IBulletCollidable>();
        if (collidable is null || !collidable.OnHit(this))
        {
            return;
        }

        _usedUp = true;
        _objDestroyEffect?.CreateRelative(CacheTransform);
        PoolManager.SpawnFxHit().Transform.Position = Position;

        IReadOnlyList<AudioConfig> hits = AudioFactory.SfxHits;
        if (hits.Count > 0)
        {
            AudioManager.Play(hits[GameRandom.Range(0, hits.Count)]);
        }

        DestroySelf();
    }

    protected void DestroySelf() => SceneObject.Destroy(CacheSceneObject);
}
