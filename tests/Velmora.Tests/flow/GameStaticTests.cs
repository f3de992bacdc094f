/*
 * Checks the state GameStatic shares across the game: the map queries, and the reset that runs
 * when a scene changes. Map tests set the size and obstacles directly, while reset tests first
 * boot with RuntimeInit as a hook and then load a scene. As this state is static it outlives a
 * test, so the constructor puts it back to known values.
 */
using Engine;

namespace Velmora.Tests;

public sealed class GameStaticTests : IDisposable
{
    private const int Menu = 0;
    private const int Level = 1;

    private static readonly Tile Wall = new() { Name = "wall" };

    private readonly GameFixture _game = GameFixture.Create().Build();

    public GameStaticTests()
    {
        GameStatic.ReviveCount = 0;
        GameStatic.RewardCoin = 0;
        GameStatic.RewardGem = 0;
        GameStatic.LoopCount = 0;
        GameStatic.FirstWin = false;
        GameStatic.LevelConfig = null;
        GameStatic.MapSize = Vector2Int.Zero;
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// On a 10 × 20 map the last cell inside is (9, 19), so x = 10 or y = 20 is already out, as is
    /// any negative index. Cell (3, 4) is inside the map but holds an obstacle, so it is not
    /// movable.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(9, 19, false, true)]
    [InlineData(-1, 0, true, false)]
    [InlineData(0, -1, true, false)]
    [InlineData(10, 0, true, false)]
    [InlineData(0, 20, true, false)]
    [InlineData(3, 4, false, false)]
    public void A_cell_is_movable_inside_the_map_and_off_the_obstacles(int x, int y, bool outOfMap, bool movable)
    {
        GameStatic.MapSize = new Vector2Int(10, 20);
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase> { [new Vector2Int(3, 4)] = Wall };

        Assert.Equal(outOfMap, GameStatic.IsOutOfMap(new Vector2Int(x, y)));
        Assert.Equal(movable, GameStatic.IsMovable(new Vector2Int(x, y)));
    }

    [Fact]
    public void The_only_cell_of_a_one_cell_map_is_inside_it()
    {
        GameStatic.MapSize = new Vector2Int(1, 1);

        Assert.False(GameStatic.IsOutOfMap(new Vector2Int(0, 0)));
        Assert.True(GameStatic.IsOutOfMap(new Vector2Int(1, 0)));
        Assert.True(GameStatic.IsOutOfMap(new Vector2Int(0, 1)));
    }

    /// <summary>
    /// With 10 levels and a loop of 5, indexes 0 to 9 are loop 0, 10 to 14 loop 1 and 15 to 19 loop
    /// 2. Index 21 is 11 past the first run, and 11 / 5 + 1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(21, 3)]
    public void The_loop_count_of_the_saved_level_is_worked_out_when_the_scene_changes(int levelIndex, int loop)
    {
        // The loop length, the level list and the saved index are inputs to the count, so they are
        // set before Boot triggers the calculation.
        GameFixture.PublishLevelLoop(levelLoopCount: 5);
        GameFixture.PublishLevels(10);
        DataMain.LevelIndex = levelIndex;

        Boot();

        Assert.Equal(loop, GameStatic.LoopCount);
    }

    [Fact]
    public void Reloading_the_level_starts_a_fresh_attempt_but_keeps_the_level_s_map()
    {
        GameFixture.PublishLevelLoop();
        GameFixture.PublishLevels(30);
        Boot();
        var roster = new LevelConfig();
        GameStatic.LevelConfig = roster;
        GameStatic.MapSize = new Vector2Int(10, 20);
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase> { [new Vector2Int(1, 1)] = Wall };
        // The attempt's values are set after Boot, so only the reload below can clear them.
        GameStatic.ReviveCount = 2;
        GameStatic.RewardCoin = 120;
        GameStatic.RewardGem = 3;
        GameStatic.FirstWin = true;

        SceneManager.LoadScene(Level);
        _game.Frames(1);

        Assert.Equal((0, 0, 0), (GameStatic.ReviveCount, GameStatic.RewardCoin, GameStatic.RewardGem));
        Assert.True(GameStatic.FirstWin);
        Assert.Same(roster, GameStatic.LevelConfig);
        Assert.Equal(new Vector2Int(10, 20), GameStatic.MapSize);
        // The obstacle at (1, 1) still blocks, which shows that the tiles were kept along with the
        // map size.
        Assert.False(GameStatic.IsMovable(new Vector2Int(1, 1)));
    }

    [Fact]
    public void The_reset_runs_before_the_new_scene_s_first_frame()
    {
        GameFixture.PublishLevelLoop();
        GameFixture.PublishLevels(30);
        // Minus one can't come from the reset, so it tells a probe that never started from one
        // that saw 0.
        int seenAtStart = -1;
        var scenes = new SceneTable()
            .Add(Menu, "Menu", _ => { })
            .Add(Level, "Level", _ => new SceneObject("Probe").AddComponent<ReviveProbe>().OnStart = () => seenAtStart = GameStatic.ReviveCount);
        _game.Runtime.Boot(new GameStartup([new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit)], scenes, Menu));
        // Set once the first scene is up, so the probe reads 1 if the reset comes later than its
        // Start.
        GameStatic.ReviveCount = 1;

        SceneManager.LoadScene(Level);
        // The load lands at the end of the first frame, and the probe's Start runs in the second.
        _game.Frames(2);

        Assert.Equal(0, seenAtStart);
    }

    private void Boot()
    {
        var scenes = new SceneTable().Add(Menu, "Menu", _ => { }).Add(Level, "Level", _ => { });
        _game.Runtime.Boot(new GameStartup([new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit)], scenes, Menu));
    }

    private sealed class ReviveProbe : Behaviour
    {
        /// <summary>
        /// Assigned by the scene builder right after AddComponent, which is early enough because
        /// Start waits for the object's first frame.
        /// </summary>
        public Action? OnStart { get; set; }

        protected override void Start() => OnStart?.Invoke();
    }
}
