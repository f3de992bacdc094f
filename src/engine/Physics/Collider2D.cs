namespace Engine;

/// <summary>Base of the 2D colliders; the physics layer fills in shapes and world membership.</summary>
public abstract class Collider2D : Behaviour
{
}
