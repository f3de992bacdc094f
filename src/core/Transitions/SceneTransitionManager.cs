using Engine;

namespace Orvane;

/// <summary>Every scene change of the game goes through here, and so through the one fade overlay.</summary>
public static class SceneTransitionManager
{
    private static SceneTransition? _instance;
    private static Runtime? _instanceRuntime;

    /// <summary>Raised on every load request, including those ignored because a change is under way.</summary>
    public static event Callback? OnLoadScene;

    /// <summary>Fades to the scene with build index <paramref name="sceneIndex"/>.</summary>
    public static void LoadScene(int sceneIndex)
    {
        Overlay().Load(sceneIndex);
        OnLoadScene?.Invoke();
    }

    /// <summary>Fades out of and back into the active scene.</summary>
    public static void ReloadScene()
    {
        Overlay().Reload();
        OnLoadScene?.Invoke();
    }

    /// <summary>
    /// Whether a scene change is under way: from the first frame of the fade in to the last of the fade out the
    /// overlay covers, or is about to cover, the screen, and no key does anything.
    /// </summary>
    public static bool IsChanging =>
        _instance.IsAlive() && Runtime.HasCurrent && ReferenceEquals(_instanceRuntime, Runtime.Current)
        && _instance!.CurrentState != SceneTransition.State.Idle;

    /// <summary>Build index of the active scene.</summary>
    public static int GetSceneIndex() => SceneManager.GetActiveScene().BuildIndex;

    // Made on the first request and again whenever it has been destroyed; woken for every request.
    private static SceneTransition Overlay()
    {
        if (!_instance.IsAlive() || !ReferenceEquals(_instanceRuntime, Runtime.Current))
        {
            Template template = PConfig.ObjSceneTransition
                ?? throw new InvalidOperationException("Cannot change scenes: the framework configuration names no scene-transition overlay template.");
            SceneObject overlay = SceneObject.Instantiate(template);
            _instance = overlay.GetComponent<SceneTransition>()
                ?? throw new InvalidOperationException($"The scene-transition template {template.Name} has no SceneTransition on its root object.");
            _instanceRuntime = Runtime.Current;
        }

        SceneObject sceneObject = _instance!.CacheSceneObject;
        if (!sceneObject.ActiveSelf)
        {
            sceneObject.SetActive(true);
        }

        return _instance;
    }
}
