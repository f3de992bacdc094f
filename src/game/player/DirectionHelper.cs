using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>Quantizes plane vectors to the four map directions and back.</summary>
public static class DirectionHelper
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// The direction of <paramref name="v"/>, measured clockwise from straight up. The sectors begin at 22.5°,
    /// so a vector slightly right of up still counts as up, and one 30° right of it as right.
    /// </summary>
    public static Direction ToDirection(Vector2 v)
    {
        float a = MathF.Atan2(v.X, v.Y) * RadToDeg;
        if (a < 0f)
        {
            a += 360f;
        }

        if (a >= 22.5f && a < 112.5f)
        {
            return Direction.Right;
        }

        if (a >= 112.5f && a < 202.5f)
        {
            return Direction.Down;
        }

        if (a >= 202.5f && a < 292.5f)
        {
            return Direction.Left;
        }

        return Direction.Up;
    }

    /// <summary>The unit vector of <paramref name="d"/>; zero for a value outside the four.</summary>
    public static Vector2 ToVector(Direction d) => d switch
    {
        Direction.Left => new Vector2(-1f, 0f),
        Direction.Right => new Vector2(1f, 0f),
        Direction.Up => new Vector2(0f, 1f),
        Direction.Down => new Vector2(0f, -1f),
        _ => Vector2.Zero,
    };
}
