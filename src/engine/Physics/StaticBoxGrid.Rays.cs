using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>Rays over the grid: a march through the cells the ray crosses, nearest first, stopping at the first cell that holds the hit.</summary>
internal sealed partial class StaticBoxGrid
{
    /// <summary>
    /// How far a ray runs from <paramref name="origin"/> along the unit <paramref name="direction"/> before it enters a
    /// box: <paramref name="maxDistance"/> when it meets none, 0 when it starts inside one (if queries start in colliders).
    /// </summary>
    public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance, bool startInColliders)
    {
        float length = direction.Length();
        if (_boxCount == 0 || !(maxDistance > 0f) || !(length > 0f))
        {
            return MathF.Max(maxDistance, 0f);
        }

        // The world's ray casts run between two points, the far one rounded to a float: a ray that leans off a
        // wall's edge by less than that rounding runs along the edge and touches the wall. Follow the same segment.
        Vector2 end = origin + direction / length * maxDistance;
        direction = (end - origin) / maxDistance;
        var walk = new CellWalk(this, origin, direction, maxDistance);
        float nearest = maxDistance;
        while (walk.InGrid)
        {
            int cell = walk.Cell;
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                ref Box box = ref _boxes[_cellItems[i]];
                if (box.Contains(origin))
                {
                    if (startInColliders)
                    {
                        return 0f;
                    }

                    continue;
                }

                float hit = box.Enter(origin, direction, nearest);
                if (hit < nearest)
                {
                    nearest = hit;
                }
            }

            if (nearest <= walk.Exit || walk.Exit >= walk.Leave)
            {
                break;
            }

            walk.Advance(this);
        }

        return nearest;
    }

    /// <summary>
    /// The world's ray cast from <paramref name="origin"/> along the unit <paramref name="unit"/> for <paramref name="reach"/>:
    /// the nearest hit among the grid's boxes on the cells the ray crosses and the colliders kept aside, each tested
    /// by the physics engine itself. A ray that starts inside one hits it where it starts, when queries start in colliders.
    /// </summary>
    public Fixture? Raycast(Vector2 origin, Vector2 unit, float reach, bool startInColliders, bool hitTriggers, out float fraction, out Vector2 normal, out bool inside)
    {
        var input = new RayCastInput { Point1 = origin, Point2 = origin + unit * reach, MaxFraction = 1f };
        Fixture? found = null;
        fraction = float.MaxValue;
        normal = default;
        inside = false;
        for (int i = 0; i < _loose.Count; i++)
        {
            if (Test(_loose[i], origin, startInColliders, hitTriggers, ref input, ref found, ref fraction, ref normal, ref inside))
            {
                return found;
            }
        }

        if (_boxCount == 0)
        {
            return found;
        }

        var walk = new CellWalk(this, origin, (input.Point2 - origin) / reach, reach);
        while (walk.InGrid)
        {
            int cell = walk.Cell;
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                if (Test(_owners[_cellItems[i]], origin, startInColliders, hitTriggers, ref input, ref found, ref fraction, ref normal, ref inside))
                {
                    return found;
                }
            }

            // A hit no further than where the ray leaves this cell cannot be beaten by a box in a later one.
            if ((found is not null && fraction * reach <= walk.Exit - EdgeSlack) || walk.Exit >= walk.Leave)
            {
                break;
            }

            walk.Advance(this);
        }

        return found;
    }

    // One candidate, as the world's broad phase has it tested; true when the ray starts inside it, which ends the cast.
    private bool Test(Collider2D collider, Vector2 origin, bool startInColliders, bool hitTriggers, ref RayCastInput input, ref Fixture? found, ref float fraction, ref Vector2 normal, ref bool inside)
    {
        Fixture? fixture = collider.Fixture;
        if (fixture is null || (_mask & (1 << collider.SceneObject.Layer)) == 0 || (!hitTriggers && collider.IsTrigger))
        {
            return false;
        }

        if (startInColliders && collider.WorldGeometry().ContainsPoint(origin))
        {
            found = fixture;
            fraction = 0f;
            inside = true;
            return true;
        }

        if (!fixture.RayCast(out RayCastOutput output, ref input, 0))
        {
            return false;
        }

        if (output.Fraction < fraction)
        {
            found = fixture;
            fraction = output.Fraction;
            normal = output.Normal;
        }

        input.MaxFraction = output.Fraction;
        return false;
    }

    /// <summary>The cells a ray crosses, in order (a grid march); distances along the ray are in units of its direction.</summary>
    private struct CellWalk
    {
        private readonly int _stepX;
        private readonly int _stepY;
        private readonly float _deltaX;
        private readonly float _deltaY;
        private int _x;
        private int _y;
        private float _nextX;
        private float _nextY;

        public CellWalk(StaticBoxGrid grid, Vector2 origin, Vector2 direction, float reach)
        {
            // Clip the ray to the grid; nothing lies outside it.
            float enter = 0f;
            Leave = reach;
            InGrid = RaySlab.Clip(origin.X, direction.X, grid._left, grid._left + grid._width, ref enter, ref Leave)
                && RaySlab.Clip(origin.Y, direction.Y, grid._bottom, grid._bottom + grid._height, ref enter, ref Leave);
            Vector2 start = origin + direction * enter;
            _x = Math.Clamp((int)MathF.Floor(start.X) - grid._left, 0, Math.Max(grid._width - 1, 0));
            _y = Math.Clamp((int)MathF.Floor(start.Y) - grid._bottom, 0, Math.Max(grid._height - 1, 0));
            _stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
            _stepY = direction.Y > 0f ? 1 : direction.Y < 0f ? -1 : 0;
            _deltaX = _stepX != 0 ? MathF.Abs(1f / direction.X) : float.PositiveInfinity;
            _deltaY = _stepY != 0 ? MathF.Abs(1f / direction.Y) : float.PositiveInfinity;
            _nextX = _stepX > 0 ? (grid._left + _x + 1 - origin.X) / direction.X
                : _stepX < 0 ? (grid._left + _x - origin.X) / direction.X
                : float.PositiveInfinity;
            _nextY = _stepY > 0 ? (grid._bottom + _y + 1 - origin.Y) / direction.Y
                : _stepY < 0 ? (grid._bottom + _y - origin.Y) / direction.Y
                : float.PositiveInfinity;
            Cell = _y * grid._width + _x;
        }

        /// <summary>Where the ray leaves the grid, or its reach if that comes first.</summary>
        public float Leave;

        public bool InGrid { get; private set; }

        public int Cell { get; private set; }

        /// <summary>Where the ray leaves the current cell.</summary>
        public readonly float Exit => MathF.Min(_nextX, _nextY);

        public void Advance(StaticBoxGrid grid)
        {
            if (_nextX < _nextY)
            {
                _x += _stepX;
                _nextX += _deltaX;
            }
            else
            {
                _y += _stepY;
                _nextY += _deltaY;
            }

            InGrid = _x >= 0 && _x < grid._width && _y >= 0 && _y < grid._height;
            Cell = _y * grid._width + _x;
        }
    }
}
