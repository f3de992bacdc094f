using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Bench.Guards;

/// <summary>
/// One frame of the level scene, headless, with 100 guards on a 64 × 64 map: the shipped configuration and
/// templates, a level of scattered wall blocks whose roster sends all 100 guards of the five shipped kinds
/// in the first wave, and the assassin resting in a closed room at the centre, so that no guard sees or hears
/// it and play is steady patrolling: walks to random cells, look-arounds, bumps and each guard's sight test
/// every frame. Drawing is left to the window host and is not part of the frame here.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GuardLevelBenchmarks
{
    public const int MapSize = 64;
    public const int GuardCount = 100;
    public const float Frame = 1f / 60f;

    private const int ObstacleLayer = 8;
    private const int PlayerLayer = 9;
    private const int EnemyLayer = 10;
    private const int LevelScene = 1;
    private const int WallBlocks = 140;
    private const int RoomCentre = MapSize / 2;

    private static readonly string[] Kinds = ["Pistol", "Rifle", "Shield", "Heavy", "Knife"];

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-bench-guards-" + Guid.NewGuid().ToString("N"));
    private Runtime _runtime = null!;

    /// <summary>Guards alive once the warm-up is over; all 100 unless something went wrong.</summary>
    public int GuardsAlive => EntityManager.ActiveEnemies.Count;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, Seed = 7, InputSource = new ScriptedInput() });
        var hooks = new List<StartupHook>(FrameworkStartup.Hooks)
        {
            new(StartupPhase.BeforeFirstScene, InstallContent),
            new(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit),
            new(StartupPhase.AfterFirstScene, QuestManager.Init),
        };
        var scenes = new SceneTable().Add(LevelScene, "Level", BuildLevelScene);
        _runtime.Boot(new GameStartup(hooks, scenes, LevelScene));

        // Long enough for every guard to have walked, looked around and walked on a few times.
        _runtime.Run(20 * 60, Frame);
        if (GuardsAlive != GuardCount)
        {
            throw new InvalidOperationException($"The benchmark level should hold {GuardCount} guards in steady play, but {GuardsAlive} are alive.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Benchmark]
    public void LevelFrame() => _runtime.Tick(Frame);

    // The level scene's play: the level built from the saved index, the pools, the play count and the camera
    // rig with touch input.
    private static void BuildLevelScene(Scene scene)
    {
        new SceneObject("LevelConstructor").AddComponent<LevelConstructor>();
        new SceneObject("Game").AddComponent<MainGame>();
        new SceneObject("Pools").AddComponent<PoolManager>();
        CameraRigTemplate.Create().Instantiate();
    }

    private static void InstallContent()
    {
        LayerMask.SetLayerName(ObstacleLayer, "Obstacle");
        LayerMask.SetLayerName(PlayerLayer, "Player");
        LayerMask.SetLayerName(EnemyLayer, "Enemy");
        Time.FixedDeltaTime = Frame;

        var catalog = new ShippedCatalog();
        ConfigSet set = ConfigLoader.Install(ConfigFiles.DefaultContentRoot, catalog);
        set.Prefabs._levelPrefabs.Insert(0, LevelTemplate.Create("level_bench", BenchMap(), WallSkins.Create(catalog.FindSprite)));
        DataMain.LevelIndex = 0;
    }

    private static TiledMap BenchMap()
    {
        var random = new Random(11);
        var walls = new HashSet<Point>();

        // The assassin's closed room: a ring of walls around the centre cell and its neighbours.
        for (int x = RoomCentre - 2; x <= RoomCentre + 2; x++)
        {
            for (int y = RoomCentre - 2; y <= RoomCentre + 2; y++)
            {
                if (Math.Abs(x - RoomCentre) == 2 || Math.Abs(y - RoomCentre) == 2)
                {
                    walls.Add(new Point(x, y));
                }
            }
        }

        for (int block = 0; block < WallBlocks; block++)
        {
            int w = random.Next(1, 4), h = random.Next(1, 4);
            int left = random.Next(0, MapSize - w), bottom = random.Next(0, MapSize - h);
            for (int x = left; x < left + w; x++)
            {
                for (int y = bottom; y < bottom + h; y++)
                {
                    if (!InRoom(x, y))
                    {
                        walls.Add(new Point(x, y));
                    }
                }
            }
        }

        var points = new List<TiledSpawnPoint> { new(TiledPointType.Player, Centre(RoomCentre, RoomCentre), "Assassin", 0f) };
        var taken = new HashSet<Point>();
        while (taken.Count < GuardCount)
        {
            var cell = new Point(random.Next(0, MapSize), random.Next(0, MapSize));
            if (!walls.Contains(cell) && !InRoom(cell.X, cell.Y) && taken.Add(cell))
            {
                points.Add(new TiledSpawnPoint(TiledPointType.Enemy, Centre(cell.X, cell.Y), "Guard", 0f));
            }
        }

        var roster = Kinds.Select(kind => new TiledRosterEntry(kind, GuardCount / Kinds.Length)).ToList();
        return new TiledMap("level_bench.tmj", MapSize, MapSize, walls.ToList(), points, [], GuardCount, roster);
    }

    private static bool InRoom(int x, int y) => Math.Abs(x - RoomCentre) <= 2 && Math.Abs(y - RoomCentre) <= 2;

    private static Vector3 Centre(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);

    /// <summary>
    /// The shipped sprites and the real templates of the level, characters, fights, assassin and guards; an
    /// empty template or a silent clip for any other name (popups, sounds), which play does not reach here.
    /// </summary>
    private sealed class ShippedCatalog : ITemplateCatalog
    {
        private readonly ContentCatalog _shipped = new();
        private readonly Dictionary<string, Template> _standIns = new();
        private readonly Dictionary<string, AudioClip> _clips = new();

        public ShippedCatalog()
        {
            foreach (string sidecar in Directory.GetFiles(Path.Combine(ConfigFiles.DefaultContentRoot, "art"), "*.json").Order(StringComparer.Ordinal))
            {
                foreach (Sprite sprite in SpriteAtlas.Load("art/" + Path.GetFileName(sidecar)).Sprites)
                {
                    _shipped.AddSprite(sprite);
                }
            }

            LevelTemplates.Load(FindSprite).AddTo(_shipped);
            CharacterTemplates.Create(FindSprite).AddTo(_shipped);
            CombatTemplates.Create(FindSprite).AddTo(_shipped);
            PlayerTemplates.Create(FindSprite).AddTo(_shipped);
            EnemyTemplates.Create(FindSprite).AddTo(_shipped);
        }

        public Template? FindTemplate(string name)
        {
            if (_shipped.FindTemplate(name) is { } template)
            {
                return template;
            }

            if (!_standIns.TryGetValue(name, out Template? standIn))
            {
                standIn = new Template(name, _ => { });
                _standIns.Add(name, standIn);
            }

            return standIn;
        }

        public Sprite? FindSprite(string name) => _shipped.FindSprite(name);

        public AudioClip? FindClip(string name)
        {
            if (!_clips.TryGetValue(name, out AudioClip? clip))
            {
                clip = AudioClip.FromPcm(name, 22050, 1, new short[] { 0, 0 });
                _clips.Add(name, clip);
            }

            return clip;
        }
    }
}
