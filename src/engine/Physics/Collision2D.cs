using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A solid contact that has just begun, as seen from one of the two colliders. The physics world hands the
/// same instance to every collision message, refilled each time, so keep the values, not the object.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D _first;
    private ContactPoint2D _second;

    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    internal Collision2D()
    {
        Collider = null!;
        OtherCollider = null!;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider { get; private set; }

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it stands on its own.</summary>
    public Rigidbody2D? Rigidbody => Collider.Attached;

    public Rigidbody2D? OtherRigidbody => OtherCollider.Attached;

    /// <summary>The other body's velocity minus this one's, as they met.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Points where the shapes touched (one or two).</summary>
    public int ContactCount { get; private set; }

    /// <summary>A touching point; its normal points from the other collider toward this one.</summary>
    public ContactPoint2D GetContact(int index) =>
        index >= 0 && index < ContactCount
            ? index == 0 ? _first : _second
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {ContactCount} contact points.");

    internal Collision2D Set(Collider2D other, Collider2D own, Vector2 relativeVelocity, int count, ContactPoint2D first, ContactPoint2D second)
    {
        Collider = other;
        OtherCollider = own;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        _first = first;
        _second = second;
        return this;
    }
}
