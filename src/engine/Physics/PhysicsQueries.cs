using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// Ray casts and shape tests against one world. The broad phase picks candidates; every candidate is then
/// tested exactly and filtered by layer mask and trigger setting. The engine callbacks are made once and
/// keep their state in fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays asked to go on for ever stop here, far beyond any map.</summary>
    internal const float MaxRayDistance = 100_000f;

    private readonly PhysicsWorld2D _world;
    private readonly RayCastReportFixtureDelegate _onRayHit;
    private readonly QueryReportFixtureDelegate _onCandidate;

    private int _mask;
    private bool _hitTriggers;
    private ColliderGeometry _probe;
    private bool _probeIsPoint;
    private List<Collider2D>? _results;
    private Collider2D? _found;
    private Fixture? _rayFixture;
    private float _rayFraction;
    private Vector2 _rayPoint;
    private Vector2 _rayNormal;

    public PhysicsQueries(PhysicsWorld2D world)
    {
        _world = world;
        _onRayHit = OnRayHit;
        _onCandidate = OnCandidate;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        RequireFinite(origin, nameof(origin));
        RequireFinite(direction, nameof(direction));
        if (float.IsNaN(distance)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's length cannot be NaN.");
        _world.PrepareQuery();

        float length = direction.Length();
        Vector2 unit = length > 0f ? direction / length : Vector2.Zero;
        // A ray that starts inside a collider hits it where it starts, as the host engine's rays do by default.
        if (_world.QueriesStartInColliders && FindAtPoint(origin, layerMask, null) is { } inside)
            return new RaycastHit2D(inside, origin, -unit, 0f, 0f);
        if (length == 0f || !(distance > 0f)) return default;

        float reach = MathF.Min(distance, MaxRayDistance);
        _mask = layerMask;
        _hitTriggers = _world.QueriesHitTriggers;
        _rayFixture = null;
        _rayFraction = float.MaxValue;
        try
        {
            _world.Engine.RayCast(_onRayHit, origin, origin + unit * reach);
            if (_rayFixture is null) return default;
            return new RaycastHit2D((Collider2D)_rayFixture.Tag, _rayPoint, _rayNormal, _rayFraction * reach, _rayFraction);
        }
        finally
        {
            _rayFixture = null;
        }
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask, List<Collider2D>? results)
    {
        RequireFinite(point, nameof(point));
        _world.PrepareQuery();
        return FindAtPoint(point, layerMask, results);
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D>? results)
    {
        RequireFinite(centre, nameof(centre));
        if (!(radius >= 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle's radius must be a finite number of zero or more.");
        _world.PrepareQuery();
        return Find(ColliderGeometry.Circle(centre, radius), false, layerMask, results);
    }

    public Collider2D? OverlapBox(Vector2 centre, Vector2 size, float angle, int layerMask, List<Collider2D>? results)
    {
        RequireFinite(centre, nameof(centre));
        if (!(size.X >= 0f) || !(size.Y >= 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box's size must be finite and not negative.");
        if (!float.IsFinite(angle)) throw new ArgumentOutOfRangeException(nameof(angle), angle, "A box's angle must be finite.");
        _world.PrepareQuery();
        Vector2 axisX = PhysicsMath.Rotate(Vector2.UnitX, MathHelper.ToRadians(angle));
        return Find(ColliderGeometry.Box(centre, axisX, size * 0.5f), false, layerMask, results);
    }

    private Collider2D? FindAtPoint(Vector2 point, int layerMask, List<Collider2D>? results) =>
        Find(ColliderGeometry.Circle(point, 0f), true, layerMask, results);

    /// <summary>The first collider overlapping the probe, or, with a result list, all of them appended to it.</summary>
    private Collider2D? Find(ColliderGeometry probe, bool isPoint, int layerMask, List<Collider2D>? results)
    {
        _probe = probe;
        _probeIsPoint = isPoint;
        _mask = layerMask;
        _hitTriggers = _world.QueriesHitTriggers;
        _results = results;
        _found = null;
        try
        {
            Vector2 extents = probe.AabbExtents;
            var box = new AABB(probe.Centre - extents, probe.Centre + extents);
            _world.Engine.QueryAABB(_onCandidate, ref box);
            return _found;
        }
        finally
        {
            _results = null;
            _found = null;
        }
    }

    private bool Accepts(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        return (_mask & (1 << collider.SceneObject.Layer)) != 0 && (_hitTriggers || !collider.IsTrigger);
    }

    private bool OnCandidate(Fixture fixture)
    {
        if (!Accepts(fixture)) return true;
        var collider = (Collider2D)fixture.Tag;
        ColliderGeometry shape = collider.WorldGeometry();
        bool overlaps = _probeIsPoint ? shape.ContainsPoint(_probe.Centre) : shape.Overlaps(in _probe);
        if (!overlaps) return true;
        _found ??= collider;
        if (_results is null) return false;
        _results.Add(collider);
        return true;
    }

    private float OnRayHit(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;
        if (fraction < _rayFraction)
        {
            _rayFixture = fixture;
            _rayFraction = fraction;
            _rayPoint = point;
            _rayNormal = normal;
        }

        // Clipping the ray to this hit leaves only nearer candidates to test.
        return fraction;
    }

    private static void RequireFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentOutOfRangeException(name, v, "A query needs finite coordinates.");
    }
}
