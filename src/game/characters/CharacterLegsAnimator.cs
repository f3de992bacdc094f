using Engine;
using Orvane;

namespace Velmora;

/// <summary>Swings the two legs forward and back, in opposition, while the character walks a path.</summary>
public sealed class CharacterLegsAnimator : CachedBehaviour
{
    public const float AnimSpeedBase = 1.5f;

    private PathFollower? _pathFollower;
    internal Transform? _tfLegL;
    internal Transform? _tfLegR;
    private float _speed = 1f;
    private bool _running;
    private float _scale;
    private float _sign = 1f;

    /// <summary>The left leg's x scale; the right leg has its opposite.</summary>
    public float Scale => _scale;

    protected override void Awake() => _pathFollower = GetComponentInParent<PathFollower>();

    protected override void Update()
    {
        if (_pathFollower is not null)
        {
            _running = _pathFollower.HasPath && !_pathFollower.ReachedEndOfPath;
            _speed = _pathFollower.MaxSpeed;
        }

        _scale = WalkOscillator.Step(_scale, ref _sign, _sign * _speed * AnimSpeedBase, Time.DeltaTime, 1f, _running);
        _tfLegL?.SetScaleX(_scale);
        _tfLegR?.SetScaleX(-_scale);
    }
}
