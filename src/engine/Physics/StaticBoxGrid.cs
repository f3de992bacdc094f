using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The world's standing, axis-aligned wall boxes on some layers, bucketed into a grid of one-unit cells, so a
/// light's ray walks only the cells it crosses (a grid march) instead of the whole broad phase, and a light's
/// corners come from the cells around it. Rebuilt lazily whenever a collider on those layers joins, leaves,
/// moves, changes layer or is rebuilt. Anything else on those layers (a collider on a body, a circle, a turned box)
/// is kept aside in a short list: lights then ask the physics world instead, and ray casts test the few kept aside
/// one by one, as long as they are few. Ray casts test every candidate exactly as the world's broad phase has it
/// tested, so they find the same hit.
/// </summary>
internal sealed class StaticBoxGrid
{
    // A box that only touches a cell's edge is still listed in that cell, so a ray running along the edge meets it.
    private const float EdgeSlack = 1e-4f;

    /// <summary>Past this many colliders kept aside, ray casts go through the world's broad phase.</summary>
    public const int MaxLoose = 16;

    private readonly PhysicsWorld2D _world;
    private readonly int _mask;
    private long _builtVersion = -1;
    private bool _builtHitTriggers;
    private Box[] _boxes = [];
    private Collider2D[] _owners = [];
    private readonly List<Collider2D> _loose = new(MaxLoose + 1);
    private int _boxCount;
    private int[] _cellStart = [];
    private int[] _cellItems = [];
    private int[] _fill = [];
    private int[] _seen = [];
    private int _stamp;
    private int _left;
    private int _bottom;
    private int _width;
    private int _height;

    public StaticBoxGrid(PhysicsWorld2D world, int mask)
    {
        _world = world;
        _mask = mask;
    }

    public int Mask => _mask;

    public bool BelongsTo(PhysicsWorld2D world) => ReferenceEquals(world, _world);

    /// <summary>False when something on the layers is not a standing axis-aligned box, so the grid cannot answer alone.</summary>
    public bool IsComplete => _loose.Count == 0;

    /// <summary>Whether ray casts can be answered here: the colliders kept aside are few enough to test one by one.</summary>
    public bool ServesRays => _loose.Count <= MaxLoose;

    /// <summary>Changes whenever the walls the grid holds may have changed.</summary>
    public long Version => _builtVersion;

    public int BoxCount => _boxCount;

    /// <summary>Brings the grid up to date with the world; cheap when nothing on its layers has changed.</summary>
    public void Refresh()
    {
        _world.FlushPending();
        long version = _world.LayoutVersion(_mask);
        bool hitTriggers = _world.QueriesHitTriggers;
        if (version == _builtVersion && hitTriggers == _builtHitTriggers)
        {
            return;
        }

        _builtVersion = version;
        _builtHitTriggers = hitTriggers;
        Rebuild(hitTriggers);
    }

    /// <summary>
    /// How far a ray runs from <paramref name="origin"/> along the unit <paramref name="direction"/> before it enters a
    /// box: <paramref name="maxDistance"/> when it meets none, 0 when it starts inside one (if queries start in colliders).
    /// </summary>
    public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance, bool startInColliders)
    {
        if (_boxCount == 0 || !(maxDistance > 0f))
        {
            return MathF.Max(maxDistance, 0f);
        }

        // The world's ray casts run between two points, the far one rounded to a float: a ray that leans off a
        // wall's edge by less than that rounding runs along the edge and touches the wall. Follow the same segment.
        float length = direction.Length();
        if (!(length > 0f))
        {
            return maxDistance;
        }

        Vector2 end = origin + direction / length * maxDistance;
        direction = (end - origin) / maxDistance;

        // Clip the ray to the grid; nothing lies outside it.
        float enter = 0f, leave = maxDistance;
        if (!Slab(origin.X, direction.X, _left, _left + _width, ref enter, ref leave)
            || !Slab(origin.Y, direction.Y, _bottom, _bottom + _height, ref enter, ref leave))
        {
            return maxDistance;
        }

        Vector2 start = origin + direction * enter;
        int x = Math.Clamp((int)MathF.Floor(start.X) - _left, 0, _width - 1);
        int y = Math.Clamp((int)MathF.Floor(start.Y) - _bottom, 0, _height - 1);
        int stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
        int stepY = direction.Y > 0f ? 1 : direction.Y < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? MathF.Abs(1f / direction.X) : float.PositiveInfinity;
        float deltaY = stepY != 0 ? MathF.Abs(1f / direction.Y) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (_left + x + 1 - origin.X) / direction.X
            : stepX < 0 ? (_left + x - origin.X) / direction.X
            : float.PositiveInfinity;
        float nextY = stepY > 0 ? (_bottom + y + 1 - origin.Y) / direction.Y
            : stepY < 0 ? (_bottom + y - origin.Y) / direction.Y
            : float.PositiveInfinity;

        float nearest = maxDistance;
        while (true)
        {
            int cell = y * _width + x;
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

            float exit = MathF.Min(nextX, nextY);
            if (nearest <= exit || exit >= leave)
            {
                return nearest;
            }

            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
                if (x < 0 || x >= _width)
                {
                    return nearest;
                }
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                if (y < 0 || y >= _height)
                {
                    return nearest;
                }
            }
        }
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

        Vector2 direction = (input.Point2 - origin) / reach;
        float enter = 0f, leave = reach;
        if (!Slab(origin.X, direction.X, _left, _left + _width, ref enter, ref leave)
            || !Slab(origin.Y, direction.Y, _bottom, _bottom + _height, ref enter, ref leave))
        {
            return found;
        }

        Vector2 start = origin + direction * enter;
        int x = Math.Clamp((int)MathF.Floor(start.X) - _left, 0, _width - 1);
        int y = Math.Clamp((int)MathF.Floor(start.Y) - _bottom, 0, _height - 1);
        int stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
        int stepY = direction.Y > 0f ? 1 : direction.Y < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? MathF.Abs(1f / direction.X) : float.PositiveInfinity;
        float deltaY = stepY != 0 ? MathF.Abs(1f / direction.Y) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (_left + x + 1 - origin.X) / direction.X
            : stepX < 0 ? (_left + x - origin.X) / direction.X
            : float.PositiveInfinity;
        float nextY = stepY > 0 ? (_bottom + y + 1 - origin.Y) / direction.Y
            : stepY < 0 ? (_bottom + y - origin.Y) / direction.Y
            : float.PositiveInfinity;
        while (true)
        {
            int cell = y * _width + x;
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                if (Test(_owners[_cellItems[i]], origin, startInColliders, hitTriggers, ref input, ref found, ref fraction, ref normal, ref inside))
                {
                    return found;
                }
            }

            // A hit no further than where the ray leaves this cell cannot be beaten by a box in a later one.
            float exit = MathF.Min(nextX, nextY);
            if ((found is not null && fraction * reach <= exit - EdgeSlack) || exit >= leave)
            {
                return found;
            }

            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
                if (x < 0 || x >= _width)
                {
                    return found;
                }
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                if (y < 0 || y >= _height)
                {
                    return found;
                }
            }
        }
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

    /// <summary>Writes the corners of boxes within <paramref name="radius"/> of <paramref name="origin"/>; returns how many.</summary>
    public int CollectCorners(Vector2 origin, float radius, Span<Vector2> corners)
    {
        int count = 0;
        if (_boxCount == 0)
        {
            return 0;
        }

        float reach = radius * radius;
        int x0 = Math.Max((int)MathF.Floor(origin.X - radius) - _left, 0);
        int x1 = Math.Min((int)MathF.Floor(origin.X + radius) - _left, _width - 1);
        int y0 = Math.Max((int)MathF.Floor(origin.Y - radius) - _bottom, 0);
        int y1 = Math.Min((int)MathF.Floor(origin.Y + radius) - _bottom, _height - 1);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }

        for (int y = y0; y <= y1 && count < corners.Length; y++)
        {
            for (int x = x0; x <= x1 && count < corners.Length; x++)
            {
                int cell = y * _width + x;
                for (int i = _cellStart[cell]; i < _cellStart[cell + 1] && count < corners.Length; i++)
                {
                    int index = _cellItems[i];
                    if (_seen[index] == _stamp)
                    {
                        continue;
                    }

                    _seen[index] = _stamp;
                    ref Box box = ref _boxes[index];
                    count = Collect(new Vector2(box.XMin, box.YMin), origin, reach, corners, count);
                    count = Collect(new Vector2(box.XMax, box.YMin), origin, reach, corners, count);
                    count = Collect(new Vector2(box.XMin, box.YMax), origin, reach, corners, count);
                    count = Collect(new Vector2(box.XMax, box.YMax), origin, reach, corners, count);
                }
            }
        }

        return count;
    }

    private static int Collect(Vector2 corner, Vector2 origin, float reachSquared, Span<Vector2> corners, int count)
    {
        if (count < corners.Length && Vector2.DistanceSquared(corner, origin) <= reachSquared)
        {
            corners[count++] = corner;
        }

        return count;
    }

    private void Rebuild(bool hitTriggers)
    {
        _boxCount = 0;
        _loose.Clear();
        IReadOnlyList<Collider2D> colliders = _world.Colliders;
        float xMin = float.PositiveInfinity, yMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMax = float.NegativeInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D collider = colliders[i];
            if (collider.Fixture is null || (_mask & (1 << collider.SceneObject.Layer)) == 0 || (collider.IsTrigger && !hitTriggers))
            {
                continue;
            }

            if (collider.Attached is not null || collider.IsCircle || !TryAxisAligned(collider.WorldGeometry(), out Box box))
            {
                _loose.Add(collider);
                if (_loose.Count > MaxLoose)
                {
                    // Crowded layers: neither lights nor rays will use the grid, so there is no point filling it.
                    _boxCount = 0;
                    _width = _height = 0;
                    return;
                }

                continue;
            }

            if (_boxCount == _boxes.Length)
            {
                Array.Resize(ref _boxes, Math.Max(64, _boxCount * 2));
                Array.Resize(ref _owners, _boxes.Length);
            }

            _owners[_boxCount] = collider;
            _boxes[_boxCount++] = box;
            xMin = MathF.Min(xMin, box.XMin);
            yMin = MathF.Min(yMin, box.YMin);
            xMax = MathF.Max(xMax, box.XMax);
            yMax = MathF.Max(yMax, box.YMax);
        }

        if (_boxCount == 0)
        {
            _width = _height = 0;
            return;
        }

        _left = (int)MathF.Floor(xMin) - 1;
        _bottom = (int)MathF.Floor(yMin) - 1;
        _width = (int)MathF.Floor(xMax) + 2 - _left;
        _height = (int)MathF.Floor(yMax) + 2 - _bottom;
        int cells = checked(_width * _height);
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
        }
        else
        {
            Array.Clear(_cellStart);
        }

        if (_seen.Length < _boxCount)
        {
            _seen = new int[_boxes.Length];
            _stamp = 0;
        }

        // Count per cell, turn the counts into starts, then fill.
        int total = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int b = 0; b < _boxCount; b++)
            {
                ref Box box = ref _boxes[b];
                int x0 = Math.Max((int)MathF.Floor(box.XMin - EdgeSlack) - _left, 0);
                int x1 = Math.Min((int)MathF.Floor(box.XMax + EdgeSlack) - _left, _width - 1);
                int y0 = Math.Max((int)MathF.Floor(box.YMin - EdgeSlack) - _bottom, 0);
                int y1 = Math.Min((int)MathF.Floor(box.YMax + EdgeSlack) - _bottom, _height - 1);
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int cell = y * _width + x;
                        if (pass == 0)
                        {
                            _cellStart[cell + 1]++;
                        }
                        else
                        {
                            _cellItems[_cellStart[cell] + _fill[cell]++] = b;
                        }
                    }
                }
            }

            if (pass == 0)
            {
                for (int c = 0; c < cells; c++)
                {
                    _cellStart[c + 1] += _cellStart[c];
                }

                total = _cellStart[cells];
                if (_cellItems.Length < total)
                {
                    _cellItems = new int[total];
                }

                if (_fill.Length < cells)
                {
                    _fill = new int[cells];
                }
                else
                {
                    Array.Clear(_fill, 0, cells);
                }
            }
        }
    }

    private static bool TryAxisAligned(ColliderGeometry shape, out Box box)
    {
        const float Tolerance = 1e-6f;
        Vector2 axis = shape.AxisX;
        Vector2 half;
        if (MathF.Abs(axis.Y) <= Tolerance)
        {
            half = shape.HalfExtents;
        }
        else if (MathF.Abs(axis.X) <= Tolerance)
        {
            half = new Vector2(shape.HalfExtents.Y, shape.HalfExtents.X);
        }
        else
        {
            box = default;
            return false;
        }

        Vector2 c = shape.Centre;
        box = new Box(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
        return true;
    }

    // Clips [near, far] of the ray to one axis' slab; false when nothing of it is left.
    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        float inverse = 1f / direction;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }

    private readonly record struct Box(float XMin, float YMin, float XMax, float YMax)
    {
        public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

        // The distance at which the ray enters the box, or float.MaxValue when it misses within the limit.
        public float Enter(Vector2 origin, Vector2 direction, float limit)
        {
            float near = 0f, far = limit;
            return Slab(origin.X, direction.X, XMin, XMax, ref near, ref far) && Slab(origin.Y, direction.Y, YMin, YMax, ref near, ref far)
                ? near
                : float.MaxValue;
        }
    }
}
