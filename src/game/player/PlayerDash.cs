using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// An optional lunge: the assassin slides straight at the nearest guard within reach whose way is clear of
/// walls for its whole body width. It acts only when the assassin's template carries it enabled.
/// </summary>
public sealed class PlayerDash : CachedBehaviour
{
    internal float _radius;
    internal float _speed;
    internal float _rotateSpeed;

    private Transform? _target;
    private PathFollower? _pathFollower;
    private bool _waitNewTarget;

    /// <summary>Drops the target; no guard is taken again until a search has come up empty.</summary>
    public void ClearTarget()
    {
        _target = null;
        _waitNewTarget = true;
    }

    public void SetEnabled(bool enabled) => Enabled = enabled;

    protected override void Awake() => _pathFollower = GetComponent<PathFollower>();

    protected override void Update()
    {
        if (!_target.IsAlive())
        {
            _target = null;
            SearchTarget();
        }

        if (_target is null)
        {
            return;
        }

        Vector3 position = Position;
        Vector3 toward = _target.Position - position;
        var direction = new Vector2(toward.X, toward.Y);
        if (direction == Vector2.Zero)
        {
            return;
        }

        direction.Normalize();
        float dt = Time.DeltaTime;
        Follower.Move(new Vector3(direction * (_speed * dt), 0f));
        TurnToward(direction, _rotateSpeed * dt);
    }

    private void SearchTarget()
    {
        Vector3 position = Position;
        var origin = new Vector2(position.X, position.Y);
        Collider2D? guard = Physics2D.OverlapCircle(origin, _radius, GameConfig.LayerMaskEnemy);
        if (guard is null)
        {
            TargetFound(null);
            return;
        }

        Vector3 at = guard.Transform.Position;
        Vector2 toward = new Vector2(at.X, at.Y) - origin;
        float distance = toward.Length();
        if (distance > 0f)
        {
            // Both edges of the body must pass: a wall cutting either side blocks the lunge.
            Vector2 d = toward / distance;
            var side = new Vector2(-d.Y, d.X) * GameConstant.CharacterRadius;
            int walls = GameConfig.LayerMaskObstacle;
            if (Physics2D.Raycast(origin + side, d, distance, walls) || Physics2D.Raycast(origin - side, d, distance, walls))
            {
                return;
            }
        }

        TargetFound(guard.Transform);
    }

    private void TargetFound(Transform? target)
    {
        if (_waitNewTarget && target is not null)
        {
            return;
        }

        _waitNewTarget = false;
        _target = target;
    }

    // Turns the body's up axis toward the direction by at most the given radians, about the map's normal only.
    private void TurnToward(Vector2 direction, float maxRadians)
    {
        Transform body = CacheTransform;
        Vector3 up = body.Up;
        float current = MathF.Atan2(-up.X, up.Y);
        float wanted = MathF.Atan2(-direction.X, direction.Y);
        float turn = Math.Clamp(MathHelper.WrapAngle(wanted - current), -maxRadians, maxRadians);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, current + turn);
    }

    private PathFollower Follower => _pathFollower
        ?? throw new InvalidOperationException($"{CacheSceneObject.Name} has a dash but no PathFollower to move it.");
}
