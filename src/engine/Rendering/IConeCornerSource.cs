using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// An occluder that can also name the corners of the walls near a light, so the light aims extra rays just
/// past each corner and its lit edge meets the corner exactly instead of between two fixed rays.
/// </summary>
public interface IConeCornerSource
{
    /// <summary>Writes the world corners of walls within <paramref name="radius"/> of <paramref name="origin"/>; returns how many, at most the span's length.</summary>
    int CollectCorners(Vector2 origin, float radius, Span<Vector2> corners);
}
