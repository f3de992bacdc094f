using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A player who walks into the guards' fire and keeps walking there: to and fro between two tiles in plain view of a
/// guard, inside its sight and the reach of its gun. Each touch that sends the assassin away from any guard makes it
/// look only where it goes for half a second, so a player who keeps touching before it stops never strikes: it
/// strikes the guards it sees only once it stands, or after that half second on the move. A pistol guard sees 4
/// tiles and shoots as far. Everything here runs on the window's thread.
/// </summary>
internal sealed class GuardSightSpot
{
    // Centre to centre from the guard: out of its way, inside a pistol's reach with its muzzle ahead.
    private const float Nearest = 2.2f;
    private const float Farthest = 3.9f;

    // How far from the assassin a walk is looked for: about the view's half width.
    private const int SearchRange = 5;

    // Half the cone a guard looks along, a little narrower than a pistol guard's, so a spot inside it stays inside.
    private const float ConeHalfAngle = 25f;

    // A touch this near a guard's body picks the guard as the target.
    private const float ClearOfGuards = 1.3f;

    private (Vector3 Near, Vector3 Far)? _walk;

    /// <summary>What the last look decided, for a failure message.</summary>
    public string Why { get; private set; } = "";

    /// <summary>
    /// The tile to touch next, or null when there is nothing to do: the other end of the walk in a guard's line of fire,
    /// a new such walk when the guards have moved, or a tile on the way to the nearest guard when none is in view.
    /// <paramref name="canTouch"/> says whether a player could touch a world point now.
    /// </summary>
    public Vector3? Next(Func<Vector3, bool> canTouch)
    {
        PlayerScript? assassin = PlayerScript.Instance;
        if (assassin is null || !assassin.SceneObject.ActiveInHierarchy || Time.TimeScale == 0f || PopupBehaviour.PopupStack.Count > 0)
        {
            Why = "the assassin is not in play";
            return null;
        }

        List<EnemyScript> guards = EntityManager.ActiveEnemies.Where(g => g.IsAlive()).ToList();
        if (guards.Count == 0)
        {
            Why = "no guard is left";
            return null;
        }

        if (_walk is not { } walk || !IsWalk(walk.Near, walk.Far, guards, canTouch) || !IsSeen(Watcher(walk.Near, guards)!, walk.Near))
        {
            _walk = FindWalk(assassin.Position, guards, canTouch);
        }

        // Always to the end farther from where the assassin is, so it never gets there before the next touch.
        if (_walk is { } current)
        {
            Why = "walking to and fro in a guard's line of fire";
            Vector3 at = assassin.Position;
            return Distance(current.Far, at) >= Distance(current.Near, at) ? current.Far : current.Near;
        }

        // No walk in view: on toward the nearest guard, stopping short of it, and never standing still near one.
        Vector3 from = assassin.Position;
        EnemyScript nearest = guards.MinBy(g => Distance(g.Position, from))!;
        Vector3? toward = null;
        float closest = float.MaxValue;
        Vector3 centre = Tile(from);
        for (int dx = -SearchRange; dx <= SearchRange; dx++)
        {
            for (int dy = -SearchRange; dy <= SearchRange; dy++)
            {
                Vector3 tile = centre + new Vector3(dx, dy, 0f);
                float distance = Distance(tile, nearest.Position);
                if (distance < closest && Distance(tile, from) > 0.7f && IsFloor(tile) && guards.All(g => Distance(g.Position, tile) >= Nearest) && canTouch(tile))
                {
                    closest = distance;
                    toward = tile;
                }
            }
        }

        Why = toward is null ? "nowhere to go in view" : "walking toward the nearest guard";
        return toward;
    }

    private static (Vector3 Near, Vector3 Far)? FindWalk(Vector3 at, List<EnemyScript> guards, Func<Vector3, bool> canTouch)
    {
        (Vector3, Vector3)? best = null;
        float bestScore = float.MaxValue;
        Vector3 centre = Tile(at);
        for (int dx = -SearchRange; dx <= SearchRange; dx++)
        {
            for (int dy = -SearchRange; dy <= SearchRange; dy++)
            {
                Vector3 near = centre + new Vector3(dx, dy, 0f);
                if (!IsFloor(near) || Watcher(near, guards) is not { } watcher || !canTouch(near))
                {
                    continue;
                }

                // The far end two tiles on, along the line from the guard as nearly as the grid allows: walked toward
                // the gun and away from it, the assassin stays on its line of fire. Where walls leave no room, across
                // it, or a single tile on.
                Vector3 away = near - watcher.Position;
                Vector3 along = MathF.Abs(away.X) >= MathF.Abs(away.Y) ? new Vector3(MathF.Sign(away.X), 0f, 0f) : new Vector3(0f, MathF.Sign(away.Y), 0f);
                Vector3 across = new(along.Y, along.X, 0f);
                foreach (Vector3 step in (ReadOnlySpan<Vector3>)[2f * along, -2f * along, 2f * across, -2f * across, along, -along, across, -across])
                {
                    Vector3 far = near + step;
                    if (!IsWalk(near, far, guards, canTouch))
                    {
                        continue;
                    }

                    float score = Distance(near, at) + (IsSeen(watcher, near) ? 0f : 4f);
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = (near, far);
                    }

                    break;
                }
            }
        }

        return best;
    }

    private static bool IsWalk(Vector3 near, Vector3 far, List<EnemyScript> guards, Func<Vector3, bool> canTouch) =>
        IsFloor(near) && IsFloor(far) && Watcher(near, guards) is not null && Watcher(far, guards) is not null
        && IsClearLine(near, far) && canTouch(near) && canTouch(far);

    // The nearest guard with a clear shot at the tile from within its reach; none when a guard stands on the tile's way.
    private static EnemyScript? Watcher(Vector3 tile, List<EnemyScript> guards)
    {
        EnemyScript? watcher = null;
        float best = float.MaxValue;
        foreach (EnemyScript guard in guards)
        {
            float distance = Distance(guard.Position, tile);
            if (distance < ClearOfGuards)
            {
                return null;
            }

            if (distance >= Nearest && distance <= Farthest && distance < best && IsClearLine(guard.Position, tile))
            {
                best = distance;
                watcher = guard;
            }
        }

        return watcher;
    }

    // A guard that shoots turns to the assassin wherever it stands; any other sees only what is ahead of it.
    private static bool IsSeen(EnemyScript watcher, Vector3 tile) => watcher.CurrentState == EnemyScript.State.Attack || InCone(watcher, tile);

    private static bool InCone(EnemyScript guard, Vector3 tile)
    {
        Vector3 up = guard.Transform.Up;
        Vector2 facing = new(up.X, up.Y);
        Vector2 toward = new(tile.X - guard.Position.X, tile.Y - guard.Position.Y);
        if (toward.LengthSquared() == 0f || facing.LengthSquared() == 0f)
        {
            return false;
        }

        float cos = Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(toward));
        return cos >= MathF.Cos(MathHelper.ToRadians(ConeHalfAngle));
    }

    // A body-wide band between the two points misses every wall.
    private static bool IsClearLine(Vector3 from, Vector3 to)
    {
        Vector2 a = new(from.X, from.Y);
        Vector2 b = new(to.X, to.Y);
        Vector2 along = b - a;
        float length = along.Length();
        if (length == 0f)
        {
            return true;
        }

        Vector2 side = new Vector2(-along.Y, along.X) / length * GameConstant.CharacterRadius;
        return !Physics2D.Raycast(a + side, along, length, GameConfig.LayerMaskObstacle)
            && !Physics2D.Raycast(a - side, along, length, GameConfig.LayerMaskObstacle)
            && !Physics2D.Raycast(a, along, length, GameConfig.LayerMaskObstacle);
    }

    private static bool IsFloor(Vector3 tile)
    {
        var cell = new Vector2Int((int)MathF.Floor(tile.X), (int)MathF.Floor(tile.Y));
        return GameStatic.IsMovable(cell) && InputManager.IsValidTile(new Vector2(tile.X, tile.Y));
    }

    private static Vector3 Tile(Vector3 point) => new(MathF.Floor(point.X) + 0.5f, MathF.Floor(point.Y) + 0.5f, 0f);

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
