namespace Engine.Animation;

/// <summary>Which clock an <see cref="AnimationPlayer"/> follows.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal = 0,

    /// <summary>Real time, so screens animate while the game is paused.</summary>
    UnscaledTime = 1,
}
