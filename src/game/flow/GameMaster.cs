using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The game's persistent hub: switches analytics on, fetches the remote configuration, and plays the main
/// music for the whole run.
/// </summary>
public sealed class GameMaster : CachedBehaviour
{
    /// <summary>The fetch started at creation; it ends once the flag is stored.</summary>
    internal Task? Fetch { get; private set; }

    /// <summary>Start-up hook, run before the first scene loads.</summary>
    public static void Init() => new SceneObject(nameof(GameMaster)).AddComponent<GameMaster>();

    /// <summary>
    /// Fetches fresh remote values; the completion, which may run on a worker thread, activates them and stores
    /// the revive-by-coins flag. A failed fetch leaves the in-app default.
    /// </summary>
    public static Task FetchDataAsync() => RemoteConfigManager.FetchDataAsync();

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(CacheSceneObject);
        Analytics.Service.SetAnalyticsCollectionEnabled(true);
        RemoteConfigManager.SetDefaults();
        Fetch = FetchDataAsync();
    }

    protected override void Start() => AudioManager.Play(AudioFactory.BGMMain, loop: true);
}
