using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture placed in the world: the rectangle is in texture pixels from the top-left corner,
/// the pivot is normalized with (0, 0) at the sprite's bottom-left, and <see cref="PixelsPerUnit"/> texture
/// pixels span one world unit. A nine-slice sprite also has a <see cref="Border"/>: the pixels of its left,
/// bottom, right and top edges that keep their size when the sprite is stretched.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(string name, Texture texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rectangle Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Fixed edges in pixels as (left, bottom, right, top); zero for a sprite that simply stretches.</summary>
    public Vector4 Border { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds in world units, relative to the pivot, as the host engine reports them.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector2 size = Size;
            var center = new Vector3((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0f);
            return new Bounds(center, new Vector3(size, 0f));
        }
    }

    public static Sprite Create(Texture texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
        {
            throw new ArgumentException($"The sprite rectangle {rect} does not lie inside {texture}.", nameof(rect));
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "A sprite needs a positive, finite number of pixels per unit.");
        }

        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentException($"The border {border} of a {rect.Width} × {rect.Height} sprite must not be negative nor wider or taller than the sprite.", nameof(border));
        }

        return new Sprite(name ?? texture.Name, texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture texture, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rectangle(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, name);
    }

    public override string ToString() => $"Sprite \"{Name}\" {Rect} of {Texture}";
}
