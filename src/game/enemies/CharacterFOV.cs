using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A character's cone of vision around its facing, and the questions the controllers ask of it every frame:
/// is the target in my cone and not behind a wall, is it on my line of fire, and turn me toward it. Bodies
/// count as circles of <see cref="GameConstant.CharacterRadius"/>, bullets as circles of
/// <see cref="GameConstant.BulletRadius"/>. The tests change nothing but, for the turning calls, the
/// character's rotation, and allocate nothing.
/// </summary>
public partial class CharacterFOV
{
    private const double RadiansToDegrees = 180.0 / Math.PI;

    internal Transform? tfGun;
    internal int lmTarget;

    private Config? config;
    private Light2D? _light;
    private bool _lightFound;

    /// <summary>The cone handed over by <see cref="Construct"/>, or null before that.</summary>
    public Config? FOVConfig => config;

    /// <summary>The muzzle whose up axis is the line of fire.</summary>
    public Transform? TfGun => tfGun;

    /// <summary>Layers of the characters this one attacks.</summary>
    public int LmTarget => lmTarget;

    public void Construct(Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;

        // A guard hands its cone over in its own first frame, which may come after this component's.
        if (_lightFound)
        {
            ApplyLight();
        }
    }

    public bool IsTargetInSightRange(Transform target) => IsTargetInSightRange(target, out _);

    /// <summary>Whether any part of the target's body is within sight distance of this character's centre.</summary>
    public bool IsTargetInSightRange(Transform target, out float distance)
    {
        ArgumentNullException.ThrowIfNull(target);
        distance = Vector2.Distance(Flat(CacheTransform.Position), Flat(target.Position));
        return distance <= RequiredConfig.Radius + GameConstant.CharacterRadius;
    }

    /// <summary>
    /// Whether an edge of the target's body lies inside the cone and the straight line to it crosses no wall.
    /// A <paramref name="detectAngle"/> of 0 or less means the cone's own opening angle.
    /// </summary>
    public bool IsTargetInSight(Transform target, float detectAngle)
    {
        if (!IsTargetInSightRange(target, out float distance))
        {
            return false;
        }

        Config cone = RequiredConfig;
        if (detectAngle <= 0f)
        {
            detectAngle = cone.Angle;
        }

        Transform body = CacheTransform;
        Vector2 viewer = Flat(body.Position);
        Vector2 centre = Flat(target.Position);
        Vector2 first;
        Vector2 second;
        if (distance > cone.Radius)
        {
            // Only the rim of the body reaches into the cone: look at where the two circles cross.
            if (VectorHelper.FindCircleCircleIntersections(viewer, cone.Radius, centre, GameConstant.CharacterRadius, out first, out second) == 0)
            {
                return false;
            }
        }
        else
        {
            // The body's edges across the viewer's own right axis, not across the line of sight.
            Vector2 side = Flat(body.Right) * GameConstant.CharacterRadius;
            first = centre - side;
            second = centre + side;
        }

        Vector2 facing = Flat(body.Up);
        double halfAngle = detectAngle * 0.5;
        return IsPointSeen(viewer, facing, first, halfAngle)
            || (second != first && IsPointSeen(viewer, facing, second, halfAngle));
    }

    /// <summary>
    /// Whether both edges of a bullet's path, fired from the muzzle along its current up axis, reach a
    /// character on the target layers within <paramref name="radius"/> before any wall. A radius of 0 or less
    /// means the sight distance. Any collider on the target layers counts, not only the given target's.
    /// </summary>
    public bool IsTargetInAttackRange(Transform target, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (radius <= 0f)
        {
            radius = RequiredConfig.Radius;
        }

        Transform muzzle = Muzzle;
        Vector2 origin = Flat(muzzle.Position);
        float distance = Vector2.Distance(origin, Flat(target.Position));
        if (distance > radius)
        {
            return false;
        }

        Vector2 direction = Flat(muzzle.Up);
        Vector2 side = Flat(muzzle.Right) * GameConstant.BulletRadius;
        return IsLineOfFireClear(origin + side, direction, distance)
            && IsLineOfFireClear(origin - side, direction, distance);
    }

    /// <summary>Whether the target would be in the line of fire if this character faced it; the character does not turn.</summary>
    public bool IsCanAttackTarget(Transform target, float radius)
    {
        Transform body = CacheTransform;
        Quaternion rotation = body.LocalRotation;
        try
        {
            TurnToTarget(target, 0f);
            return IsTargetInAttackRange(target, radius);
        }
        finally
        {
            body.LocalRotation = rotation;
        }
    }

    /// <summary>
    /// Turns the character's up axis toward the target, by at most <paramref name="speed"/> × frame time
    /// radians, or all the way at once when the speed is 0 or less. Only the turn about the map's normal is kept.
    /// </summary>
    public void TurnToTarget(Transform target, float speed)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform body = CacheTransform;
        Vector2 toward = Flat(target.Position) - Flat(body.Position);

        // A target right on the centre gives no direction to face; keep the current one.
        if (toward.LengthSquared() == 0f)
        {
            return;
        }

        float goal = MathF.Atan2(-toward.X, toward.Y);
        if (speed > 0f)
        {
            Vector2 up = Flat(body.Up);
            float current = MathF.Atan2(-up.X, up.Y);
            float step = speed * Time.DeltaTime;
            goal = current + Math.Clamp(MathHelper.WrapAngle(goal - current), -step, step);
        }

        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, goal);
    }

    protected override void Start()
    {
        _light = GetComponentInChildren<Light2D>(includeInactive: true);
        _lightFound = true;
        ApplyLight();
    }

    private static bool IsPointSeen(Vector2 viewer, Vector2 facing, Vector2 point, double halfAngle)
    {
        Vector2 toPoint = point - viewer;
        double angle = UnsignedAngle(toPoint, facing);
        if (angle < -halfAngle || angle > halfAngle)
        {
            return false;
        }

        return !Physics2D.Raycast(viewer, toPoint, toPoint.Length(), GameConfig.LayerMaskObstacle);
    }

    private bool IsLineOfFireClear(Vector2 origin, Vector2 direction, float length) =>
        Physics2D.Raycast(origin, direction, length, lmTarget)
        && !Physics2D.Raycast(origin, direction, length, GameConfig.LayerMaskObstacle);

    /// <summary>Degrees from 0 to 180, in double precision so that a point on the cone's edge counts as inside.</summary>
    private static double UnsignedAngle(Vector2 a, Vector2 b)
    {
        double ax = a.X, ay = a.Y, bx = b.X, by = b.Y;
        double lengths = Math.Sqrt((ax * ax + ay * ay) * (bx * bx + by * by));
        if (lengths < 1e-15)
        {
            return 0.0;
        }

        return Math.Atan2(Math.Abs(ax * by - ay * bx), ax * bx + ay * by) * RadiansToDegrees;
    }

    private void ApplyLight()
    {
        if (_light is null || config is null)
        {
            return;
        }

        _light.Enabled = config.LightOn;
        _light.Radius = config.Radius;
        _light.Angle = config.Angle;
    }

    private Config RequiredConfig => config
        ?? throw new InvalidOperationException($"The vision cone of {SceneObject.Name} has no configuration; its owner must call Construct first.");

    private Transform Muzzle => tfGun
        ?? throw new InvalidOperationException($"The vision cone of {SceneObject.Name} has no muzzle; its template must set one for line-of-fire tests.");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
