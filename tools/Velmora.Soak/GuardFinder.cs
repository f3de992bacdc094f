using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Soak;

/// <summary>Where a scripted finger sends the assassin: at the nearest guard, or in behind one.</summary>
public static class GuardFinder
{
    // Inside a pistol guard's sight and reach (4 units), beyond the assassin's own sight (2.5 units), so the
    // guard has the first look when it turns round.
    private static readonly float[] BehindDistances = [3.3f, 3.0f, 3.6f, 2.8f];

    /// <summary>The living guard closest to <paramref name="from"/>, or none.</summary>
    public static EnemyScript? Nearest(Vector3 from)
    {
        EnemyScript? best = null;
        float bestDistance = float.MaxValue;
        foreach (EnemyScript guard in EntityManager.ActiveEnemies)
        {
            float d = Vector3.Distance(guard.Position, from);
            if (guard.IsAlive() && d < bestDistance)
            {
                best = guard;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>A free tile straight behind the guard, at a distance it sees once it turns round and the assassin does not.</summary>
    public static Vector3? SpotBehind(EnemyScript guard)
    {
        Vector3 back = -guard.Transform.Up;
        foreach (float distance in BehindDistances)
        {
            Vector3 point = guard.Position + back * distance;
            Vector2 tile = InputManager.GetTilePosition(new Vector2(point.X, point.Y));
            var cell = new Vector2Int((int)MathF.Floor(tile.X), (int)MathF.Floor(tile.Y));
            if (GameStatic.IsMovable(cell) && InputManager.IsValidTile(tile))
            {
                return new Vector3(tile, 0f);
            }
        }

        return null;
    }
}
