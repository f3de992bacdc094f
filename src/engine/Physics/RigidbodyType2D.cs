namespace Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and contacts.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its owner (velocity, MovePosition); contacts never push it.</summary>
    Kinematic = 1,

    /// <summary>Never moves by itself.</summary>
    Static = 2,
}
