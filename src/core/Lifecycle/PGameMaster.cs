using Engine;

namespace Orvane;

/// <summary>
/// The lifecycle hub: one persistent object that fixes the frame-rate target, follows the vibration switch and
/// turns the application's pause, quit and scene-change moments into plain callbacks for the saved data.
/// </summary>
public sealed class PGameMaster : Behaviour
{
    private const int TargetFrameRate = 60;

    private static Callback<bool>? _onGamePaused;
    private static Callback? _onGameQuit;
    private static Callback? _onClearData;
    private static Callback? _onSceneChanged;

    private PData<bool>? _vibrationData;

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    public static event Callback<bool>? OnGamePaused
    {
        add => AtomicCallback.Add(ref _onGamePaused, value);
        remove => AtomicCallback.Remove(ref _onGamePaused, value);
    }

    public static event Callback? OnGameQuit
    {
        add => AtomicCallback.Add(ref _onGameQuit, value);
        remove => AtomicCallback.Remove(ref _onGameQuit, value);
    }

    public static event Callback? OnClearData
    {
        add => AtomicCallback.Add(ref _onClearData, value);
        remove => AtomicCallback.Remove(ref _onClearData, value);
    }

    public static event Callback? OnSceneChanged
    {
        add => AtomicCallback.Add(ref _onSceneChanged, value);
        remove => AtomicCallback.Remove(ref _onSceneChanged, value);
    }

    /// <summary>Start-up hook, run before the first scene loads.</summary>
    public static void Init()
    {
        var sceneObject = new SceneObject(nameof(PGameMaster));
        PGameMaster master = sceneObject.AddComponent<PGameMaster>();
        master.InitVibration();
    }

    /// <summary>Asks every saved data block to delete its file.</summary>
    public static void ClearData() => Volatile.Read(ref _onClearData)?.Invoke();

    /// <summary>Drops every lifecycle subscription, as a fresh process would start.</summary>
    internal static void ResetCallbacks()
    {
        _onGamePaused = null;
        _onGameQuit = null;
        _onClearData = null;
        _onSceneChanged = null;
    }

    public void InitVibration()
    {
        _vibrationData = PDataSettings.VibrationEnabledData;
        Haptics.Enabled = _vibrationData.Data;
        _vibrationData.OnDataChanged += VibrationEnabledData_OnDataChanged;
    }

    protected override void Awake()
    {
        Application.TargetFrameRate = TargetFrameRate;
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneManager.ActiveSceneChanged += SceneManager_ActiveSceneChanged;
        Application.Paused += Application_Paused;
        Application.Quitting += Application_Quitting;
    }

    protected override void OnDestroy()
    {
        SceneManager.ActiveSceneChanged -= SceneManager_ActiveSceneChanged;
        Application.Paused -= Application_Paused;
        Application.Quitting -= Application_Quitting;
        if (_vibrationData is not null)
        {
            _vibrationData.OnDataChanged -= VibrationEnabledData_OnDataChanged;
        }
    }

    private static void VibrationEnabledData_OnDataChanged(bool enabled) => Haptics.Enabled = enabled;

    // Each of the three is a save point: what the blocks save while it is raised lands on the disk together.
    private static void Application_Paused(bool paused) =>
        SavePoint.Run(paused, static paused => Volatile.Read(ref _onGamePaused)?.Invoke(paused));

    private static void Application_Quitting() =>
        SavePoint.Run(0, static _ => Volatile.Read(ref _onGameQuit)?.Invoke());

    private static void SceneManager_ActiveSceneChanged(Scene previous, Scene next) =>
        SavePoint.Run(0, static _ => Volatile.Read(ref _onSceneChanged)?.Invoke());
}
