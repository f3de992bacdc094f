using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The runtime's 2D physics world: which colliders and bodies take part, how they map onto the physics
/// engine, and the fixed step (transforms in, step, transforms out, contacts out).
/// </summary>
internal sealed class PhysicsWorld2D : IFrameSystem
{
    private const float ShapeTolerance = 1e-6f;

    private static Runtime? _cachedRuntime;
    private static PhysicsWorld2D? _cachedWorld;

    private readonly List<Collider2D> _colliders = new(256);
    private readonly List<Rigidbody2D> _bodies = new(64);
    private readonly List<Collider2D> _pendingColliders = new(64);
    private readonly List<Rigidbody2D> _pendingBodies = new(16);
    private readonly List<Collider2D> _adopted = new(8);
    private readonly long[] _layerVersions = new long[32];
    private readonly List<StaticBoxGrid> _wallGrids = new(2);

    private PhysicsWorld2D()
    {
        // Bodies collide discretely, as the host engine's do by default: at a few tiles per second against
        // walls a tile thick nothing can tunnel, and the continuous solver allocates on every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        Engine = new AetherWorld(Vector2.Zero);
        Contacts = new ContactRecorder(Engine);
        Queries = new PhysicsQueries(this);
    }

    /// <summary>The current runtime's world, created and hooked into its fixed step on first use.</summary>
    public static PhysicsWorld2D Current
    {
        get
        {
            Runtime runtime = Runtime.Current;
            return ReferenceEquals(runtime, _cachedRuntime) ? _cachedWorld! : Lookup(runtime);
        }
    }

    // Kept apart from the getter so the lambda's capture is only allocated on a change of runtime.
    private static PhysicsWorld2D Lookup(Runtime runtime)
    {
        _cachedWorld = runtime.Services.GetOrAdd(() => Create(runtime));
        _cachedRuntime = runtime;
        return _cachedWorld;
    }

    public AetherWorld Engine { get; }

    public ContactRecorder Contacts { get; }

    public PhysicsQueries Queries { get; }

    public LayerCollisionMatrix Matrix { get; } = new();

    /// <summary>Acceleration on dynamic bodies, scaled by each body's gravity scale; none in a top-down world.</summary>
    public Vector2 Gravity { get; set; }

    public bool QueriesHitTriggers { get; set; }

    public bool QueriesStartInColliders { get; set; } = true;

    public bool UseWallGrid { get; set; } = true;

    /// <summary>When set, every query first pushes moved transforms into the world (costly with many colliders).</summary>
    public bool AutoSyncTransforms { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Bytes the physics library itself has allocated on this world so far, apart from ours: inside its steps, and in
    /// the bodies and fixtures it makes (and the shape copies they keep) when ours join, change or leave.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Grows whenever a collider on one of the mask's layers is built, removed, moved on its own body or changes layer, and whenever an object in play changes layer.</summary>
    public long LayoutVersion(int mask)
    {
        long version = SceneObject.LayerChanges;
        for (uint bits = (uint)mask; bits != 0; bits &= bits - 1)
        {
            version += _layerVersions[System.Numerics.BitOperations.TrailingZeroCount(bits)];
        }

        return version;
    }

    /// <summary>
    /// The standing wall boxes on the mask's layers, bucketed for lights and rays; up to date when returned. Null once
    /// grids for <see cref="MaxWallGrids"/> other masks exist: a game asks with a handful of masks, not with any.
    /// </summary>
    public StaticBoxGrid? WallGrid(int mask)
    {
        StaticBoxGrid? grid = null;
        for (int i = 0; i < _wallGrids.Count; i++)
        {
            if (_wallGrids[i].Mask == mask) grid = _wallGrids[i];
        }

        if (grid is null)
        {
            if (_wallGrids.Count == MaxWallGrids) return null;
            grid = new StaticBoxGrid(this, mask);
            _wallGrids.Add(grid);
        }

        grid.Refresh();
        return grid;
    }

    private const int MaxWallGrids = 8;

    private void Touch(int layer) => _layerVersions[layer & 31]++;

    public int BodyCount => _bodies.Count;

    private static PhysicsWorld2D Create(Runtime runtime)
    {
        var world = new PhysicsWorld2D();
        runtime.AddSystem(FramePhase.FixedStep, world);
        return world;
    }

    public void Add(Collider2D collider)
    {
        if (collider.World is not null) return;
        collider.World = this;
        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        MarkPending(collider);
    }

    public void Remove(Collider2D collider)
    {
        if (collider.World != this) return;
        Touch(collider.SyncedLayer);
        DetachFixture(collider);
        ReleaseOwnBody(collider);
        int index = collider.WorldIndex;
        Collider2D last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.World = null;
        collider.WorldIndex = -1;
        collider.Pending = false;
    }

    public void Add(Rigidbody2D body)
    {
        if (body.World is not null) return;
        body.World = this;
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        body.Pending = true;
        _pendingBodies.Add(body);
    }

    public void Remove(Rigidbody2D body)
    {
        if (body.World != this) return;
        // Colliders still in the world look for their new body (a parent's, or a static one) at the next flush.
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            Collider2D collider = body.Colliders[i];
            Touch(collider.SyncedLayer);
            DetachFixture(collider);
            MarkPending(collider);
        }

        long mark = GC.GetAllocatedBytesForCurrentThread();
        body.DestroyBody(Engine);
        CountLibrary(mark);
        int index = body.WorldIndex;
        Rigidbody2D last = _bodies[^1];
        _bodies[index] = last;
        last.WorldIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.World = null;
        body.WorldIndex = -1;
        body.Pending = false;
    }

    public void MarkPending(Collider2D collider)
    {
        if (collider.World != this || collider.Pending) return;
        collider.Pending = true;
        _pendingColliders.Add(collider);
    }

    /// <summary>Builds the bodies and shapes that joined or changed since the last flush.</summary>
    public void FlushPending()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        for (int i = 0; i < _pendingBodies.Count; i++) EnsureBody(_pendingBodies[i]);
        _pendingBodies.Clear();
        // Building may create bodies whose colliders then join the list, so it is walked by index.
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            Collider2D collider = _pendingColliders[i];
            if (!collider.Pending) continue;
            collider.Pending = false;
            Build(collider);
        }

        _pendingColliders.Clear();
    }

    /// <summary>Before a query: new and resized colliders always; moved transforms only when asked to.</summary>
    public void PrepareQuery()
    {
        if (AutoSyncTransforms) SyncTransforms();
        else FlushPending();
    }

    /// <summary>Pushes every transform moved since the last step into the world.</summary>
    public void SyncTransforms()
    {
        FlushPending();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        FlushPending();
    }

    public void SetIgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (!Matrix.Set(a, b, ignore)) return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (collider.Fixture is not null && (collider.SyncedLayer == a || collider.SyncedLayer == b)) ApplyFilter(collider, collider.SyncedLayer);
        }
    }

    void IFrameSystem.Run(Runtime runtime)
    {
        float dt = runtime.Clock.FixedDeltaTime;
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, Gravity);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(dt);
        CountLibrary(before);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep(dt);
        Contacts.Dispatch(runtime);
    }

    private void EnsureBody(Rigidbody2D body)
    {
        if (!body.Pending || body.World != this) return;
        body.Pending = false;
        long mark = GC.GetAllocatedBytesForCurrentThread();
        body.CreateBody(Engine);
        CountLibrary(mark);
        // Colliders that joined before their body (or stood on their own) move onto it.
        _adopted.Clear();
        body.SceneObject.GetComponentsInChildren(_adopted);
        for (int i = 0; i < _adopted.Count; i++)
        {
            Collider2D collider = _adopted[i];
            if (collider.World == this && collider.Attached != body && collider.GetComponentInParent<Rigidbody2D>() == body) MarkPending(collider);
        }

        _adopted.Clear();
    }

    private void Build(Collider2D collider)
    {
        if (collider.Fixture is not null) Touch(collider.SyncedLayer);
        Touch(collider.SceneObject.Layer);
        Rigidbody2D? rigidbody = collider.GetComponentInParent<Rigidbody2D>();
        if (rigidbody is not null && rigidbody.World != this) rigidbody = null;
        if (rigidbody is not null) EnsureBody(rigidbody);

        AetherBody body;
        Transform frame;
        if (rigidbody is not null)
        {
            if (collider.OwnBody is not null)
            {
                DetachFixture(collider);
                ReleaseOwnBody(collider);
            }

            body = rigidbody.Body!;
            frame = rigidbody.Transform;
        }
        else
        {
            frame = collider.Transform;
            Vector2 position = PhysicsMath.Flat(frame.Position);
            float angle = PhysicsMath.AngleOf(frame.Rotation);
            if (collider.OwnBody is null)
            {
                long mark = GC.GetAllocatedBytesForCurrentThread();
                collider.OwnBody = Engine.CreateBody(position, angle, BodyType.Static);
                CountLibrary(mark);
            }
            else collider.OwnBody.SetTransform(position, angle);
            body = collider.OwnBody;
        }

        if (collider.Fixture is not null && collider.Fixture.Body != body) DetachFixture(collider);

        // The shape is laid out against the body's transform, which the body itself follows at the next sync.
        collider.ComputeShape(PhysicsMath.Flat(frame.Position), PhysicsMath.AngleOf(frame.Rotation),
            out collider.LocalCentre, out collider.LocalAxisX, out collider.ShapeHalfExtents, out collider.ShapeRadius);
        if (collider.Fixture is null)
        {
            var shape = collider.CreateShape();
            long mark = GC.GetAllocatedBytesForCurrentThread();
            collider.Fixture = body.CreateFixture(shape);
            CountLibrary(mark);
            collider.Fixture.Tag = collider;
        }
        else
        {
            collider.UpdateShape(collider.Fixture.Shape);
            body.SetTransform(body.Position, body.Rotation);
        }

        if (collider.Attached != rigidbody)
        {
            collider.Attached?.Colliders.Remove(collider);
            collider.Attached = rigidbody;
            rigidbody?.Colliders.Add(collider);
        }

        // The library's side of a new fixture: its filter (which refilters its contacts and proxies), material and mass.
        long settled = GC.GetAllocatedBytesForCurrentThread();
        ApplyFilter(collider, collider.SceneObject.Layer);
        collider.ApplyMaterial();
        rigidbody?.RefreshMass();
        CountLibrary(settled);

        Transform own = collider.Transform;
        collider.SyncedPosition = own.Position;
        collider.SyncedRotation = own.Rotation;
        collider.SyncedScale = own.LossyScale;
    }

    private void SyncCollider(Collider2D collider)
    {
        if (collider.Fixture is null) return;
        int layer = collider.SceneObject.Layer;
        if (layer != collider.SyncedLayer)
        {
            Touch(collider.SyncedLayer);
            Touch(layer);
            ApplyFilter(collider, layer);
        }

        Transform transform = collider.Transform;
        Rigidbody2D? rigidbody = collider.Attached;
        if (rigidbody is null)
        {
            Vector3 position = transform.Position;
            Quaternion rotation = transform.Rotation;
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                collider.OwnBody!.SetTransform(PhysicsMath.Flat(position), PhysicsMath.AngleOf(rotation));
                Touch(layer);
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
            }

            if (transform.LossyScale != collider.SyncedScale) MarkPending(collider);
        }
        else if (transform != rigidbody.Transform)
        {
            // A collider on a child of its body may have moved on the body.
            Transform frame = rigidbody.Transform;
            collider.ComputeShape(PhysicsMath.Flat(frame.Position), PhysicsMath.AngleOf(frame.Rotation),
                out Vector2 centre, out Vector2 axisX, out Vector2 halfExtents, out float radius);
            if (Vector2.DistanceSquared(centre, collider.LocalCentre) > ShapeTolerance
                || Vector2.DistanceSquared(axisX, collider.LocalAxisX) > ShapeTolerance
                || Vector2.DistanceSquared(halfExtents, collider.ShapeHalfExtents) > ShapeTolerance
                || MathF.Abs(radius - collider.ShapeRadius) > ShapeTolerance)
                MarkPending(collider);
        }
        else if (transform.LossyScale != collider.SyncedScale)
        {
            MarkPending(collider);
        }
    }

    private void ApplyFilter(Collider2D collider, int layer)
    {
        collider.SyncedLayer = layer;
        Fixture fixture = collider.Fixture!;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)Matrix.MaskFor(layer);
    }

    private void DetachFixture(Collider2D collider)
    {
        if (collider.Fixture is not null)
        {
            long mark = GC.GetAllocatedBytesForCurrentThread();
            collider.Fixture.Body.Remove(collider.Fixture);
            CountLibrary(mark);
            collider.Fixture = null;
        }

        if (collider.Attached is not null)
        {
            collider.Attached.Colliders.Remove(collider);
            collider.Attached.RefreshMass();
            collider.Attached = null;
        }
    }

    private void CountLibrary(long mark) => LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - mark;

    private void ReleaseOwnBody(Collider2D collider)
    {
        if (collider.OwnBody is null) return;
        long mark = GC.GetAllocatedBytesForCurrentThread();
        Engine.Remove(collider.OwnBody);
        CountLibrary(mark);
        collider.OwnBody = null;
    }
}
