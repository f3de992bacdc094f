using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// A close-range strike: it resolves its hit at once, with a circle test where it was spawned against the
/// other side's layer, and vanishes when the circle finds nobody.
/// </summary>
/// <remarks>
/// The circle sees what a flying bullet would touch, triggers included, so a guard's shield (a trigger plate
/// in front of the body) is found too. Of everything the circle holds, the strike lands on what lies nearest
/// the edge it swings in from, the back of the circle along its aim: a shield held toward the striker takes
/// the blow, and a blow from behind meets the body before the plate on the far side.
/// </remarks>
public sealed class BulletMelee : Bullet
{
    // Strikes resolve one at a time on the main thread, so one buffer serves them all.
    private static readonly List<Collider2D> Found = new(8);

    internal float _radius;

    public float Radius => _radius;

    protected override void Start()
    {
        Collider2D? met = FirstMet(IsPlayer ? GameConfig.LayerMaskEnemy : GameConfig.LayerMaskPlayer);
        if (met is null)
        {
            DestroySelf();
            return;
        }

        HandleContact(met);
    }

    private Collider2D? FirstMet(int targets)
    {
        Vector3 position = Position;
        var centre = new Vector2(position.X, position.Y);
        bool hitTriggers = Physics2D.QueriesHitTriggers;
        Physics2D.QueriesHitTriggers = true;
        try
        {
            Physics2D.OverlapCircleAll(centre, _radius, Found, targets);
        }
        finally
        {
            Physics2D.QueriesHitTriggers = hitTriggers;
        }

        Vector3 up = CacheTransform.Up;
        Vector2 from = centre - new Vector2(up.X, up.Y) * _radius;
        Collider2D? nearest = null;
        float best = float.PositiveInfinity;
        foreach (Collider2D collider in Found)
        {
            float distance = Vector2.DistanceSquared(collider.ClosestPoint(from), from);
            if (distance < best)
            {
                best = distance;
                nearest = collider;
            }
        }

        Found.Clear();
        return nearest;
    }
}
