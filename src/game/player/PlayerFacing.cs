using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// Where the assassin turns when it comes to rest: its back to the walls around its tile, out of corners and
/// dead ends, and otherwise square to the map's axes.
/// </summary>
internal static class PlayerFacing
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The Euler z angle in degrees to rest at, standing at <paramref name="position"/> facing <paramref name="up"/> at angle <paramref name="z"/>.</summary>
    public static float FaceAngle(Vector2 position, Vector2 up, float z)
    {
        Vector2 face = FaceDirection(position, up);
        return face == Vector2.Zero ? SnapAngle(z) : AngleOf(face);
    }

    /// <summary>
    /// The way out of the walls around the tile under <paramref name="position"/>, or zero when the walls leave no
    /// single way (none, all four, two opposite ones, or one wall that the assassin is not facing).
    /// </summary>
    public static Vector2 FaceDirection(Vector2 position, Vector2 up)
    {
        var cell = new Vector2Int((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y));
        Vector2 sum = Vector2.Zero;
        int blocked = 0;
        AddAwayFrom(cell + new Vector2Int(-1, 0), new Vector2(1f, 0f), ref sum, ref blocked);
        AddAwayFrom(cell + new Vector2Int(0, 1), new Vector2(0f, -1f), ref sum, ref blocked);
        AddAwayFrom(cell + new Vector2Int(1, 0), new Vector2(-1f, 0f), ref sum, ref blocked);
        AddAwayFrom(cell + new Vector2Int(0, -1), new Vector2(0f, 1f), ref sum, ref blocked);

        Vector2 face = sum == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(sum);
        switch (blocked)
        {
            case 2:
                // Opposite walls cancel out; only a corner leaves a diagonal.
                return face.X == MathF.Round(face.X) ? Vector2.Zero : face;
            case 1:
                Vector2 ahead = position + up;
                var front = new Vector2Int((int)MathF.Floor(ahead.X), (int)MathF.Floor(ahead.Y));
                return GameStatic.IsMovable(front) ? Vector2.Zero : face;
            case 3:
                return face;
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>
    /// <paramref name="z"/> (0 to 360) rounded to a multiple of 90; exactly halfway rounds down.
    /// </summary>
    public static float SnapAngle(float z)
    {
        float e = z % 90f;
        return e > 45f ? z - e + 90f : z - e;
    }

    /// <summary>The Euler z angle whose up axis is <paramref name="direction"/>.</summary>
    public static float AngleOf(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * RadToDeg;

    private static void AddAwayFrom(Vector2Int neighbour, Vector2 away, ref Vector2 sum, ref int blocked)
    {
        if (!GameStatic.IsMovable(neighbour))
        {
            sum += away;
            blocked++;
        }
    }
}
