using Microsoft.Xna.Framework;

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
internal sealed partial class StaticBoxGrid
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

    private readonly record struct Box(float XMin, float YMin, float XMax, float YMax)
    {
        public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

        // The distance at which the ray enters the box, or float.MaxValue when it misses within the limit.
        public float Enter(Vector2 origin, Vector2 direction, float limit)
        {
            float near = 0f, far = limit;
            return RaySlab.Clip(origin.X, direction.X, XMin, XMax, ref near, ref far) && RaySlab.Clip(origin.Y, direction.Y, YMin, YMax, ref near, ref far)
                ? near
                : float.MaxValue;
        }
    }
}
