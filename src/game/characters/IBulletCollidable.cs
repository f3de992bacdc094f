namespace Velmora;

/// <summary>Something a bullet can touch: a character's body, a shield, a wall.</summary>
public interface IBulletCollidable
{
    /// <summary>True uses the bullet up (it plays its hit effects and goes); false lets it fly on.</summary>
    bool OnHit(Bullet bullet);
}
