using Engine.Pathfinding;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// Puts its object and the colliders under it into the physics world as one body. The body's position and
/// rotation about z are written back to the transform after every physics step; a transform moved by other
/// code is pushed into the body before the next one.
/// </summary>
/// <remarks>
/// The physics engine lets a kinematic body touch only dynamic ones, while the game needs moving bullets
/// and kinematic movers to meet walls and each other. So a kinematic body is simulated as a very heavy
/// dynamic body that ignores gravity and cannot turn: before each step its velocity is set to reach its
/// <see cref="MovePosition"/> target (or to its own <see cref="Velocity"/>), contacts with static and other
/// kinematic bodies report but do not push, and after the step it is put exactly where its motion takes it,
/// so nothing ever shoves it. Dynamic bodies it runs into are pushed aside as by a true kinematic body.
/// </remarks>
public sealed class Rigidbody2D : Component, IBodyMover
{
    internal const float KinematicMass = 1e6f;
    private const float SettleTolerance = 1e-10f;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocity;
    private PhysicsMaterial2D? _sharedMaterial;

    private Vector2? _moveTarget;
    private float? _rotationTarget;
    private Vector2 _stepStart;
    private Vector2 _stepVelocity;
    private float _stepAngle;
    private Vector2 _restoreVelocity;
    private bool _restoreAfterStep;

    // Membership, kept by the world.
    internal PhysicsWorld2D? World;
    internal int WorldIndex = -1;
    internal bool Pending;
    internal AetherBody? Body;
    internal readonly List<Collider2D> Colliders = new(2);

    // The transform pose last read or written, and the body pose that matched it.
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    private Vector2 _bodyPosition;
    private float _bodyAngle;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            if (_bodyType == RigidbodyType2D.Dynamic && Body is not null) _velocity = Body.LinearVelocity;
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = value == RigidbodyType2D.Static ? nkast.Aether.Physics2D.Dynamics.BodyType.Static : nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
            ApplySettings();
            if (!IsSimulatedDynamic) return;
            Body.LinearVelocity = _velocity;
            Body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The body's mass, independent of its colliders' sizes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive, finite number.");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Linear drag: each step takes the share step × drag off the velocity (never more than all of it).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value, "Drag");
            if (Body is not null) Body.LinearDamping = IsSimulatedDynamic ? _drag : 0f;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value, "Angular drag");
            if (Body is not null) Body.AngularDamping = IsSimulatedDynamic ? _angularDrag : 0f;
        }
    }

    /// <summary>How much of <see cref="Physics2D.Gravity"/> pulls a dynamic body; the top-down world has none by default.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The gravity scale must be a finite number.");
    }

    /// <summary>Contacts never turn a body with frozen rotation; <see cref="MoveRotation"/> and <see cref="Rotation"/> still do.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value || !IsSimulatedDynamic;
            RefreshMass();
        }
    }

    /// <summary>Friction and bounciness for attached colliders that have no material of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            for (int i = 0; i < Colliders.Count; i++) Colliders[i].ApplyMaterial();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _bodyType == RigidbodyType2D.Static ? Vector2.Zero
            : IsSimulatedDynamic && Body is not null ? Body.LinearVelocity : _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's velocity must be a finite vector.");
            if (_bodyType == RigidbodyType2D.Static) return;
            _velocity = value;
            if (IsSimulatedDynamic && Body is not null) Body.LinearVelocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _bodyType == RigidbodyType2D.Static ? 0f
            : IsSimulatedDynamic && Body is not null ? MathHelper.ToDegrees(Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's angular velocity must be finite.");
            if (_bodyType == RigidbodyType2D.Static) return;
            _angularVelocity = value;
            if (IsSimulatedDynamic && Body is not null) Body.AngularVelocity = MathHelper.ToRadians(value);
        }
    }

    /// <summary>The body's position in the map plane; setting it moves body and transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            EnsureBuilt();
            return Body?.Position ?? PhysicsMath.Flat(Transform.Position);
        }
        set
        {
            EnsureBuilt();
            Transform.Position = new Vector3(value, Transform.Position.Z);
            if (Body is null) return;
            Body.SetTransform(value, Body.Rotation);
            Body.Awake = true;
            RecordPose();
        }
    }

    /// <summary>The body's angle about z in degrees, counter-clockwise; setting it turns body and transform at once.</summary>
    public float Rotation
    {
        get
        {
            EnsureBuilt();
            return MathHelper.ToDegrees(Body?.Rotation ?? PhysicsMath.AngleOf(Transform.Rotation));
        }
        set
        {
            EnsureBuilt();
            float radians = MathHelper.ToRadians(value);
            Transform.Rotation = PhysicsMath.RotationAboutZ(radians);
            if (Body is null) return;
            Body.SetTransform(Body.Position, radians);
            Body.Awake = true;
            RecordPose();
        }
    }

    /// <summary>True while the body takes part in the world (its object is active).</summary>
    public bool IsInWorld => World is not null;

    private bool IsSimulatedDynamic => _bodyType == RigidbodyType2D.Dynamic;

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step, sweeping through the
    /// space between so contacts on the way are reported; the last call before the step wins. A dynamic
    /// body is still stopped by what it hits and keeps the velocity it had.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(nameof(position), position, "A body cannot move to a position that is not finite.");
        _moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees at the next physics step; the last call before the step wins.</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) throw new ArgumentOutOfRangeException(nameof(angle), angle, "A body cannot turn to an angle that is not finite.");
        _rotationTarget = MathHelper.ToRadians(angle);
    }

    /// <summary>Pushes a dynamic body; kinematic and static bodies ignore forces.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y))
            throw new ArgumentOutOfRangeException(nameof(force), force, "A force must be a finite vector.");
        EnsureBuilt();
        if (!IsSimulatedDynamic || Body is null) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force);
        else Body.ApplyForce(force);
    }

    Vector3 IBodyMover.Position => new(Position, Transform.Position.Z);

    Quaternion IBodyMover.Rotation => PhysicsMath.RotationAboutZ(MathHelper.ToRadians(Rotation));

    bool IBodyMover.MovesInFixedStep => true;

    void IBodyMover.MovePosition(Vector3 position) => MovePosition(new Vector2(position.X, position.Y));

    void IBodyMover.MoveRotation(Quaternion rotation) => MoveRotation(MathHelper.ToDegrees(PhysicsMath.AngleOf(rotation)));

    internal override void HandleActivated() => PhysicsWorld2D.Current.Add(this);

    internal override void HandleDeactivated() => World?.Remove(this);

    internal override void HandleDestroyed() => World?.Remove(this);

    // A body taken up again starts at rest, as a new one does.
    internal override void HandleRecycled()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
    }

    private void EnsureBuilt()
    {
        if (Pending) World!.FlushPending();
    }

    /// <summary>Creates the engine body at the transform's pose; colliders attach themselves afterwards.</summary>
    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        var type = _bodyType == RigidbodyType2D.Static ? nkast.Aether.Physics2D.Dynamics.BodyType.Static : nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        Body = world.CreateBody(PhysicsMath.Flat(position), PhysicsMath.AngleOf(rotation), type);
        Body.Tag = this;
        Body.IgnoreGravity = true;
        ApplySettings();
        if (IsSimulatedDynamic)
        {
            Body.LinearVelocity = _velocity;
            Body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        }

        RecordPose();
    }

    /// <summary>Removes the engine body, keeping a dynamic body's velocity for when it comes back.</summary>
    internal void DestroyBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        if (Body is null) return;
        if (IsSimulatedDynamic)
        {
            _velocity = Body.LinearVelocity;
            _angularVelocity = MathHelper.ToDegrees(Body.AngularVelocity);
        }

        world.Remove(Body);
        Body = null;
        _moveTarget = null;
        _rotationTarget = null;
        _restoreAfterStep = false;
    }

    private void ApplySettings()
    {
        if (Body is null) return;
        bool dynamic = IsSimulatedDynamic;
        Body.LinearDamping = dynamic ? _drag : 0f;
        Body.AngularDamping = dynamic ? _angularDrag : 0f;
        Body.FixedRotation = _freezeRotation || !dynamic;
        if (!dynamic)
        {
            Body.LinearVelocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
        }

        RefreshMass();
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].ApplyMaterial();
    }

    /// <summary>Gives the body its own mass (the engine would derive one from collider areas) and a matching inertia.</summary>
    internal void RefreshMass()
    {
        if (Body is null || _bodyType == RigidbodyType2D.Static) return;
        Body.ResetMassData();
        float areaMass = Body.Mass;
        float areaInertia = Body.Inertia;
        float mass = _bodyType == RigidbodyType2D.Kinematic ? KinematicMass : _mass;
        Body.Mass = mass;
        if (!Body.FixedRotation && areaMass > 0f && areaInertia > 0f) Body.Inertia = areaInertia * mass / areaMass;
    }

    /// <summary>Before a step: pushes a moved transform into the body.</summary>
    internal void SyncFromTransform()
    {
        if (Body is null) return;
        Transform transform = Transform;
        Vector3 position = transform.Position;
        Quaternion rotation = transform.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation) return;
        float angle = rotation == SyncedRotation ? Body.Rotation : PhysicsMath.AngleOf(rotation);
        Body.SetTransform(PhysicsMath.Flat(position), angle);
        Body.Awake = true;
        SyncedPosition = position;
        SyncedRotation = rotation;
        _bodyPosition = Body.Position;
        _bodyAngle = Body.Rotation;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (Body is null) return;
        if (_rotationTarget is { } angle)
        {
            Body.SetTransform(Body.Position, angle);
            _rotationTarget = null;
        }

        switch (_bodyType)
        {
            case RigidbodyType2D.Static:
                if (_moveTarget is { } place) Body.SetTransform(place, Body.Rotation);
                break;
            case RigidbodyType2D.Kinematic:
                _stepStart = Body.Position;
                _stepAngle = Body.Rotation;
                _stepVelocity = _moveTarget is { } target ? (target - _stepStart) / dt : _velocity;
                Body.LinearVelocity = _stepVelocity;
                break;
            default:
                if (_gravityScale != 0f && gravity != Vector2.Zero) Body.ApplyForce(gravity * (_gravityScale * Body.Mass));
                if (_moveTarget is { } goal)
                {
                    _restoreVelocity = Body.LinearVelocity;
                    _restoreAfterStep = true;
                    Body.LinearVelocity = (goal - Body.Position) / dt;
                }

                break;
        }

        _moveTarget = null;
    }

    /// <summary>After a step: settles a kinematic body exactly, then writes the body's pose to the transform.</summary>
    internal void AfterStep(float dt)
    {
        if (Body is null) return;
        if (_bodyType == RigidbodyType2D.Kinematic)
        {
            Vector2 position = _stepStart + _stepVelocity * dt;
            float angle = _stepAngle + MathHelper.ToRadians(_angularVelocity) * dt;
            // Only a shove from a contact (or rounding in the solver) leaves it off its path.
            if (Vector2.DistanceSquared(Body.Position, position) > SettleTolerance || MathF.Abs(Body.Rotation - angle) > SettleTolerance)
                Body.SetTransform(position, angle);
            Body.LinearVelocity = Vector2.Zero;
        }
        else if (_restoreAfterStep)
        {
            Body.LinearVelocity = _restoreVelocity;
            _restoreAfterStep = false;
        }

        WriteBack();
    }

    private void WriteBack()
    {
        Vector2 position = Body!.Position;
        float angle = Body.Rotation;
        if (position == _bodyPosition && angle == _bodyAngle) return;
        Transform transform = Transform;
        if (position != _bodyPosition) transform.Position = new Vector3(position, transform.Position.Z);
        if (angle != _bodyAngle) transform.Rotation = PhysicsMath.RotationAboutZ(angle);
        RecordPose();
    }

    private void RecordPose()
    {
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        _bodyPosition = Body!.Position;
        _bodyAngle = Body.Rotation;
    }

    private static float NonNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be a finite number of zero or more.");
}
