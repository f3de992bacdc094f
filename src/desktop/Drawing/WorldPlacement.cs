using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>Where a transform puts a flat drawing: world x and y, turn about z, and x and y scale.</summary>
internal readonly record struct WorldPlacement(Vector2 Position, float Angle, Vector2 Scale)
{
    public static WorldPlacement Of(Transform transform)
    {
        Vector3 position = transform.Position;
        Vector3 up = transform.Up;
        float angle = up.X == 0f && up.Y == 0f ? 0f : MathF.Atan2(-up.X, up.Y);
        Vector3 scale = transform.LossyScale;
        return new WorldPlacement(new Vector2(position.X, position.Y), angle, new Vector2(scale.X, scale.Y));
    }
}
