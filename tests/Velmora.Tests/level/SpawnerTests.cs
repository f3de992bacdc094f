/*
 * Tests how guards enter a level: the first wave at random enemy points, then one replacement per
 * kill from the corner farthest from the assassin, until the roster is used up. Level sets the
 * static level config and instantiates an EntityManager with its spawn points, and the tests run
 * one frame before they look at the guards. From then on they kill through
 * EntityManager.ActiveEnemies and listen to the spawner's OnSpawnEnemy. The config, the active
 * guards and the player are static state, and the fixture is disposed of after each test.
 */
using Engine;
using Microsoft.Xna.Framework;
using PointType = Velmora.EntityManager.PointType;
using SpawnPoint = Velmora.EntityManager.SpawnPoint;

namespace Velmora.Tests;

public sealed class SpawnerTests : IDisposable
{
    /// <summary>
    /// All five points differ, so guards at distinct positions stand on distinct points.
    /// </summary>
    private static readonly Vector3[] EnemyPoints =
        [GameFixture.Cell(5, 5), GameFixture.Cell(6, 12), GameFixture.Cell(14, 4), GameFixture.Cell(15, 15), GameFixture.Cell(9, 17)];

    /// <summary>
    /// The corner expected for replacements while the assassin stands at cell (2, 2).
    /// </summary>
    private static readonly Vector3 UpperRight = GameFixture.Cell(19, 19);

    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_wave_takes_as_many_random_enemy_points_as_the_level_allows_and_the_assassin_its_own()
    {
        var firstPoints = new HashSet<Vector3>();
        for (int attempt = 0; attempt < 12; attempt++)
        {
            using var world = GameFixture.Create().ForGuards().Build();

            // The draw follows the game's seed: one seed always takes the same points, other seeds others.
            GameRandom.InitState(attempt);
            EntityManager manager = Level(world, maxEnemy: 3, roster: 8, assassinAt: GameFixture.Cell(2, 2));
            world.Frames(1);

            List<EnemyScript> guards = EntityManager.ActiveEnemies;
            Assert.Equal(3, guards.Count);
            Assert.Equal([0, 1, 2], guards.Select(g => g.Order));
            Assert.Equal(3, guards.Select(g => g.Position).Distinct().Count());
            Assert.All(guards, g => Assert.Contains(g.Position, EnemyPoints));
            // Eight in the roster less the three of the first wave.
            Assert.Equal(5, manager.Spawner!.EnemyRemain.Count);
            Assert.Equal(GameFixture.Cell(2, 2), PlayerScript.Instance!.Position);
            firstPoints.UnionWith(guards.Select(g => g.Position));
        }

        // Each wave uses three points, so a choice that ignored the seed would leave the set at
        // three. Twelve seeds together have to reach all five.
        Assert.Equal(EnemyPoints.Length, firstPoints.Count);
    }

    [Fact]
    public void Each_kill_brings_the_next_guard_in_at_the_corner_farthest_from_the_assassin_until_the_roster_is_used_up()
    {
        EntityManager manager = Level(_game, maxEnemy: 3, roster: 8, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);
        var arrivals = new List<EnemyScript>();
        // Subscribed after the first wave, so only replacements are collected.
        manager.Spawner!.OnSpawnEnemy += arrivals.Add;

        // Eight kills use up the whole roster: the first five each bring a replacement, orders 3
        // to 7, and the last three shrink the active list from three to none.
        for (int kill = 0; kill < 8; kill++)
        {
            EntityManager.ActiveEnemies[0].Kill();
            // The pause lets the delay between two spawns run out, so each replacement is in
            // before the next kill.
            _game.Seconds(1f);
        }

        Assert.Equal(5, arrivals.Count);
        Assert.Equal([3, 4, 5, 6, 7], arrivals.Select(g => g.Order));
        Assert.Empty(EntityManager.ActiveEnemies);
        Assert.Empty(manager.Spawner.EnemyRemain);

        // Kills after the roster ran out stay pending for ever; nothing is left to send.
        Assert.Equal(3, manager.Spawner.EnemyToSpawn);
    }

    [Fact]
    public void A_replacement_enters_at_once_from_the_far_corner()
    {
        EntityManager manager = Level(_game, maxEnemy: 3, roster: 8, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);
        EnemyScript? arrival = null;
        manager.Spawner!.OnSpawnEnemy += g => arrival = g;

        // No frame runs between this kill and the checks, so the replacement has to arrive within
        // the call itself.
        EntityManager.ActiveEnemies[1].Kill();

        Assert.NotNull(arrival);
        Assert.Equal(UpperRight, arrival.Position);
        // The newcomer is added at the end of the list, and the number of guards is back at three.
        Assert.Same(arrival, EntityManager.ActiveEnemies[^1]);
        Assert.Equal(3, EntityManager.ActiveEnemies.Count);
    }

    [Fact]
    public void Two_kills_in_one_frame_bring_one_guard_at_once_and_the_other_a_second_later()
    {
        EntityManager manager = Level(_game, maxEnemy: 3, roster: 8, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);
        var arrivals = new List<EnemyScript>();
        manager.Spawner!.OnSpawnEnemy += arrivals.Add;

        // A killed guard leaves the list at once, so index 0 means a different guard in the second
        // call.
        EntityManager.ActiveEnemies[0].Kill();
        EntityManager.ActiveEnemies[0].Kill();
        Assert.Single(arrivals);
        Assert.Equal(1, manager.Spawner.EnemyToSpawn);

        // Pins the delay to the frame: nothing has come after 63 frames, and the 64th brings the
        // waiting guard.
        _game.Frames(63);
        Assert.Single(arrivals);
        _game.Frames(1);
        Assert.Equal(2, arrivals.Count);
        Assert.Equal(0, manager.Spawner.EnemyToSpawn);
    }

    [Fact]
    public void The_spawn_timer_runs_in_game_time()
    {
        EntityManager manager = Level(_game, maxEnemy: 3, roster: 8, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);
        var arrivals = new List<EnemyScript>();
        manager.Spawner!.OnSpawnEnemy += arrivals.Add;
        EntityManager.ActiveEnemies[0].Kill();
        EntityManager.ActiveEnemies[0].Kill();

        // At half speed 1.9 seconds are only 0.95 of game time, just short of the one-second
        // delay. Another 0.2 makes 1.05 and lets the second guard in.
        Time.TimeScale = 0.5f;
        _game.Seconds(1.9f);
        Assert.Single(arrivals);
        _game.Seconds(0.2f);
        Assert.Equal(2, arrivals.Count);
    }

    [Fact]
    public void Corners_at_equal_distances_take_turns_at_random()
    {
        // The assassin rests on the centre of the middle cell, as far from every corner of the odd-sized map.
        using var world = GameFixture.Create().ForGuards(GameFixture.Open(21, 21)).Build();
        // Cells run from 0 to 20, so cell 10 is ten cells away from each side. With one guard at a
        // time, index 0 is always the latest arrival, and a roster of 30 outlasts the 24 kills.
        EntityManager manager = Level(world, maxEnemy: 1, roster: 30, assassinAt: GameFixture.Cell(10, 10));
        world.Frames(1);
        var corners = new HashSet<Vector3>();
        manager.Spawner!.OnSpawnEnemy += g => corners.Add(g.Position);

        for (int kill = 0; kill < 24; kill++)
        {
            EntityManager.ActiveEnemies[0].Kill();
            world.Seconds(1f);
        }

        // The set keeps each corner once, so four means that every corner was chosen at some
        // point.
        Assert.Equal(4, corners.Count);
    }

    [Fact]
    public void A_roster_shorter_than_the_first_wave_spawns_only_what_it_holds()
    {
        Level(_game, maxEnemy: 3, roster: 2, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);

        Assert.Equal(2, EntityManager.ActiveEnemies.Count);
    }

    [Fact]
    public void A_level_without_spawn_points_gets_no_spawner_and_no_characters()
    {
        EntityManager manager = Instantiate([]);
        // The config is set after the manager is made but before its first frame. It does offer
        // guards, so their absence comes from the missing points.
        GameStatic.LevelConfig = Roster(3, 4);
        _game.Frames(1);

        Assert.Null(manager.Spawner);
        Assert.Null(manager.GetComponent<EntitySpawner>());
        Assert.Empty(EntityManager.ActiveEnemies);
        Assert.Null(PlayerScript.Instance);
    }

    [Fact]
    public void A_guard_made_outside_the_roster_is_neither_ordered_nor_listed()
    {
        Level(_game, maxEnemy: 1, roster: 1, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);

        EnemyScript guard = EntitySpawner.CreateEnemy(GameFixture.Cell(7, 7), _game.Shield());

        Assert.Same(_game.Shield(), guard.Config);
        // The roster's own first guard has order 0 as well, so only the list of active guards
        // tells the two apart.
        Assert.Equal(0, guard.Order);
        Assert.DoesNotContain(guard, EntityManager.ActiveEnemies);
        Assert.Equal(GameFixture.Cell(7, 7), guard.Position);
    }

    [Fact]
    public void Every_kill_counts_toward_the_kill_quests()
    {
        // Three quests of the same kind show that one kill advances all of them. The goal of 10
        // keeps two kills from completing any.
        for (int i = 0; i < 3; i++)
        {
            _game.Stage.Game._questConfigs.Add(new QuestConfig { _goal = 10, _questType = QuestType.KillEnemy, _reward = new Orvane.PResourceValue(Orvane.PResourceType.Coin, 1) });
        }

        // The quests are built from the configs just added, so this has to follow the loop and
        // come before the first kill.
        QuestManager.Construct();
        Level(_game, maxEnemy: 3, roster: 4, assassinAt: GameFixture.Cell(2, 2));
        _game.Frames(1);

        EntityManager.ActiveEnemies[0].Kill();
        EntityManager.ActiveEnemies[0].Kill();

        Assert.All(DataMain.Quests, q => Assert.Equal(2, q.Progress));
    }

    /// <summary>
    /// The config is in place before the manager is instantiated. The list holds one player point,
    /// then all the enemy points.
    /// </summary>
    private EntityManager Level(GameFixture world, int maxEnemy, int roster, Vector3 assassinAt)
    {
        GameStatic.LevelConfig = Roster(maxEnemy, roster, world);
        var points = new List<SpawnPoint> { new(assassinAt, PointType.Player) };
        points.AddRange(EnemyPoints.Select(p => new SpawnPoint(p, PointType.Enemy)));
        return Instantiate(points);
    }

    /// <summary>
    /// One entry holds the whole roster. A test that builds a world of its own passes it in, so
    /// that the guard config comes from that world and not from the shared fixture.
    /// </summary>
    private LevelConfig Roster(int maxEnemy, int count, GameFixture? world = null) => new()
    {
        _maxEnemy = maxEnemy,
        _enemies = [new LevelConfig.Enemy { _config = (world ?? _game).Pistol(), _count = count }],
    };

    /// <summary>
    /// The points are set in the template's build step, so the instance has them from the start.
    /// </summary>
    private static EntityManager Instantiate(List<SpawnPoint> points) =>
        new Template("Entities", root => root.AddComponent<EntityManager>()._spawnPoints = points)
            .Instantiate()
            .GetComponent<EntityManager>()!;
}
