namespace Engine.Physics;

public enum ForceMode2D
{
    /// <summary>Applied over the next physics step, scaled by the step's length.</summary>
    Force = 0,

    /// <summary>Changes the momentum at once.</summary>
    Impulse = 1,
}
