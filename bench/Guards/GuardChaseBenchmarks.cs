using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Bench.Guards;

/// <summary>
/// One frame of a level in which every guard is after the assassin: 25 to 400 guards in a braided maze of
/// two-cell corridors, 32 × 32 to 128 × 128. The assassin cannot be hurt (its immortality never runs out) and its
/// shots do no harm, so the chase goes on; it walks to another corner of the maze every two seconds, and twice a
/// second it is reported as a guard reports it on sight, with the hearing range stretched over the whole map so
/// every patrolling guard turns to the chase. Chasing guards re-plan toward the report, and toward the assassin
/// whenever they see it, through their path requests. <see cref="ChaseFrame"/> is the whole headless frame;
/// <see cref="ChaseFrameAndDrawing"/> adds the drawing plan and meshes as the window host builds them;
/// <see cref="PhysicsStep"/> is one fixed step of the physics world alone over the same bodies, so what the physics
/// library allocates by itself stands apart from what is ours. The <c>Broad</c> twins are the baselines of the same
/// frames with every light's ray cast through the physics world's broad phase, every path request searched anew and
/// every shot, strike and flash built anew and destroyed for good, as before the wall grid, the remembered routes and
/// the recycled templates; the chase itself is the same either way. <c>VELMORA_BENCH_GUARDS</c> and
/// <c>VELMORA_BENCH_MAPS</c> (comma-separated) narrow the sizes run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
public class GuardChaseBenchmarks
{
    private const float Frame = GuardLevelBenchmarks.Frame;
    private const int Pitch = 3;
    private const int ReportEvery = 30;
    private const int WalkEvery = 120;

    private static readonly string[] Kinds = ["Pistol", "Rifle", "Shield", "Heavy", "Knife"];

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-bench-chase-" + Guid.NewGuid().ToString("N"));
    private readonly RenderPlan _plan = new();
    private readonly List<Vector2> _corners = new();
    private Runtime _runtime = null!;
    private IFrameSystem _physics = null!;
    private int _frame;
    private int _corner;

    [ParamsSource(nameof(GuardCounts))]
    public int GuardCount { get; set; } = 100;

    [ParamsSource(nameof(MapSizes))]
    public int MapSize { get; set; } = 64;

    public static IEnumerable<int> GuardCounts => Sizes("VELMORA_BENCH_GUARDS", [25, 100, 400]);

    public static IEnumerable<int> MapSizes => Sizes("VELMORA_BENCH_MAPS", [32, 64, 128]);

    private static int[] Sizes(string variable, int[] all) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } list
            ? list.Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray()
            : all;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, Seed = 7, InputSource = new ScriptedInput() });
        var hooks = new List<StartupHook>(GameContent.CreateHooks())
        {
            new(StartupPhase.BeforeFirstScene, PlayBenchLevel),
            new(StartupPhase.AfterFirstScene, QuestManager.Init),
        };
        var scenes = new SceneTable().Add(LevelSceneBuilder.BuildIndex, LevelSceneBuilder.Name, LevelSceneBuilder.Build);
        _runtime.Boot(new GameStartup(hooks, scenes, LevelSceneBuilder.BuildIndex));
        _runtime.Tick(Frame);

        // Every report is heard everywhere and sends a patrolling guard straight into the chase.
        GameplayConfig hearing = GameplayConfig.Instance!;
        hearing._enemyHearCloseRange = MapSize * 4f;
        hearing._enemyHearMaxRange = MapSize * 4f;

        PlayerScript assassin = PlayerScript.Instance!;
        CharacterImmortal immortal = assassin.GetComponent<CharacterImmortal>()!;
        immortal._immortalDuration = float.MaxValue;
        immortal.Active();
        CharacterAttack gun = assassin.GetComponent<CharacterAttack>()!;
        gun.Construct(gun.AttackConfig, 0);

        _physics = (IFrameSystem)_runtime.Services.Get<PhysicsWorld2D>();

        // Long enough for the first reports to reach every guard and the chase to spread through the maze.
        for (int i = 0; i < 10 * 60; i++)
        {
            ChaseFrame();
        }

        int alive = EntityManager.ActiveEnemies.Count;
        int hunting = EntityManager.ActiveEnemies.Count(e => e.CurrentState is EnemyScript.State.Chase or EnemyScript.State.Attack or EnemyScript.State.Alert);
        Console.WriteLine($"// Chase: {alive} of {GuardCount} guards alive, {hunting} chasing, alerted or shooting; the assassin at {assassin.Position}.");
        if (alive != GuardCount || PlayerScript.Instance is null || hunting < alive / 2)
        {
            throw new InvalidOperationException($"The chase should hold {GuardCount} guards, most of them hunting, but {alive} are alive and {hunting} hunting.");
        }

        FrameAllocation.Report(_runtime, () => ChaseFrame());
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
    public void ChaseFrame()
    {
        Drive();
        _runtime.Tick(Frame);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Frame")]
    public void ChaseFrameBroad()
    {
        UseGridAndRoutes(false);
        ChaseFrame();
        UseGridAndRoutes(true);
    }

    [Benchmark]
    [BenchmarkCategory("FrameAndDrawing")]
    public int ChaseFrameAndDrawing()
    {
        ChaseFrame();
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

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("FrameAndDrawing")]
    public int ChaseFrameAndDrawingBroad()
    {
        UseGridAndRoutes(false);
        int meshes = ChaseFrameAndDrawing();
        UseGridAndRoutes(true);
        return meshes;
    }

    [Benchmark]
    [BenchmarkCategory("Physics")]
    public void PhysicsStep() => _physics.Run(_runtime);

    private void UseGridAndRoutes(bool on)
    {
        Physics2D.UseWallGrid = on;
        PathfindingService.Current.Finder.ReusesRoutes = on;
        _runtime.RecyclesTemplates = on;
    }

    // The assassin walks on, and is reported where it stands, as a guard that sees it reports it.
    private void Drive()
    {
        _frame++;
        if (PlayerScript.Instance is not { } assassin)
        {
            return;
        }

        if (_frame % WalkEvery == 0)
        {
            _corner = (_corner + 1) % _corners.Count;
            Messenger.Broadcast(GameEvent.Control_Move, _corners[_corner]);
        }

        if (_frame % ReportEvery == 0)
        {
            Messenger.Broadcast(GameEvent.Player_Detected, assassin.Position);
        }
    }

    private void PlayBenchLevel()
    {
        ContentCatalog catalog = GameContent.CreateCatalog();
        PrefabFactory.Instance!._levelPrefabs.Insert(0, LevelTemplate.Create("level_chase", MazeMap(), WallSkins.Create(catalog.FindSprite)));
        DataMain.LevelIndex = 0;
    }

    /// <summary>
    /// A maze of 2 × 2 rooms joined by two-cell openings, carved depth first from a fixed seed, then braided:
    /// one wall in eight between neighbouring rooms is knocked through, so there is more than one way round.
    /// </summary>
    private TiledMap MazeMap()
    {
        var random = new Random(23);
        int rooms = (MapSize - 1) / Pitch;
        var open = new bool[MapSize, MapSize];
        var visited = new bool[rooms, rooms];
        var stack = new Stack<Point>();
        visited[0, 0] = true;
        stack.Push(Point.Zero);
        Carve(open, 0, 0, 0, 0);
        Point[] steps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        while (stack.Count > 0)
        {
            Point room = stack.Peek();
            Point[] next = steps.Select(s => room + s).Where(r => r.X >= 0 && r.Y >= 0 && r.X < rooms && r.Y < rooms && !visited[r.X, r.Y]).ToArray();
            if (next.Length == 0)
            {
                stack.Pop();
                continue;
            }

            Point to = next[random.Next(next.Length)];
            visited[to.X, to.Y] = true;
            Carve(open, room.X, room.Y, to.X, to.Y);
            stack.Push(to);
        }

        for (int x = 0; x < rooms; x++)
        {
            for (int y = 0; y < rooms; y++)
            {
                if (x + 1 < rooms && random.Next(8) == 0)
                {
                    Carve(open, x, y, x + 1, y);
                }

                if (y + 1 < rooms && random.Next(8) == 0)
                {
                    Carve(open, x, y, x, y + 1);
                }
            }
        }

        var walls = new List<Point>();
        var floor = new List<Point>();
        for (int x = 0; x < MapSize; x++)
        {
            for (int y = 0; y < MapSize; y++)
            {
                (open[x, y] ? floor : walls).Add(new Point(x, y));
            }
        }

        int last = rooms - 1;
        _corners.Clear();
        foreach (Point room in new[] { new Point(0, 0), new Point(last, 0), new Point(last, last), new Point(0, last) })
        {
            _corners.Add(new Vector2(1 + room.X * Pitch + 1f, 1 + room.Y * Pitch + 1f));
        }

        Point start = new(1 + rooms / 2 * Pitch, 1 + rooms / 2 * Pitch);
        var points = new List<TiledSpawnPoint> { new(TiledPointType.Player, Centre(start.X, start.Y), "Assassin", 0f) };
        var taken = new HashSet<Point> { start };
        while (taken.Count <= GuardCount)
        {
            Point cell = floor[random.Next(floor.Count)];
            if (taken.Add(cell))
            {
                points.Add(new TiledSpawnPoint(TiledPointType.Enemy, Centre(cell.X, cell.Y), "Guard", 0f));
            }
        }

        var roster = Kinds.Select(kind => new TiledRosterEntry(kind, GuardCount / Kinds.Length)).ToList();
        return new TiledMap("level_chase.tmj", MapSize, MapSize, walls, points, [], GuardCount, roster);
    }

    /// <summary>Opens both rooms and, between neighbours, the two cells of wall that part them.</summary>
    private static void Carve(bool[,] open, int ax, int ay, int bx, int by)
    {
        int left = 1 + Math.Min(ax, bx) * Pitch, bottom = 1 + Math.Min(ay, by) * Pitch;
        int right = 1 + Math.Max(ax, bx) * Pitch + 1, top = 1 + Math.Max(ay, by) * Pitch + 1;
        for (int x = left; x <= right; x++)
        {
            for (int y = bottom; y <= top; y++)
            {
                open[x, y] = true;
            }
        }
    }

    private static Vector3 Centre(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);
}
