using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with a finger to script, for the interface screens: scenes 0 (menu) and 1 (level), each a
/// canvas at the reference resolution (one canvas unit per screen pixel) that popups open on, the shipped
/// fade overlay, and a recorder of buzzes standing in for the haptics device.
/// </summary>
internal sealed class ScreensGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool _ownsFolder;

    public ScreensGame(string? dataPath = null)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "velmora-screens-" + Guid.NewGuid().ToString("N"));
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Input = new ScriptedInput { ScreenWidth = 1080, ScreenHeight = 1920 };
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = DataPath, InputSource = Input, HapticsBackend = Buzzes, Seed = 7 });
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public string DataPath { get; }

    public BuzzRecorder Buzzes { get; } = new();

    /// <summary>Scene builds so far, so a reload shows as one more.</summary>
    public int ScenesBuilt { get; private set; }

    /// <summary>Objects a scene adds to its canvas when it is built.</summary>
    public Action<Scene, Transform>? OnSceneBuilt { get; set; }

    public static Transform PopupRoot => PopupHelper.PopupRoot!;

    /// <summary>Boots into scene <paramref name="firstScene"/> with the framework's start-up hooks.</summary>
    public ScreensGame Boot(int firstScene = 0)
    {
        var hooks = new List<StartupHook> { new(StartupPhase.AfterCodeLoad, FrameworkConfig.Install) };
        hooks.AddRange(FrameworkStartup.Hooks);
        var scenes = new SceneTable().Add(0, "Menu", BuildScene).Add(1, "Level", BuildScene);
        Runtime.Boot(new GameStartup(hooks, scenes, firstScene));
        Tick();
        return this;
    }

    /// <summary>Quits this game (its data saved as on quitting) and launches a new one on the same save folder.</summary>
    public ScreensGame Relaunch()
    {
        Runtime.NotifyQuit();
        return new ScreensGame(DataPath);
    }

    public void Tick(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Opens a popup and waits until its opening animation is over and it takes taps.</summary>
    public PopupBehaviour Open(Template template)
    {
        PopupBehaviour popup = PopupHelper.Create(template);
        bool shown = false;
        popup.OnShow += () => shown = true;
        for (int i = 0; i < 120 && !shown; i++)
        {
            Tick();
        }

        Assert.True(shown, $"The popup {template.Name} should have opened within two seconds.");
        return popup;
    }

    /// <summary>A finger down and up again on the middle of <paramref name="target"/>.</summary>
    public void Tap(Transform target) => TapAt(((RectTransform)target).WorldCenter);

    public void TapAt(Vector2 screenPoint)
    {
        Input.TouchDown(screenPoint);
        Tick();
        Input.TouchUp();
        Tick();
    }

    /// <summary>Steps until no scene change is under way any more.</summary>
    public void SettleScene(int frames = 90) => Tick(frames);

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    private void BuildScene(Scene scene)
    {
        ScenesBuilt++;
        SceneObject canvas = UiKit.Canvas("Canvas", 0, popupRoot: true);
        OnSceneBuilt?.Invoke(scene, canvas.Transform);
    }

    /// <summary>Counts the buzzes the game asks the device for.</summary>
    internal sealed class BuzzRecorder : IHapticsBackend
    {
        public int Count { get; private set; }

        public void Vibrate(float strength, float seconds) => Count++;
    }
}
