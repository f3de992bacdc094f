using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>What a ray met first; the default value (no collider) means it met nothing and reads as false.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the collider's surface (its origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal there, pointing back toward the ray; the reversed ray direction when it started inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>From the origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share of the ray's length.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.Attached;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;

    public override string ToString() => Collider is null ? "RaycastHit2D (none)" : $"RaycastHit2D {Collider.Name} at {Point}, distance {Distance}";
}
