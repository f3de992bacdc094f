using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// A 2D shape on a scene object. While the collider is enabled and its object active it is part of the
/// runtime's physics world: on the nearest <see cref="Rigidbody2D"/> up its parent chain, or on a static body
/// of its own when there is none. It takes its layer from its object.
/// </summary>
/// <remarks>
/// Changes (a new collider, a new size, a moved object) are picked up lazily: before the next query or
/// physics step for new and resized colliders, before the next step for moved transforms and layers.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    /// <summary>Boxes and circles are never made thinner than this, so the physics engine always has a valid shape.</summary>
    internal const float MinimumExtent = 0.005f;

    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    // The circle handed to each new fixture, which copies it; kept so switching a collider on and off builds it once.
    private CircleShape? _circle;

    // Membership, kept by the world.
    internal PhysicsWorld2D? World;
    internal int WorldIndex = -1;
    internal bool Pending;
    internal Fixture? Fixture;
    internal AetherBody? OwnBody;
    internal Rigidbody2D? Attached;

    // The shape in its body's frame, as last built.
    internal Vector2 LocalCentre;
    internal Vector2 LocalAxisX = Vector2.UnitX;
    internal Vector2 ShapeHalfExtents;
    internal float ShapeRadius;

    // What the world last read from the transform.
    internal int SyncedLayer;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Vector3 SyncedScale;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger reports overlaps (<see cref="Behaviour.OnTriggerEnter2D"/>) and never pushes anything.</summary>
    /// <remarks>The world keeps its contacts out of the solver rather than making it a sensor fixture: see <see cref="ContactRecorder"/>.</remarks>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A collider's offset must be a finite vector.");
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; when null, the attached body's material or the defaults apply.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            ApplyMaterial();
        }
    }

    /// <summary>Kept so authored colliders can be copied faithfully; this engine has no effectors that read it.</summary>
    public bool UsedByEffector { get; set; }

    /// <summary>The body this collider moves with, or null for a collider that stands on its own static body.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            World?.FlushPending();
            return World is not null ? Attached : GetComponentInParent<Rigidbody2D>();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider takes part in the world (enabled, on an active object).</summary>
    public bool IsInWorld => World is not null;

    /// <summary>The world-space box around the shape; empty while the collider is out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!TryGetGeometry(out ColliderGeometry geometry)) return default;
            Vector2 extents = geometry.AabbExtents;
            return new Bounds(new Vector3(geometry.Centre, Transform.Position.Z), new Vector3(extents * 2f, 0f));
        }
    }

    /// <summary>Whether a world point lies inside (or on the edge of) the shape.</summary>
    public bool OverlapPoint(Vector2 point) => TryGetGeometry(out ColliderGeometry geometry) && geometry.ContainsPoint(point);

    /// <summary>
    /// The point of the shape nearest to a world point, the point itself when it lies inside; the point
    /// itself, too, while the collider is out of the world.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point) => TryGetGeometry(out ColliderGeometry geometry) ? geometry.ClosestPoint(point) : point;

    internal abstract bool IsCircle { get; }

    /// <summary>Half the box size, or the radius in both components, before the object's scale.</summary>
    internal abstract Vector2 UnscaledHalfSize { get; }

    protected sealed override void OnEnable() => PhysicsWorld2D.Current.Add(this);

    protected sealed override void OnDisable() => World?.Remove(this);

    private protected void ShapeChanged() => World?.MarkPending(this);

    internal bool TryGetGeometry(out ColliderGeometry geometry)
    {
        World?.FlushPending();
        if (Fixture is null)
        {
            geometry = default;
            return false;
        }

        geometry = WorldGeometry();
        return true;
    }

    /// <summary>The shape where its body is now; the collider must be built.</summary>
    internal ColliderGeometry WorldGeometry()
    {
        AetherBody body = Fixture!.Body;
        Vector2 centre = body.GetWorldPoint(ref LocalCentre);
        return IsCircle
            ? ColliderGeometry.Circle(centre, ShapeRadius)
            : ColliderGeometry.Box(centre, body.GetWorldVector(ref LocalAxisX), ShapeHalfExtents);
    }

    /// <summary>
    /// The shape in the frame of a body at <paramref name="framePosition"/> turned by <paramref name="frameAngle"/>,
    /// from the object's current transform, offset and scale.
    /// </summary>
    internal void ComputeShape(Vector2 framePosition, float frameAngle, out Vector2 centre, out Vector2 axisX, out Vector2 halfExtents, out float radius)
    {
        Transform transform = Transform;
        Vector3 scale = transform.LossyScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        Vector2 worldCentre = PhysicsMath.Flat(transform.TransformPoint(new Vector3(_offset, 0f)));
        centre = PhysicsMath.Rotate(worldCentre - framePosition, -frameAngle);
        axisX = PhysicsMath.Rotate(Vector2.UnitX, PhysicsMath.AngleOf(transform.Rotation) - frameAngle);
        Vector2 half = UnscaledHalfSize;
        halfExtents = new Vector2(MathF.Max(half.X * sx, MinimumExtent), MathF.Max(half.Y * sy, MinimumExtent));
        radius = MathF.Max(half.X * MathF.Max(sx, sy), MinimumExtent);
    }

    /// <summary>
    /// The engine shape of the last computed local shape, for a new fixture, which keeps a copy of it; a circle's
    /// is kept and reshaped, so a collider switched on and off over and over builds it once.
    /// </summary>
    internal Shape CreateShape()
    {
        if (IsCircle)
        {
            if (_circle is null) _circle = new CircleShape(ShapeRadius, 1f) { Position = LocalCentre };
            else UpdateShape(_circle);
            return _circle;
        }

        float angle = MathF.Atan2(LocalAxisX.Y, LocalAxisX.X);
        return new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(ShapeHalfExtents.X, ShapeHalfExtents.Y, LocalCentre, angle), 1f);
    }

    /// <summary>Reshapes the existing engine shape in place, so contacts already begun are kept.</summary>
    internal void UpdateShape(Shape shape)
    {
        if (shape is CircleShape circle)
        {
            circle.Radius = ShapeRadius;
            circle.Position = LocalCentre;
            return;
        }

        float angle = MathF.Atan2(LocalAxisX.Y, LocalAxisX.X);
        ((PolygonShape)shape).Vertices = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(ShapeHalfExtents.X, ShapeHalfExtents.Y, LocalCentre, angle);
    }

    internal void ApplyMaterial()
    {
        if (Fixture is null) return;
        PhysicsMaterial2D? material = _sharedMaterial ?? Attached?.SharedMaterial;
        Fixture.Friction = material?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        Fixture.Restitution = material?.Bounciness ?? 0f;
    }
}
