using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// A close-range strike: it resolves its hit at once, with a circle test where it was spawned against the
/// other side's layer, and vanishes when the circle finds nobody.
/// </summary>
public sealed class BulletMelee : Bullet
{
    internal float _radius;

    public float Radius => _radius;

    protected override void Start()
    {
        int targets = IsPlayer ? GameConfig.LayerMaskEnemy : GameConfig.LayerMaskPlayer;
        Vector3 position = Position;
        Collider2D? found = Physics2D.OverlapCircle(new Vector2(position.X, position.Y), _radius, targets);
        if (found is null)
        {
            DestroySelf();
            return;
        }

        HandleContact(found);
    }
}
