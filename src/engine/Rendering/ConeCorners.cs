using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>Shared by the occluders that name wall corners to lights.</summary>
internal static class ConeCorners
{
    /// <summary>Adds the corner when it lies within reach (squared) of the light and there is room; returns the new count.</summary>
    public static int Collect(Vector2 corner, Vector2 origin, float reachSquared, Span<Vector2> corners, int count)
    {
        if (count < corners.Length && Vector2.DistanceSquared(corner, origin) <= reachSquared)
        {
            corners[count++] = corner;
        }

        return count;
    }
}
