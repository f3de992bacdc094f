using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped menu scene booted on a 1080 × 1920 screen (one canvas unit a pixel) with the shipped fade
/// overlay, confirmation and energy popups, a scripted finger, energy capped at 50, a play cost of 5 and a
/// replay cost of 3, and empty level and tutorial scenes behind it. Progress is set before the menu is built, as a returning player's save.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public const int EnergyMax = 50;
    public const int PlayCost = 5;
    public const int ReplayCost = 3;
    public const int LevelScene = SceneIndex.Level;
    public const int TutorialScene = SceneIndex.Tutorial;
    public const float Frame = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-menu-" + Guid.NewGuid().ToString("N"));

    public MenuGame(int completed = 0, int levelIndex = 0, int energy = EnergyMax, bool tutorialFinished = true)
    {
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Clock = new ManualUtcClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, UtcClock = Clock, InputSource = Input, Seed = 9 });
        FrameworkConfig.Install();
        GameFixture.PublishEnergy(EnergyMax, 300f, PlayCost, ReplayCost);
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), new SpriteFactory
        {
            _sprIconCoin = UiKit.Sprite("icon_coin"),
            _sprIconGem = UiKit.Sprite("icon_gem"),
            _sprIconEnergy = UiKit.Sprite("icon_energy"),
        });
        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), new PrefabFactory
        {
            _popupConfirm = PopupTemplates.Confirm,
            _popupMessage = PopupTemplates.Message,
            _popupResourceEnergy = EnergyPopup.Template,
        });
        PResourceType.Energy.SetValue(energy);
        DataMain.EnergyTime = Clock.UtcNow;
        DataMain.LevelCompletedCount = completed;
        DataMain.LevelIndex = levelIndex;
        DataMain.TutorialFinished = tutorialFinished;

        var scenes = new SceneTable().Add(LevelScene, "Level", _ => { }).Add(TutorialScene, "Tutorial", _ => { });
        MenuScene.AddTo(scenes);
        Runtime.Boot(new GameStartup([], scenes, MenuScene.BuildIndex));
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    public Runtime Runtime { get; }

    public ManualUtcClock Clock { get; }

    public static int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    public static SceneTransition? Overlay => SceneObject.FindObjectOfType<SceneTransition>(includeInactive: true);

    public static RecyclingList List => SceneObject.FindObjectOfType<RecyclingList>()!;

    public static ScrollRect Scroll => List.ScrollRect;

    public static PButtonSpendResource PlayButton => SceneObject.FindObjectOfType<MenuUI>()!._btnPlayCampaign!;

    public void Frames(int count) => Runtime.Run(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The cell showing level <paramref name="index"/>, which must be in view.</summary>
    public static LevelItemUI Cell(int index) => List.TryGetCell(index, out SceneObject cell)
        ? cell.GetComponent<LevelItemUI>()!
        : throw new Xunit.Sdk.XunitException($"Level {index} has no cell in view.");

    /// <summary>The popup on top, if any.</summary>
    public static PopupBehaviour? TopPopup => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek() : null;

    /// <summary>A finger down and up on the middle of <paramref name="target"/>.</summary>
    public void Tap(Component target)
    {
        Input.TouchDown(((RectTransform)target.Transform).WorldCenter);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>Runs frames until the active scene is <paramref name="buildIndex"/>; the number of frames it took, or -1.</summary>
    public int FramesUntilScene(int buildIndex, int limit = 240)
    {
        for (int i = 0; i < limit; i++)
        {
            if (ActiveScene == buildIndex)
            {
                return i;
            }

            Frames(1);
        }

        return ActiveScene == buildIndex ? limit : -1;
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
