namespace Engine.Physics;

/// <summary>
/// Surface settings shared by colliders (or by every collider of a body). Friction of two surfaces mixes as
/// the square root of their product, bounciness as the larger of the two. Values are read when a collider
/// joins the world or is given the material.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    private float _friction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => Name = name;

    public string Name { get; }

    public float Friction
    {
        get => _friction;
        set => _friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");
    }

    /// <summary>0 keeps none of the approach speed, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness cannot be negative.");
    }

    public override string ToString() => $"PhysicsMaterial2D \"{Name}\"";
}
