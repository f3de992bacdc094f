using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>A contact that began during a step, held until the step is over. The normal points from A to B.</summary>
internal struct ContactEvent
{
    public Collider2D A;
    public Collider2D B;
    public bool IsTrigger;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
    public Vector2 Normal;
    public Vector2 VelocityA;
    public Vector2 VelocityB;
}
