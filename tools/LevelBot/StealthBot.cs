using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Soak;

namespace Velmora.LevelBot;

/// <summary>
/// The bot's eyes and hand in the level. Ten times a second it looks at the screen (guards in view, their facing
/// and cones, the walls) and decides on at most one touch: a tile to walk to, or a guard to strike. It closes in
/// on a guard from behind, keeping out of every cone in view; when every way in is watched it stands still and
/// waits for the patrol to turn; a guard already raising the alarm is fought. Guards it has seen and lost from
/// view are looked for where they were last seen; with none known it walks to floor it has not yet seen.
/// </summary>
internal sealed class StealthBot
{
    private const int FramesPerLook = 6;

    // Walks are touched in short legs, so a leg ends on the screen and the route can turn as cones move.
    private const int LegCells = 4;

    private const float RetouchSeconds = 0.4f;

    // How long the bot waits for a watched way in to clear before it goes in anyway, as an impatient player does.
    private const float PatienceSeconds = 8f;

    private readonly SoakGame _game;
    private readonly StealthMap _map;
    private readonly Dictionary<EnemyScript, GuardSighting> _known = new();
    private readonly List<GuardSighting> _sightings = new();
    private Point? _lastWalk;
    private long _lastTouch = long.MinValue / 2;
    private long _waitingSince = -1;

    public StealthBot(SoakGame game, StealthMap map)
    {
        _game = game;
        _map = map;
    }

    public int Touches { get; private set; }

    /// <summary>One look and at most one touch, then the frames to the next look.</summary>
    public void Step()
    {
        if (PlayerScript.Instance is not { } assassin || !assassin.SceneObject.ActiveInHierarchy)
        {
            _game.Frames(FramesPerLook);
            return;
        }

        Look();
        _map.LookAround();
        Vector2 at = Flat(assassin.Transform.Position);
        if (Decide(assassin, at) is { } touch)
        {
            Touch(touch);
            _game.Frames(FramesPerLook - 2);
        }
        else
        {
            _game.Frames(FramesPerLook);
        }
    }

    // What shows on the screen: the guards in view as they stand now; a guard remembered where the screen now
    // shows empty floor is forgotten, as a player would.
    private void Look()
    {
        foreach (GuardSighting known in _known.Values)
        {
            known.InView = false;
        }

        foreach (EnemyScript guard in EntityManager.ActiveEnemies)
        {
            if (!guard.IsAlive() || !guard.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            Vector2 position = Flat(guard.Transform.Position);
            if (!BotScreen.Shows(position))
            {
                continue;
            }

            if (!_known.TryGetValue(guard, out GuardSighting? sighting))
            {
                sighting = new GuardSighting(guard);
                _known.Add(guard, sighting);
            }

            CharacterFOV.Config? cone = guard.GetComponent<CharacterFOV>()?.FOVConfig;
            sighting.Position = position;
            sighting.Facing = SafeNormal(Flat(guard.Transform.Up));
            sighting.Radius = cone?.Radius ?? 4f;
            sighting.Angle = cone?.Angle ?? 60f;
            sighting.Alerted = guard.CurrentState is EnemyScript.State.Chase or EnemyScript.State.Attack or EnemyScript.State.Alert;
            sighting.InView = true;
        }

        _sightings.Clear();
        foreach (KeyValuePair<EnemyScript, GuardSighting> pair in _known.ToList())
        {
            GuardSighting known = pair.Value;
            bool fallen = !pair.Key.IsAlive() || !pair.Key.SceneObject.ActiveInHierarchy;
            if (fallen || (!known.InView && BotScreen.Shows(known.Position)))
            {
                _known.Remove(pair.Key);
                continue;
            }

            _sightings.Add(known);
        }
    }

    private Vector2? Decide(PlayerScript assassin, Vector2 at)
    {
        // Striking already: the assassin finishes on its own.
        if (assassin.TfTarget is not null && assassin.CurrentState == PlayerScript.State.Attack)
        {
            return null;
        }

        Point cell = StealthMap.CellOf(at);
        float reach = assassin.GetComponent<CharacterFOV>()?.FOVConfig?.Radius ?? 2.5f;

        // A guard that has raised the alarm is fought, the nearest first.
        GuardSighting? alarmed = Nearest(at, s => s.InView && s.Alerted);
        if (alarmed is not null)
        {
            return assassin.TfTarget == alarmed.Guard.Transform ? null : StrikeAt(alarmed);
        }

        GuardSighting? target = Nearest(at, s => true);
        if (target is null)
        {
            return Explore(cell);
        }

        if (!target.InView)
        {
            return WalkTowards(cell, StealthMap.CellOf(target.Position), c => c == StealthMap.CellOf(target.Position) || Vector2.Distance(StealthMap.Centre(c), target.Position) < 1.5f);
        }

        if (IsBehind(target, at) && Vector2.Distance(at, target.Position) <= reach && StealthMap.IsClear(at, target.Position))
        {
            return assassin.TfTarget == target.Guard.Transform ? null : StrikeAt(target);
        }

        Vector2? leg = WalkTo(cell, c => IsStrikeSpot(target, StealthMap.Centre(c), reach));
        if (leg is not null || _map.Walk(cell, c => IsStrikeSpot(target, StealthMap.Centre(c), reach), c => !StealthMap.IsWatched(_sightings, StealthMap.Centre(c))) is not null)
        {
            _waitingSince = -1;
            return leg;
        }

        if (_waitingSince < 0)
        {
            _waitingSince = _game.Ticks;
        }
        else if ((_game.Ticks - _waitingSince) * (double)GameContent.FixedDeltaTime > PatienceSeconds)
        {
            _waitingSince = -1;
            return assassin.TfTarget == target.Guard.Transform ? null : StrikeAt(target);
        }

        // Every way in is watched: step out of sight if need be, else stand and let the patrol go by.
        if (StealthMap.IsWatched(_sightings, at))
        {
            List<Point>? away = _map.Walk(cell, c => !StealthMap.IsWatched(_sightings, StealthMap.Centre(c)), _ => true);
            return away is null ? null : LegOf(away);
        }

        if (assassin.CurrentState == PlayerScript.State.Move && _lastWalk != cell)
        {
            return Walk(cell);
        }

        return null;
    }

    private static bool IsBehind(GuardSighting guard, Vector2 point)
    {
        Vector2 from = point - guard.Position;
        return !StealthMap.InCone(guard, point) && Vector2.Dot(SafeNormal(from), guard.Facing) < 0.3f;
    }

    private bool IsStrikeSpot(GuardSighting guard, Vector2 point, float reach)
    {
        float distance = Vector2.Distance(point, guard.Position);
        return distance <= reach - 0.4f && IsBehind(guard, point) && !StealthMap.IsWatched(_sightings, point) && StealthMap.IsClear(point, guard.Position);
    }

    private Vector2? Explore(Point cell)
    {
        List<Point>? path = _map.Walk(cell, c => !_map.IsSeen(c), c => !StealthMap.IsWatched(_sightings, StealthMap.Centre(c)));
        if (path is null)
        {
            // Every floor cell has shown and no guard is in view: the rest walked off, so look round again.
            _map.ForgetSeen();
            _map.LookAround();
            return null;
        }

        return LegOf(path);
    }

    private Vector2? WalkTowards(Point cell, Point destination, Func<Point, bool> goal)
    {
        if (cell == destination)
        {
            return null;
        }

        return WalkTo(cell, goal);
    }

    private Vector2? WalkTo(Point cell, Func<Point, bool> goal)
    {
        List<Point>? path = _map.Walk(cell, goal, c => !StealthMap.IsWatched(_sightings, StealthMap.Centre(c)));
        return path is null ? null : LegOf(path);
    }

    // The farthest cell of the walk's next few that shows on the screen, touched unless it was just touched.
    private Vector2? LegOf(List<Point> path)
    {
        if (path.Count < 2)
        {
            return null;
        }

        for (int i = Math.Min(LegCells, path.Count - 1); i >= 1; i--)
        {
            if (BotScreen.Shows(StealthMap.Centre(path[i])))
            {
                return Walk(path[i]);
            }
        }

        return null;
    }

    private Vector2? Walk(Point cell)
    {
        bool idle = PlayerScript.Instance is { CurrentState: PlayerScript.State.Idle };
        bool fresh = (_game.Ticks - _lastTouch) * (double)GameContent.FixedDeltaTime >= RetouchSeconds;
        if (_lastWalk == cell && !(idle && fresh))
        {
            return null;
        }

        Vector2 screen = BotScreen.ToScreen(StealthMap.Centre(cell));
        if (!fresh || !BotScreen.IsTouchable(screen))
        {
            return null;
        }

        _lastWalk = cell;
        return screen;
    }

    private Vector2? StrikeAt(GuardSighting guard)
    {
        Vector2 screen = BotScreen.ToScreen(guard.Position);
        if (!BotScreen.IsTouchable(screen))
        {
            return null;
        }

        _lastWalk = null;
        return screen;
    }

    private GuardSighting? Nearest(Vector2 at, Func<GuardSighting, bool> which)
    {
        GuardSighting? best = null;
        float bestDistance = float.MaxValue;
        foreach (GuardSighting sighting in _sightings)
        {
            float distance = Vector2.DistanceSquared(at, sighting.Position);
            if (which(sighting) && distance < bestDistance)
            {
                best = sighting;
                bestDistance = distance;
            }
        }

        return best;
    }

    // One touch: down on one frame, up on the next, on a point the player can see and reach.
    private void Touch(Vector2 screen)
    {
        if (!BotScreen.IsTouchable(screen))
        {
            throw new InvalidOperationException($"The bot tried to touch ({screen.X:F0}, {screen.Y:F0}), outside the part of the screen a player can touch.");
        }

        _game.Tap(screen);
        _lastTouch = _game.Ticks;
        Touches++;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(v);
}
