using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// What stops a light's rays: the walls. Lights call it once per ray every frame they are drawn, so an
/// implementation must not allocate.
/// </summary>
public interface IConeOccluder
{
    /// <summary>
    /// How far a ray from <paramref name="origin"/> along the unit vector <paramref name="direction"/> runs before
    /// it meets a wall: <paramref name="maxDistance"/> when nothing is in the way, 0 when the origin is inside one.
    /// </summary>
    float CastDistance(Vector2 origin, Vector2 direction, float maxDistance);
}
