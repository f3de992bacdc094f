/*
 * Checks what follows when a guard dies: the messages sent, the drops and effect left behind, and
 * the alarm raised in guards nearby. xUnit builds a new instance for each case, so the constructor
 * gives every test its own game and starts recording two messages into one list, which therefore
 * also shows their order. Tests kill a guard directly or through Die, then read that list, the
 * pool's active drops or the scene's roots. Some results are checked before the next frame,
 * because they must come within the killing call itself.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class DeathTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();
    private readonly List<string> _heard = new();

    public DeathTests()
    {
        _game.Frames(1);
        Messenger.AddListener<Vector3>(GameEvent.Player_Detected, p => _heard.Add($"detected {p.X} {p.Y}"));
        Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, e => _heard.Add("die " + e.Name));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, 4, false)]
    [InlineData(2, 4, true)]
    [InlineData(0, 0, false)]
    [InlineData(15, 20, true)]
    public void A_dying_guard_is_heard_then_counted_and_spills_its_coins_and_always_one_gem(int min, int max, bool byBlast)
    {
        // Both ends of the range can occur: 2 to 4 allows 4 coins, and 0 to 0 means none, while
        // the gem is still expected.
        _game.Stage.Gameplay._coinDropOnEnemyDead = new Vector2Int(min, max);
        _game.Assassin(GameFixture.Cell(2, 2));
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        // Taken before the death, as the guard is gone a frame later and the drops must lie where
        // it stood.
        Vector3 body = guard.Position;

        Die(guard, byBlast);

        // The reported position is the assassin's, the centre of cell (2, 2), and not the guard's
        // at (10.5, 10.5). It must come before the death message.
        Assert.Equal(["detected 2.5 2.5", "die Enemy"], _heard);
        List<DropItemScript> coins = ActiveDrops("DropCoin"), gems = ActiveDrops("DropGem");
        Assert.InRange(coins.Count, min, max);
        Assert.Single(gems);
        Assert.All(coins.Concat(gems), drop => Assert.True(Vector3.Distance(body, drop.Position) < 0.01f));
        Assert.NotNull(FindByName("FxEnemyKilled"));

        _game.Frames(1);
        Assert.False(guard.IsAlive());
    }

    [Fact]
    public void Every_count_of_coins_in_the_range_turns_up()
    {
        _game.Stage.Gameplay._coinDropOnEnemyDead = new Vector2Int(2, 4);
        var counts = new HashSet<int>();
        // Were the three counts equally likely, 30 kills would miss one of them about once in
        // 64,000 runs.
        for (int i = 0; i < 30; i++)
        {
            EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
            // Coins of earlier guards may still be active, so each kill is measured by the
            // difference.
            int before = ActiveDrops("DropCoin").Count;
            guard.Kill();
            counts.Add(ActiveDrops("DropCoin").Count - before);
            _game.Frames(1);
        }

        Assert.Equal([2, 3, 4], counts.Order());
    }

    [Fact]
    public void A_guard_struck_down_and_caught_by_a_blast_in_the_same_frame_dies_once()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));

        Die(guard, byBlast: false);
        // No frame runs between the two deaths, so the guard itself has to ignore the second.
        guard.Kill();

        Assert.Single(_heard, h => h.StartsWith("die", StringComparison.Ordinal));
    }

    [Fact]
    public void A_patrolling_guard_near_a_death_hears_it_and_chases()
    {
        // The assassin is 3 units from the near guard and 7 from the victim. The chase must head
        // for the assassin's cell, not the place of the death.
        _game.Assassin(GameFixture.Cell(3, 10));
        EnemyScript victim = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        EnemyScript near = _game.PatrollingGuard(GameFixture.Cell(6, 10));

        victim.Kill();

        Assert.Equal(State.Chase, near.CurrentState);
        Assert.Equal(GameFixture.Cell(3, 10), near.GetComponent<EnemyChase>()!.Destination);
    }

    /// <summary>
    /// With no assassin there is no position to report, so the detection message is left out while
    /// the death message still goes out.
    /// </summary>
    [Fact]
    public void A_kill_without_an_assassin_in_the_level_is_counted_unheard()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));

        guard.Kill();

        Assert.Equal(["die Enemy"], _heard);
    }

    private static void Die(EnemyScript guard, bool byBlast)
    {
        if (byBlast)
        {
            guard.Kill();
            return;
        }

        // A hit of 1000 far exceeds the pistol guard's 30 health. The assertion makes a refused
        // hit fail here rather than in the caller's later checks.
        CharacterHealth health = guard.GetComponent<CharacterHealth>()!;
        Assert.True(health.TakeHit(bulletIsPlayer: true, damage: 1000, Vector2.Zero, 0f, guard.Position));
    }

    private static List<DropItemScript> ActiveDrops(string name)
    {
        var drops = new List<DropItemScript>();
        PoolManager.SafeInstance.SceneObject.GetComponentsInChildren(drops);
        // Pooled objects stay under the pool when unused, so the active flag separates dropped
        // items from waiting ones.
        return drops.Where(d => d.SceneObject.Name == name && d.SceneObject.ActiveSelf).ToList();
    }

    private static SceneObject? FindByName(string name)
    {
        var roots = new List<SceneObject>();
        // Looks at root objects alone; an effect parented to something else would come back as
        // null.
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        return roots.FirstOrDefault(r => r.Name == name);
    }
}
