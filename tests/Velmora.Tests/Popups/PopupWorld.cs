using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.Content.Ui;
using Velmora.Tests.Config;

namespace Velmora.Tests.Popups;

/// <summary>
/// A fresh game on a 1080 × 1920 screen (one canvas unit per pixel) with a finger to script: scenes 0 and 1,
/// each a canvas that popups open on, the shipped fade overlay, and the popup and icon catalogues.
/// </summary>
internal sealed class PopupWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Menu = 0;
    public const int Level = 1;

    private readonly Action<Scene>? _levelBuilder;

    public PopupWorld(Action<PrefabFactory>? popups = null, Action<Scene>? level = null)
    {
        _levelBuilder = level;
        DataPath = Path.Combine(Path.GetTempPath(), "velmora-popups-" + Guid.NewGuid().ToString("N"));
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = DataPath, InputSource = Input, Seed = 7 });
        FrameworkConfig.Install();
        ConfigFixture.PublishGame();
        Prefabs = ConfigFixture.PublishLevels(30);
        Prefabs._popupConfirm = PopupTemplates.Confirm;
        Prefabs._popupMessage = PopupTemplates.Message;
        Prefabs._popupResourceEnergy = StandInPopup("PopupResourceEnergy");
        popups?.Invoke(Prefabs);
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), Icons);

        var scenes = new SceneTable().Add(Menu, "Menu", BuildMenu).Add(Level, "Level", BuildLevel);
        var hooks = FrameworkStartup.Hooks.ToList();
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit));
        Runtime.Boot(new GameStartup(hooks, scenes, Menu));
        Tick();
    }

    public static SpriteFactory Icons { get; } = new()
    {
        _sprIconCoin = UiKit.Sprite("icon_coin"),
        _sprIconGem = UiKit.Sprite("icon_gem"),
        _sprIconEnergy = UiKit.Sprite("icon_energy"),
    };

    public PrefabFactory Prefabs { get; }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    public static Transform PopupRoot => PopupHelper.PopupRoot!;

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    /// <summary>An empty popup standing in for one whose own content is not under test.</summary>
    public static Template StandInPopup(string name) => new(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(600f, 400f);
        root.AddComponent<Image>();
        root.AddComponent<PopupBehaviour>();
    })
    {
        UI = true,
    };

    public void Tick(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Steps in real seconds, so a test reads like the popup's timings.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A finger down and up on the middle of <paramref name="target"/>, through the UI event system.</summary>
    public void Tap(Component target)
    {
        Input.TouchDown(((RectTransform)target.Transform).WorldCenter);
        Tick();
        Input.TouchUp();
        Tick();
    }

    /// <summary>Instantiates <paramref name="template"/> on the active scene's canvas.</summary>
    public static SceneObject Place(Template template) => SceneObject.Instantiate(template, PopupRoot);

    public void Dispose()
    {
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    private static void BuildMenu(Scene scene) => UiKit.Canvas("Canvas", 0, popupRoot: true);

    private void BuildLevel(Scene scene)
    {
        UiKit.Canvas("Canvas", 0, popupRoot: true);
        _levelBuilder?.Invoke(scene);
    }
}
