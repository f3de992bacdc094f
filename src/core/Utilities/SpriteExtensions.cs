using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Sprite measures in world units, from the sprite's bounds.</summary>
public static class SpriteExtensions
{
    public static float GetWidth(this Sprite sprite) => sprite.Bounds.Size.X;

    public static float GetHeight(this Sprite sprite) => sprite.Bounds.Size.Y;

    /// <summary>The height that keeps the sprite's proportions at <paramref name="width"/>.</summary>
    public static float GetFixedHeight(this Sprite sprite, float width) => width / sprite.GetWidth() * sprite.GetHeight();

    /// <summary>The width that keeps the sprite's proportions at <paramref name="height"/>.</summary>
    public static float GetFixedWidth(this Sprite sprite, float height) => height / sprite.GetHeight() * sprite.GetWidth();

    public static Vector3 GetFitScale(this Sprite sprite, Vector2 desireSize, bool preserveAspect) =>
        sprite.GetFitScale(desireSize.X, desireSize.Y, preserveAspect);

    /// <summary>
    /// The scale that stretches the sprite to the desired size; keeping the aspect takes the larger factor on
    /// both axes, so the sprite covers the whole area.
    /// </summary>
    public static Vector3 GetFitScale(this Sprite sprite, float desireWidth, float desireHeight, bool preserveAspect)
    {
        float x = desireWidth / sprite.GetWidth();
        float y = desireHeight / sprite.GetHeight();
        if (preserveAspect)
        {
            x = y = MathF.Max(x, y);
        }

        return new Vector3(x, y, 1f);
    }

    /// <summary>The pivot as a fraction of the sprite's size, (0, 0) at its bottom-left.</summary>
    public static Vector2 NormalizedPivot(this Sprite sprite)
    {
        Bounds bounds = sprite.Bounds;
        return new Vector2(
            0.5f - bounds.Center.X / bounds.Extents.X * 0.5f,
            0.5f - bounds.Center.Y / bounds.Extents.Y * 0.5f);
    }
}
