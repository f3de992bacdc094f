/*
 * Collects pushes between steps and turns them into motion. Continuous forces wait in an
 * accumulator until Integrate spends them, while impulses change Velocity at once. Enabling the
 * component registers it with BodySimulation, and disabling removes it.
 */
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A minimal 3D body: velocity integrated each fixed step under gravity and drag, with forces applied
/// before the step. Kinematic bodies are moved by their owners only.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _accumulatedAcceleration;

    public Vector3 Velocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public float Drag { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _accumulatedAcceleration += force / Mass;
                break;
            case ForceMode.Acceleration:
                _accumulatedAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / Mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    protected override void OnEnable() => BodySimulation.Get().Add(this);

    protected override void OnDisable() => BodySimulation.Get().Remove(this);

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            // Pushes gathered while kinematic are dropped, so they cannot all act at once when the
            // flag is cleared.
            _accumulatedAcceleration = Vector3.Zero;
            return;
        }

        var acceleration = _accumulatedAcceleration + (UseGravity ? gravity : Vector3.Zero);
        _accumulatedAcceleration = Vector3.Zero;
        var velocity = Velocity + acceleration * dt;
        // The floor at zero keeps strong drag from reversing the motion: at dt 0.1, drag 2 keeps
        // 0.8 of the velocity and drag 20 keeps none.
        if (Drag > 0f) velocity *= Math.Max(0f, 1f - Drag * dt);
        Velocity = velocity;
        Transform.Position += velocity * dt;
    }
}
