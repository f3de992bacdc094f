namespace Engine;

/// <summary>Loads scenes by build index and tells listeners when a scene has loaded and became active.</summary>
public static class SceneManager
{
    /// <summary>Raised after the new scene's Awake/OnEnable and before any Start.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised (old, new) when a newly loaded scene becomes the active one, before SceneLoaded.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Runtime.Current.Scenes.ActiveSceneChanged += value;
        remove => Runtime.Current.Scenes.ActiveSceneChanged -= value;
    }

    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    /// <summary>Replaces the active scene at this frame's activation point.</summary>
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Request(buildIndex, immediate: true);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.Request(buildIndex, immediate: false);
}
