using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Walks the body along the current path at up to <see cref="MaxSpeed"/>, turning its up axis toward the way
/// it walks and easing off over the last <see cref="SlowdownDistance"/>. It stops once the end is within
/// <see cref="EndReachedDistance"/> and reports that once per path.
/// </summary>
public sealed class PathFollower : Behaviour
{
    // Keeps the final approach from crawling when the slowdown would otherwise tend to zero.
    private const float MinimumSlowdownFactor = 0.1f;

    private readonly List<Vector3> _waypoints = new();
    private readonly List<float> _lengthAfter = new();
    private int _next;
    private Vector3 _pushed;
    private IBodyMover? _mover;

    /// <summary>World units (tiles) per second.</summary>
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Degrees per second the up axis turns toward the direction of travel.</summary>
    public float RotationSpeed { get; set; } = 360f;

    public bool EnableRotation { get; set; } = true;

    /// <summary>Distance from the end, along the path, over which the body slows down.</summary>
    public float SlowdownDistance { get; set; } = 0.6f;

    /// <summary>How close to the end, along the path, counts as arrived.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Off means the follower moves the body in no way at all, pushes included.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Holds the body still on its path without dropping the path; pushes still apply.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>The body has arrived at the end of the current path; false again after a clear or a new path.</summary>
    public bool ReachedEndOfPath { get; private set; }

    /// <summary>The end of the current path, or infinitely far with no path.</summary>
    public Vector3 Destination => HasPath ? _waypoints[^1] : new Vector3(float.PositiveInfinity);

    /// <summary>Distance along the path from the body to its end, or infinite with no path.</summary>
    public float RemainingDistance => HasPath ? DistanceToEnd(Mover.Position) : float.PositiveInfinity;

    /// <summary>What moves the body: the object's own <see cref="IBodyMover"/> if it has one, else its transform.</summary>
    public IBodyMover Mover
    {
        get => _mover ??= GetComponent<IBodyMover>() ?? new TransformBodyMover(Transform);
        set => _mover = value ?? throw new ArgumentNullException(nameof(value), "A path follower needs something to move its body.");
    }

    /// <summary>Raised once per path, in the step that reaches its end.</summary>
    public event Action? OnTargetReached;

    /// <summary>Follows a copy of the path's waypoints; a failed path leaves the follower without one.</summary>
    public void SetPath(GridPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ClearPath();
        List<Vector3> points = path.VectorPath;
        if (path.Error || points.Count == 0)
            return;

        _waypoints.AddRange(points);
        for (int i = 0; i < points.Count; i++)
            _lengthAfter.Add(0f);
        for (int i = points.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Flat(points[i + 1] - points[i]).Length();

        // The first waypoint is where the body stood when it asked; it has walked on since, so head for the second.
        _next = points.Count > 1 ? 1 : 0;
        HasPath = true;
    }

    /// <summary>Drops the path; the body stops where it is.</summary>
    public void ClearPath()
    {
        _waypoints.Clear();
        _lengthAfter.Clear();
        _next = 0;
        HasPath = false;
        ReachedEndOfPath = false;
    }

    /// <summary>
    /// Displaces the body by a world-space delta at the next step, on top of any path following. A follower that
    /// is switched off takes no pushes: its body is out of the world, and a push kept until it comes back would
    /// land in one step, far enough to carry the body through a wall.
    /// </summary>
    public void Move(Vector3 delta)
    {
        if (IsActiveAndEnabled)
            _pushed += delta;
    }

    protected override void OnDisable() => _pushed = Vector3.Zero;

    protected override void Update()
    {
        if (!Mover.MovesInFixedStep)
            Step(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (Mover.MovesInFixedStep)
            Step(Time.DeltaTime);
    }

    private void Step(float deltaTime)
    {
        if (!CanMove)
        {
            _pushed = Vector3.Zero;
            return;
        }

        IBodyMover mover = Mover;
        Vector3 position = mover.Position;
        Vector3 target = position;
        bool arrived = false;
        if (HasPath && !ReachedEndOfPath)
        {
            arrived = IsWithinEnd(position);
            if (!arrived && !IsStopped)
            {
                target = Walk(position, deltaTime, out Vector2 heading);
                if (heading != Vector2.Zero && EnableRotation)
                    mover.MoveRotation(TurnToward(mover.Rotation, heading, RotationSpeed * deltaTime));
                arrived = IsWithinEnd(target);
            }
        }

        target += _pushed;
        _pushed = Vector3.Zero;
        if (target != position)
            mover.MovePosition(target);
        if (arrived)
        {
            ReachedEndOfPath = true;
            OnTargetReached?.Invoke();
        }
    }

    /// <summary>Advances along the waypoints by this step's distance; returns the new position and the last heading.</summary>
    private Vector3 Walk(Vector3 position, float deltaTime, out Vector2 heading)
    {
        heading = Vector2.Zero;
        float remaining = DistanceToEnd(position);
        float slowdown = SlowdownDistance > 0f && remaining < SlowdownDistance
            ? MathF.Max(remaining / SlowdownDistance, MinimumSlowdownFactor)
            : 1f;
        float budget = MaxSpeed * slowdown * deltaTime;

        Vector3 at = position;
        int last = _waypoints.Count - 1;
        while (budget > 0f)
        {
            Vector2 toward = Flat(_waypoints[_next] - at);
            float distance = toward.Length();
            if (distance > budget)
            {
                heading = toward / distance;
                at += new Vector3(heading * budget, 0f);
                break;
            }
            if (distance > 0f)
                heading = toward / distance;
            at = new Vector3(_waypoints[_next].X, _waypoints[_next].Y, at.Z);
            budget -= distance;
            if (_next == last)
                break;
            _next++;
        }
        return at;
    }

    private bool IsWithinEnd(Vector3 position) => DistanceToEnd(position) <= EndReachedDistance;

    private float DistanceToEnd(Vector3 position) => Flat(_waypoints[_next] - position).Length() + _lengthAfter[_next];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Turns about Z so the up axis swings toward <paramref name="heading"/> by at most the given degrees.</summary>
    private static Quaternion TurnToward(Quaternion rotation, Vector2 heading, float maxDegrees)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float current = MathF.Atan2(-up.X, up.Y);
        float wanted = MathF.Atan2(-heading.X, heading.Y);
        float turn = MathHelper.WrapAngle(wanted - current);
        float limit = MathHelper.ToRadians(maxDegrees);
        turn = Math.Clamp(turn, -limit, limit);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, current + turn);
    }
}
