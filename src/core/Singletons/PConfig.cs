using Engine;

namespace Orvane;

/// <summary>The framework's own settings: the scene-transition overlay and its timings.</summary>
public sealed class PConfig : SingletonConfigAsset<PConfig>
{
    internal Template? _objSceneTransition;
    internal float _sceneTransitionFadeInDuration = 0.2f;
    internal float _sceneTransitionLoadDuration = 0.5f;
    internal float _sceneTransitionFadeOutDuration = 0.2f;

    public static Template? ObjSceneTransition => RequiredInstance._objSceneTransition;

    /// <summary>Seconds of the fade to the overlay.</summary>
    public static float SceneTransitionFadeInDuration => RequiredInstance._sceneTransitionFadeInDuration;

    /// <summary>Least seconds spent loading between the fades.</summary>
    public static float SceneTransitionLoadDuration => RequiredInstance._sceneTransitionLoadDuration;

    /// <summary>Seconds of the fade back to the game.</summary>
    public static float SceneTransitionFadeOutDuration => RequiredInstance._sceneTransitionFadeOutDuration;
}
