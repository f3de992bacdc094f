using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game on a 1080 × 1920 screen (one canvas unit per pixel) with a finger to script: scene 0 (the menu)
/// and scene 1 (the level), each a canvas that popups open on; the shipped fade overlay, popups and sponsor
/// break; small reward tables whose lucky bonuses are fixed, so amounts can be checked exactly.
/// </summary>
internal sealed class PopupWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Menu = SceneIndex.Menu;
    public const int Level = SceneIndex.Level;

    public const int EnergyMax = 50;
    public const int PlayCost = 5;
    public const int ReplayCost = 10;
    public const int ReviveMax = 2;

    /// <summary>First-win coins by level index: 100, 110, 120, ...</summary>
    public static readonly int[] RewardCoins = Enumerable.Range(0, 20).Select(i => 100 + 10 * i).ToArray();

    /// <summary>Replay coins by level index: 30, 31, 32, ...</summary>
    public static readonly int[] RewardCoinsReplay = Enumerable.Range(0, 20).Select(i => 30 + i).ToArray();

    /// <summary>Every lucky coin bonus is half the coins at stake; every lucky gem bonus is 2.</summary>
    public const float LuckyCoinMultiplier = 0.5f;
    public const int LuckyGems = 2;

    private readonly Action<Scene>? _levelBuilder;

    public PopupWorld(Action<Scene>? level = null, Action<PrefabFactory>? popups = null)
    {
        _levelBuilder = level;
        DataPath = Path.Combine(Path.GetTempPath(), "velmora-popups-" + Guid.NewGuid().ToString("N"));
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = DataPath, InputSource = Input, Seed = 7 });

        FrameworkConfig.Install();
        Resources.Register(ConfigSet.PathOf<GameConfig>(), Game);
        Resources.Register(ConfigSet.PathOf<EconomicConfig>(), new EconomicConfig
        {
            _rewardCoins = RewardCoins,
            _rewardCoinsReplay = RewardCoinsReplay,
            _rewardLuckyCoins = [new Vector2(LuckyCoinMultiplier)],
            _rewardLuckyGems = [new Vector2Int(LuckyGems, LuckyGems)],
        });
        Resources.Register(ConfigSet.PathOf<AdsConfig>(), new AdsConfig { _appKey = "test-key-5c2e" });
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), Icons);
        Prefabs = new PrefabFactory
        {
            _popupConfirm = PopupTemplates.Confirm,
            _popupMessage = PopupTemplates.Message,
            _popupResourceEnergy = EnergyPopup.Template,
            _popupWinGame = WinGamePopup.Template,
            _popupLoseGame = LoseGamePopup.Template,
        };
        for (int i = 0; i < 30; i++)
        {
            Prefabs._levelPrefabs.Add(new Template("level_" + i, _ => { }));
        }

        popups?.Invoke(Prefabs);
        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), Prefabs);

        var scenes = new SceneTable().Add(Menu, "Menu", BuildMenu).Add(Level, "Level", BuildLevel);
        var hooks = FrameworkStartup.Hooks.ToList();
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit));
        hooks.AddRange(SponsorStartup.Hooks);
        Runtime.Boot(new GameStartup(hooks, scenes, Menu));
        Tick();
    }

    public static SpriteFactory Icons { get; } = new()
    {
        _sprIconCoin = UiKit.Sprite("icon_coin"),
        _sprIconGem = UiKit.Sprite("icon_gem"),
        _sprIconEnergy = UiKit.Sprite("icon_energy"),
    };

    public GameConfig Game { get; } = new()
    {
        _energyMax = EnergyMax,
        _energyRefillDuration = 300f,
        _energyPlayCost = PlayCost,
        _energyReplayCost = ReplayCost,
        _playerReviveMaxCount = ReviveMax,
    };

    public PrefabFactory Prefabs { get; }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    /// <summary>Scene loads so far, the first one included, so a reload shows as one more.</summary>
    public int ScenesBuilt { get; private set; }

    public static Transform PopupRoot => PopupHelper.PopupRoot!;

    public static int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    public static PopupBehaviour? Top => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek() : null;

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

    /// <summary>Makes a level of <paramref name="guards"/> guards the one being played.</summary>
    public static void PlayLevel(int guards)
    {
        var level = new LevelConfig();
        level._enemies.Add(new LevelConfig.Enemy { _config = new EnemyConfig(), _count = guards });
        GameStatic.LevelConfig = level;
    }

    public void Tick(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Steps in real seconds, so a test reads like the popups' timings.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A finger down and up on the middle of <paramref name="target"/>, through the UI event system.</summary>
    public void Tap(Component target)
    {
        Input.TouchDown(((RectTransform)target.Transform).WorldCenter);
        Tick();
        Input.TouchUp();
        Tick();
    }

    /// <summary>Opens <paramref name="template"/> and waits until it takes taps.</summary>
    public T Open<T>(Template template)
        where T : class
    {
        T popup = PopupHelper.Create<T>(template);
        Seconds(0.5f);
        return popup;
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static SceneObject Child(Component root, string name) =>
        FindBelow(root.Transform, name) ?? throw new Xunit.Sdk.XunitException($"Nothing named {name} is under {root.SceneObject.Name}.");

    /// <summary>Instantiates <paramref name="template"/> on the active scene's canvas.</summary>
    public static SceneObject Place(Template template) => SceneObject.Instantiate(template, PopupRoot);

    /// <summary>Waits until a sponsor break is loaded.</summary>
    public void WaitForVideo()
    {
        for (int i = 0; i < 600 && !AdsManager.IsVideoReady(); i++)
        {
            Tick();
        }

        Assert.True(AdsManager.IsVideoReady(), "A sponsor break should load within ten seconds.");
    }

    public static SponsorBreakOverlay? Break => ((SponsorBreakService)RewardedVideo.Service).Showing;

    /// <summary>Sits through the sponsor break on screen to its reward.</summary>
    public void WatchBreak()
    {
        Assert.NotNull(Break);
        Seconds(SponsorBreakOverlay.DefaultDuration + 0.2f);
        Assert.Null(Break);
    }

    /// <summary>Closes the sponsor break on screen before its reward.</summary>
    public void CloseBreak()
    {
        SponsorBreakOverlay overlay = Break ?? throw new Xunit.Sdk.XunitException("No sponsor break is on screen.");
        Seconds(1f);
        Tap(overlay.CloseButton!);
        Assert.Null(Break);
    }

    /// <summary>Waits out a scene change through the fade overlay.</summary>
    public void WaitForScene() => Seconds(1.2f);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    private static SceneObject? FindBelow(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name)
        {
            return transform.SceneObject;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (FindBelow(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void BuildMenu(Scene scene)
    {
        ScenesBuilt++;
        UiKit.Canvas("Canvas", 0, popupRoot: true);
    }

    private void BuildLevel(Scene scene)
    {
        ScenesBuilt++;
        UiKit.Canvas("Canvas", 0, popupRoot: true);
        _levelBuilder?.Invoke(scene);
    }
}
