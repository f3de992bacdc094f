using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>Eases the camera rig toward its target after every update, at the height the rig was made at.</summary>
public sealed class CameraFollow : CachedBehaviour
{
    internal float _smoothSpeed;
    internal Vector2 _mainTargetBound;

    private Transform? _target;
    private float _zPos;

    /// <summary>Starts following <paramref name="target"/>.</summary>
    public void Construct(Transform? target) => _target = target;

    protected override void Awake() => _zPos = Position.Z;

    // Runs before the clamp, which sits after it on the rig, so the clamp always has the last word.
    protected override void LateUpdate()
    {
        if (!_target.IsAlive())
        {
            return;
        }

        float k = MathHelper.Clamp(_smoothSpeed * Time.DeltaTime, 0f, 1f);
        Vector3 target = _target!.Position;
        Vector3 p = Position;
        var goal = new Vector3(target.X, target.Y, _zPos);
        Position = p + (goal - p) * k;
    }
}
