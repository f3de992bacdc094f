namespace Engine.Tweening;

/// <summary>How a tween of Euler angles travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the short way round (never more than 180 degrees).</summary>
    Shortest,

    /// <summary>The angles are interpolated as given, so 720 turns twice.</summary>
    Full,
}
