/*
 * Feeds half the box's size to the base collider, which scales it into a shape; resizing marks
 * that shape for rebuilding.
 */
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // The negated comparisons also reject NaN; zero passes because ComputeShape raises
            // each half extent to MinimumExtent.
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider's size must be finite and not negative.");
            _size = value;
            ShapeChanged();
        }
    }

    internal override bool IsCircle => false;

    /// <summary>
    /// The default size of 1 by 1 gives (0.5, 0.5).
    /// </summary>
    internal override Vector2 UnscaledHalfSize => _size * 0.5f;
}
