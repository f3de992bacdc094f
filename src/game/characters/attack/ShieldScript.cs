using Orvane;

namespace Velmora;

/// <summary>
/// A guard's shield: it stops the assassin's bullets and lets the guards' own through. Guards of a kind
/// without a shield carry it switched off.
/// </summary>
public sealed class ShieldScript : CachedBehaviour, IBulletCollidable
{
    public bool OnHit(Bullet bullet) => bullet.IsPlayer;

    protected override void Start()
    {
        EnemyScript? owner = GetComponentInParent<EnemyScript>();
        if (owner is null || owner.Config is null || !owner.Config.HasShield)
        {
            CacheSceneObject.SetActive(false);
        }
    }
}
