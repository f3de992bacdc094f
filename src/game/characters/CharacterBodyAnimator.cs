using Engine;
using Orvane;

namespace Velmora;

/// <summary>Sways the upper body from side to side while the character walks a path.</summary>
public sealed class CharacterBodyAnimator : CachedBehaviour
{
    internal float _maxAngle;
    internal float _animSpeedBase = 15f;

    private PathFollower? _pathFollower;
    private float _speed = 1f;
    private bool _running;
    private float _angle;
    private float _sign = 1f;

    /// <summary>The current sway in degrees.</summary>
    public float Angle => _angle;

    protected override void Awake() => _pathFollower = GetComponentInParent<PathFollower>();

    // After all updates, so the sway sits on top of this frame's turn of the body.
    protected override void LateUpdate()
    {
        if (_pathFollower is not null)
        {
            _running = _pathFollower.HasPath && !_pathFollower.ReachedEndOfPath;
            _speed = _pathFollower.MaxSpeed;
        }

        _angle = WalkOscillator.Step(_angle, ref _sign, _sign * _speed * _animSpeedBase, Time.DeltaTime, _maxAngle, _running);
        CacheTransform.SetLocalRotationZ(_angle);
    }
}
