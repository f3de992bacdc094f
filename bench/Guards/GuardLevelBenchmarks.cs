using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Bench.Guards;

/// <summary>
/// One frame of the level scene, headless, with 25 to 400 guards on a 32 × 32 to 128 × 128 map: the game's start-up hooks, the
/// shipped configuration and templates, and the level scene as the game builds it (level, pools, referee,
/// camera rig with touch input, death handler, HUD), playing a level of scattered wall blocks whose roster
/// sends every guard, of the five shipped kinds, in the first wave; the wall blocks scale with the map's area. The assassin rests in a closed room at
/// the centre, so no guard sees or hears it and play is steady patrolling: walks to random cells,
/// look-arounds, bumps and every guard's sight test each frame. <see cref="LevelFrame"/> is the simulation
/// alone; <see cref="LevelFrameAndDrawing"/> adds what the window host builds before it calls the device: the
/// plan (the sort and the culling against the camera) and the mesh of every line and cone in view, each cone's
/// fan of rays cast against the walls. Only the device calls are left out. <see cref="LevelFrameAndDrawingBroad"/>, the
/// baseline, casts every light's rays through the physics world's broad phase and searches every path request anew.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
public class GuardLevelBenchmarks
{
    public const float Frame = 1f / 60f;

    // 140 blocks on a 64 × 64 map, as many per cell on the others.
    private const double WallBlocksPerCell = 140.0 / (64 * 64);

    private static readonly string[] Kinds = ["Pistol", "Rifle", "Shield", "Heavy", "Knife"];

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-bench-guards-" + Guid.NewGuid().ToString("N"));
    private readonly RenderPlan _plan = new();
    private Runtime _runtime = null!;

    [Params(25, 100, 400)]
    public int GuardCount { get; set; } = 100;

    [Params(32, 64, 128)]
    public int MapSize { get; set; } = 64;

    private int RoomCentre => MapSize / 2;

    /// <summary>Guards alive once the warm-up is over; all of them unless something went wrong.</summary>
    public static int GuardsAlive => EntityManager.ActiveEnemies.Count;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, Seed = 7, InputSource = new ScriptedInput() });

        // The game's own hooks; once they have installed the content, the benchmark level goes first in the list.
        var hooks = new List<StartupHook>(GameContent.CreateHooks())
        {
            new(StartupPhase.BeforeFirstScene, PlayBenchLevel),
            new(StartupPhase.AfterFirstScene, QuestManager.Init),
        };
        var scenes = new SceneTable().Add(LevelSceneBuilder.BuildIndex, LevelSceneBuilder.Name, LevelSceneBuilder.Build);
        _runtime.Boot(new GameStartup(hooks, scenes, LevelSceneBuilder.BuildIndex));

        // Long enough for every guard to have walked, looked around and walked on a few times.
        _runtime.Run(20 * 60, Frame);
        if (GuardsAlive != GuardCount)
        {
            throw new InvalidOperationException($"The benchmark level should hold {GuardCount} guards in steady play, but {GuardsAlive} are alive.");
        }

        FrameAllocation.Report(_runtime, () => _runtime.Tick(Frame));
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
    [BenchmarkCategory("Frame")]
    public void LevelFrame() => _runtime.Tick(Frame);

    /// <summary>One fixed step of the physics world alone: what the physics library allocates by itself, apart from ours.</summary>
    [Benchmark]
    [BenchmarkCategory("Physics")]
    public void PhysicsStep() => ((IFrameSystem)_runtime.Services.Get<PhysicsWorld2D>()).Run(_runtime);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("FrameAndDrawing")]
    public int LevelFrameAndDrawingBroad()
    {
        Physics2D.UseWallGrid = false;
        PathfindingService.Current.Finder.ReusesRoutes = false;
        int meshes = LevelFrameAndDrawing();
        Physics2D.UseWallGrid = true;
        PathfindingService.Current.Finder.ReusesRoutes = true;
        return meshes;
    }

    [Benchmark]
    [BenchmarkCategory("FrameAndDrawing")]
    public int LevelFrameAndDrawing()
    {
        _runtime.Tick(Frame);
        _plan.Build(RenderList.Current, Camera.Main!);
        int meshes = 0;
        IReadOnlyList<Renderer> items = _plan.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is VertexRenderer mesh)
            {
                meshes += mesh.GetMesh().IsEmpty ? 0 : 1;
            }
        }

        return meshes;
    }

    // The wall tile is made from the shipped art, as the shipped levels' is.
    private void PlayBenchLevel()
    {
        ContentCatalog catalog = GameContent.CreateCatalog();
        PrefabFactory.Instance!._levelPrefabs.Insert(0, LevelTemplate.Create("level_bench", BenchMap(), WallSkins.Create(catalog.FindSprite)));
        DataMain.LevelIndex = 0;
    }

    private TiledMap BenchMap()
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

        int wallBlocks = (int)(WallBlocksPerCell * MapSize * MapSize);
        for (int block = 0; block < wallBlocks; block++)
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

    private bool InRoom(int x, int y) => Math.Abs(x - RoomCentre) <= 2 && Math.Abs(y - RoomCentre) <= 2;

    private static Vector3 Centre(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);
}
