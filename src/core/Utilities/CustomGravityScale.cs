using Engine;

namespace Orvane;

/// <summary>Makes the body on this object fall with <c>_gravityScale</c> times the world's gravity.</summary>
public sealed class CustomGravityScale : Behaviour
{
    internal float _gravityScale = 1f;

    private Rigidbody? _rigidbody;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    // The world already applies one gravity; this adds the rest before the body steps.
    protected override void FixedUpdate()
    {
        if (!_rigidbody.IsAlive() || _rigidbody!.IsKinematic)
        {
            return;
        }

        _rigidbody.AddForce(Physics.Gravity * (_gravityScale - 1f), ForceMode.Acceleration);
    }
}
