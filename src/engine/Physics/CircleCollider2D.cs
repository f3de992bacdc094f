using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>A circle centred on <see cref="Collider2D.Offset"/>; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle collider's radius must be a finite number of zero or more.");
            _radius = value;
            ShapeChanged();
        }
    }

    internal override bool IsCircle => true;

    internal override Vector2 UnscaledHalfSize => new(_radius, _radius);
}
