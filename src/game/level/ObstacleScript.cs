using Engine;

namespace Velmora;

/// <summary>Marks an object as a wall: every bullet that touches it is used up.</summary>
public sealed class ObstacleScript : Behaviour, IBulletCollidable
{
    public bool OnHit(Bullet bullet) => true;
}
