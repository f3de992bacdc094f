using Engine.Tweening;

namespace Engine;

/// <summary>Points of the frame where services other than behaviours do their work.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before the fixed steps: UI pointer events, path results.</summary>
    EarlyUpdate,

    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and contact dispatch.</summary>
    FixedStep,

    /// <summary>After every Update.</summary>
    Update,

    /// <summary>After the frame's coroutines: tweens and delayed calls.</summary>
    Tween,

    /// <summary>After every LateUpdate.</summary>
    LateUpdate,

    /// <summary>After scene activation: drawing.</summary>
    Render,
}
