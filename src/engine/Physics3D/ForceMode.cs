/*
 * Tells Rigidbody.AddForce whether to divide by mass and wait for the step.
 */
namespace Engine;

public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
