namespace Engine.Tweening;

/// <summary>The point of the frame at which a tween advances.</summary>
public enum TweenUpdateType
{
    /// <summary>Every frame, after Update and the frame's coroutines.</summary>
    Normal,

    /// <summary>Every frame, after LateUpdate.</summary>
    Late,

    /// <summary>Every fixed step, after FixedUpdate, by the fixed time step (so never while the time scale is 0).</summary>
    Fixed,

    /// <summary>Only when <see cref="Tween.ManualUpdate"/> is called.</summary>
    Manual,
}
