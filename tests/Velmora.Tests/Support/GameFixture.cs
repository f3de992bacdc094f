using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game for one test, as a new process would start it: its own runtime and save folder, a scripted
/// finger on a 1080 × 1920 screen, a recorder of buzzes for the haptics device, and frames of one fixed length.
/// Made by <see cref="Create"/>, e.g.
/// <c>using var game = GameFixture.Create().WithStage().WithMap(GameFixture.Open(8, 8)).Build();</c>.
/// Disposing it puts back what the process shares: the time scale, the layer names, the save folder.
/// </summary>
internal sealed partial class GameFixture : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    /// <summary>Where a hand-moved clock starts unless told otherwise: 1 March 2025, noon.</summary>
    public static readonly DateTime ClockStart = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static readonly Tile WallTile = new() { Name = "wall" };
    private static readonly int[] SharedLayers = [TestStage.WallLayer, TestStage.PlayerLayer, TestStage.EnemyLayer];

    private readonly bool _ownsFolder;
    private readonly Dictionary<Type, object> _parts = [];
    private TestStage? _stage;

    internal GameFixture(GameFixtureBuilder builder)
    {
        _ownsFolder = builder.DataPath is null;
        DataPath = builder.DataPath ?? Path.Combine(Path.GetTempPath(), "velmora-tests-" + Guid.NewGuid().ToString("N"));
        Frame = builder.Frame;
        Clock = builder.ClockStart is { } start ? new ManualUtcClock(start) : null;
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        ResetLevelState();
        Runtime = Runtime.Create(new RuntimeOptions
        {
            PersistentDataPath = DataPath,
            InputSource = Input,
            HapticsBackend = Buzzes,
            UtcClock = Clock,
            Seed = builder.Seed,
        });
        if (builder.StepsPhysicsEachFrame)
        {
            Time.FixedDeltaTime = Frame;
        }

        if (builder.NamesLayers)
        {
            LayerMask.SetLayerName(TestStage.WallLayer, "Obstacle");
            LayerMask.SetLayerName(TestStage.PlayerLayer, "Player");
            LayerMask.SetLayerName(TestStage.EnemyLayer, "Enemy");
        }
    }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    /// <summary>The length of every frame this game steps.</summary>
    public float Frame { get; }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    /// <summary>The hand-moved clock, if the game was made with one.</summary>
    public ManualUtcClock? Clock { get; }

    public BuzzRecorder Buzzes { get; } = new();

    /// <summary>The stand-in level configuration of a game made <see cref="GameFixtureBuilder.WithStage"/>.</summary>
    public TestStage Stage
    {
        get => _stage ?? throw new InvalidOperationException("This game was made without a stage; ask for one with WithStage().");
        internal set => _stage = value;
    }

    /// <summary>Canvas scenes built so far, the first one included, so a reload shows as one more.</summary>
    public int ScenesBuilt { get; private set; }

    public static int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    public static Transform PopupRoot => PopupHelper.PopupRoot!;

    /// <summary>The popup on top, if any.</summary>
    public static PopupBehaviour? TopPopup => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek() : null;

    public static SponsorBreakService Sponsor => (SponsorBreakService)RewardedVideo.Service;

    /// <summary>The sponsor break on screen, if any.</summary>
    public static SponsorBreakOverlay? Break => Sponsor.Showing;

    public static GameFixtureBuilder Create() => new();

    /// <summary>Keeps what a feature's kit made for this game, one of each type.</summary>
    public void Keep<T>(T part)
        where T : class => _parts[typeof(T)] = part;

    /// <summary>What a feature's kit kept for this game.</summary>
    public T Part<T>()
        where T : class =>
        _parts.TryGetValue(typeof(T), out object? part)
            ? (T)part
            : throw new InvalidOperationException($"This game was made without a {typeof(T).Name}.");

    /// <summary>A new game on the same save folder, as the next launch finds it; quitting this one first is left to the test.</summary>
    public GameFixture Relaunch() => Create().WithDataPath(DataPath).Build();

    public string FilePath(string name) => Path.Combine(DataPath, name);

    /// <summary>Boots two empty scenes, 0 (menu) and 1 (level), with the framework's start-up hooks and <paramref name="hooks"/>.</summary>
    public GameFixture Boot(params StartupHook[] hooks)
    {
        Runtime.Boot(EmptyScenes(0, hooks));
        return this;
    }

    /// <summary>Two empty scenes, 0 (menu) and 1 (level), started in <paramref name="firstScene"/> with the framework's start-up hooks and <paramref name="hooks"/>.</summary>
    internal static GameStartup EmptyScenes(int firstScene, StartupHook[] hooks)
    {
        var scenes = new SceneTable().Add(SceneIndex.Menu, "Menu", _ => { }).Add(SceneIndex.Level, "Level", _ => { });
        return new GameStartup([.. FrameworkStartup.Hooks, .. hooks], scenes, firstScene);
    }

    /// <summary>Makes <paramref name="asset"/> the game's, as loading its configuration file does.</summary>
    public static T Publish<T>(T asset)
        where T : SingletonConfigAsset<T>
    {
        Resources.Register(ConfigSet.PathOf<T>(), asset);
        return asset;
    }

    /// <summary>A game configuration with energy settings only.</summary>
    public static GameConfig PublishEnergy(int max = 5, float refillSeconds = 300f, int playCost = 5, int replayCost = 10) =>
        Publish(new GameConfig
        {
            _energyMax = max,
            _energyRefillDuration = refillSeconds,
            _energyPlayCost = playCost,
            _energyReplayCost = replayCost,
        });

    /// <summary>Reward tables; replays pay <paramref name="rewardCoins"/> too unless told, lucky bonuses are 1 by default.</summary>
    public static EconomicConfig PublishEconomy(int[] rewardCoins, int[]? rewardCoinsReplay = null, Vector2[]? luckyCoins = null, Vector2Int[]? luckyGems = null) =>
        Publish(new EconomicConfig
        {
            _rewardCoins = rewardCoins,
            _rewardCoinsReplay = rewardCoinsReplay ?? rewardCoins,
            _rewardLuckyCoins = luckyCoins ?? [Vector2.One],
            _rewardLuckyGems = luckyGems ?? [Vector2Int.One],
        });

    /// <summary>A game configuration with the level loop's numbers and <paramref name="lookCount"/> map looks.</summary>
    public static GameConfig PublishLevelLoop(int levelLoopCount = 20, int levelGroupCount = 10, int lookCount = 3)
    {
        var config = new GameConfig { _levelLoopCount = levelLoopCount, _levelGroupCount = levelGroupCount };
        for (int i = 0; i < lookCount; i++)
        {
            config._mapConfigs.Add(new MapConfig());
        }

        return Publish(config);
    }

    /// <summary>A prefab factory of <paramref name="levelCount"/> empty level templates named "level_0", "level_1", ...</summary>
    public static PrefabFactory PublishLevels(int levelCount) => Publish(AddLevels(new PrefabFactory(), levelCount));

    /// <summary>Adds <paramref name="levelCount"/> empty level templates named "level_0", "level_1", ... to <paramref name="factory"/>.</summary>
    public static PrefabFactory AddLevels(PrefabFactory factory, int levelCount)
    {
        for (int i = 0; i < levelCount; i++)
        {
            factory._levelPrefabs.Add(new Template("level_" + i, _ => { }));
        }

        return factory;
    }

    /// <summary>Makes a level of <paramref name="guards"/> guards the one being played.</summary>
    public static LevelConfig PlayLevel(int guards)
    {
        var level = new LevelConfig();
        level._enemies.Add(new LevelConfig.Enemy { _config = new EnemyConfig(), _count = guards });
        GameStatic.LevelConfig = level;
        return level;
    }

    public void Frames(int count = 1) => Runtime.Run(count, Frame);

    /// <summary>Steps <paramref name="seconds"/> of game time in whole frames.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> with a message naming <paramref name="what"/>, if given.</summary>
    public void RunUntil(Func<bool> done, float seconds = 10f, string? what = null)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Frames(1);
        }

        Assert.True(done(), what is null ? $"The expected moment did not come within {seconds} s." : $"{what} did not happen within {seconds} s.");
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
        foreach (IDisposable part in _parts.Values.OfType<IDisposable>())
        {
            part.Dispose();
        }

        Time.TimeScale = 1f;

        // Layer names belong to the process; other tests expect them unnamed.
        foreach (int layer in SharedLayers)
        {
            LayerMask.SetLayerName(layer, string.Empty);
        }

        if (_ownsFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    /// <summary>What a level leaves behind in the game's statics, back to how a new process starts.</summary>
    private static void ResetLevelState()
    {
        GameStatic.ReviveCount = 0;
        GameStatic.RewardCoin = 0;
        GameStatic.RewardGem = 0;
        GameStatic.LoopCount = 0;
        GameStatic.FirstWin = false;
        GameStatic.LevelConfig = null;
        GameStatic.MapSize = Vector2Int.Zero;
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
        CustomLevels.Playing = null;
        CustomLevels.Reader = null;
    }

    /// <summary>Counts the buzzes the game asks the device for.</summary>
    internal sealed class BuzzRecorder : IHapticsBackend
    {
        public int Count { get; private set; }

        public void Vibrate(float strength, float seconds) => Count++;
    }
}