/*
 * Answers ray, point, circle and box queries against the colliders of one physics world. A query
 * checks its arguments, has the world build pending colliders, then stores its parameters in
 * fields and walks the broad phase, whose callbacks filter candidates, test them exactly and leave
 * the answer in those same fields. Rays try the world's wall grid first and walk the broad phase
 * only when no grid can serve them. Because the fields are shared, a query must finish before
 * another starts on the same object.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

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
    private readonly IBroadPhase<FixtureProxy> _broadPhase;
    private readonly BroadPhaseRayCastCallback _onRayCandidate;
    private readonly BroadPhaseQueryCallback _onCandidate;

    private int _mask;
    private bool _hitTriggers;
    private ColliderGeometry _probe;
    private bool _probeIsPoint;
    private List<Collider2D>? _results;
    private Collider2D? _found;
    private Fixture? _rayFixture;
    private float _rayFraction;
    private Vector2 _rayOrigin;
    private Vector2 _rayNormal;
    private bool _rayStartsInColliders;
    /// <summary>
    /// Not reset for each ray: both places that record a hit set it, and it is read only once a hit
    /// exists.
    /// </summary>
    private bool _rayInside;

    public PhysicsQueries(PhysicsWorld2D world)
    {
        _world = world;
        // Needs the world's engine to exist already, so the world creates its engine before this
        // object.
        _broadPhase = (IBroadPhase<FixtureProxy>)world.Engine.ContactManager.BroadPhase;
        _onRayCandidate = OnRayCandidate;
        _onCandidate = OnCandidate;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        RequireFinite(origin, nameof(origin));
        RequireFinite(direction, nameof(direction));
        // Infinity is allowed and capped below. NaN would otherwise fail the "greater than zero"
        // test and quietly turn the ray into a point test.
        if (float.IsNaN(distance)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's length cannot be NaN.");
        _world.PrepareQuery();

        float length = direction.Length();
        Vector2 unit = length > 0f ? direction / length : Vector2.Zero;
        bool startInColliders = _world.QueriesStartInColliders;
        // A ray with no direction or no positive length becomes a point test at its origin. It can
        // only hit a collider holding that point, and only if queries may start inside colliders.
        if (length == 0f || !(distance > 0f))
        {
            return startInColliders && FindAtPoint(origin, layerMask, null) is { } inside
                ? new RaycastHit2D(inside, origin, -unit, 0f, 0f)
                : default;
        }

        // Fractions are shares of this capped length, not of the requested distance: an infinite
        // ray that hits after 50 units reports 50 / 100000 = 0.0005.
        float reach = MathF.Min(distance, MaxRayDistance);
        // The grid may be null, when too many masks already have one, or may not serve rays; both
        // cases fall through to the broad phase.
        if (_world.UseWallGrid && _world.WallGrid(layerMask) is { ServesRays: true } grid)
        {
            Fixture? fixture = grid.Raycast(origin, unit, reach, startInColliders, _world.QueriesHitTriggers, out float fraction, out Vector2 normal, out bool inside);
            return fixture is null
                ? default
                : new RaycastHit2D((Collider2D)fixture.Tag, origin + unit * (reach * fraction), inside ? -unit : normal, fraction * reach, fraction);
        }

        _mask = layerMask;
        _hitTriggers = _world.QueriesHitTriggers;
        _rayStartsInColliders = startInColliders;
        _rayOrigin = origin;
        _rayFixture = null;
        // Starts above any real fraction, so the first hit is always recorded.
        _rayFraction = float.MaxValue;
        // Point2 lies at the full reach, so fraction 1 is the ray's end. With direction (3, 4) and
        // distance 10, the unit is (0.6, 0.8), and fraction 0.25 means 2.5 units, at origin +
        // (1.5, 2).
        var input = new RayCastInput { Point1 = origin, Point2 = origin + unit * reach, MaxFraction = 1f };
        try
        {
            _broadPhase.RayCast(_onRayCandidate, ref input);
            if (_rayFixture is null) return default;
            // A ray that starts inside a collider hits it where it starts, as the host engine's rays do by default.
            Vector2 normal = _rayInside ? -unit : _rayNormal;
            return new RaycastHit2D((Collider2D)_rayFixture.Tag, origin + unit * (reach * _rayFraction), normal, _rayFraction * reach, _rayFraction);
        }
        finally
        {
            // Runs on a throw too, so no fixture stays referenced after the query.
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
        // Written as a negated comparison so that NaN is rejected along with negative radii.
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
        // The angle comes in degrees and the geometry takes half sizes: size (2, 4) at 90 degrees
        // gives an x axis of about (0, 1) and half extents (1, 2).
        Vector2 axisX = PhysicsMath.Rotate(Vector2.UnitX, MathHelper.ToRadians(angle));
        return Find(ColliderGeometry.Box(centre, axisX, size * 0.5f), false, layerMask, results);
    }

    /// <summary>
    /// The point travels as a circle of radius zero, and the flag makes the callback use the
    /// containment test instead of the overlap test.
    /// </summary>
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
            // The broad phase compares only boxes, so it may offer colliders that miss the probe;
            // the callback rejects those.
            Vector2 extents = probe.AabbExtents;
            var box = new AABB(probe.Centre - extents, probe.Centre + extents);
            _broadPhase.Query(_onCandidate, ref box);
            // Read before the finally block clears the field, so the caller still gets the
            // collider.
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
        // The mask holds one bit per layer: layer 3 is bit value 8, so mask 9 accepts it and mask
        // 1 does not.
        return (_mask & (1 << collider.SceneObject.Layer)) != 0 && (_hitTriggers || !collider.IsTrigger);
    }

    private bool OnCandidate(int proxyId)
    {
        FixtureProxy proxy = _broadPhase.GetProxy(proxyId);
        if (!Accepts(proxy.Fixture)) return true;
        var collider = (Collider2D)proxy.Fixture.Tag;
        ColliderGeometry shape = collider.WorldGeometry();
        bool overlaps = _probeIsPoint ? shape.ContainsPoint(_probe.Centre) : shape.Overlaps(in _probe);
        if (!overlaps) return true;
        // Keeps the first match in broad phase order, which need not be the nearest.
        _found ??= collider;
        // Returning false ends the walk. Without a list one match is enough; with a list the walk
        // goes on to collect the rest.
        if (_results is null) return false;
        _results.Add(collider);
        return true;
    }

    /// <summary>
    /// Every collider whose box the (clipped) ray crosses comes here. Testing the ray's start here too saves
    /// a separate point query: a collider holding the origin is always among the candidates.
    /// </summary>
    private float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        FixtureProxy proxy = _broadPhase.GetProxy(proxyId);
        Fixture fixture = proxy.Fixture;
        // Returning the current limit leaves the ray unclipped, so a filtered collider cannot hide
        // one behind it.
        if (!Accepts(fixture)) return input.MaxFraction;
        if (_rayStartsInColliders && ((Collider2D)fixture.Tag).WorldGeometry().ContainsPoint(_rayOrigin))
        {
            _rayFixture = fixture;
            _rayFraction = 0f;
            _rayInside = true;
            // Nothing can be nearer than the start, and a returned zero ends the cast.
            return 0f;
        }

        if (!fixture.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        if (output.Fraction < _rayFraction)
        {
            _rayFixture = fixture;
            _rayFraction = output.Fraction;
            _rayNormal = output.Normal;
            _rayInside = false;
        }

        // Clipping the ray to this hit leaves only nearer candidates to test.
        return output.Fraction;
    }

    /// <summary>
    /// Callers check before preparing the world, so a rejected query builds no pending colliders.
    /// </summary>
    private static void RequireFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentOutOfRangeException(name, v, "A query needs finite coordinates.");
    }
}
