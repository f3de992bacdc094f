/*
 * Checks when the assassin enters and leaves its attack state and which messages its strikes send.
 * Each test settles the assassin, places a guard at a chosen distance and lets the game run. The
 * log is cleared after the setup where exact messages matter, so only the fight is counted. State
 * changes are read after further frames, since they come from the game's updates and not from the
 * calls in the test.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>The assassin and a guard in an open 10 × 10 room; the strike reaches 0.9 from the muzzle.</summary>
public sealed class PlayerAttackTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPlayer(
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........").Build();

    private readonly BusLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_strike_broadcasts_the_attack_from_the_blade_and_then_the_assassin_s_position()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 4));
        // The guard is 0.8 away, within reach, so the first strike needs no walking. Two frames
        // are too short for a second one.
        _game.StatueGuard(new Vector2(4.5f, 5.3f));
        _log.Clear();

        _game.Frames(2);

        Assert.Equal(["attack", "detected"], _log.Entries);
        Assert.Equal(PlayerScript.State.Attack, player.CurrentState);
    }

    [Fact]
    public void A_guard_in_reach_is_struck_again_each_time_the_weapon_is_ready()
    {
        _game.SettledPlayer(GameFixture.CellCentre(4, 4));
        _game.StatueGuard(new Vector2(5.2f, 4.9f));
        _log.Clear();

        // 1.2 s takes in the strikes at 0, 0.5 and 1 s but not the next at 1.5 s. The guard
        // survives them, as a death would log one more "detected".
        _game.Seconds(1.2f);

        Assert.Equal(3, _log.Of("detected").Count); // at 0, 0.5 and 1 s
    }

    [Fact]
    public void A_guard_seen_out_of_reach_is_walked_up_to_and_struck()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 2));
        EnemyScript guard = _game.StatueGuard(GameFixture.CellCentre(4, 4));
        LineMovement line = player.GetComponentInChildren<LineMovement>(includeInactive: true)!;
        _log.Clear();

        _game.Frames(2);
        Assert.Equal(PlayerScript.State.Attack, player.CurrentState);
        // Two units apart, the assassin sees the guard and enters the attack state, but must not
        // strike before it has walked up.
        Assert.Empty(_log.Entries);

        _game.RunUntil(() => _log.Of("detected").Count > 0, 3f);
        // The reach starts at the muzzle while this distance is taken between the two positions,
        // so the limit is wider than 0.9: 1.06 in all.
        Assert.InRange(Vector3.Distance(player.Position, guard.Position), 0f, 0.9f + 0.15f + 0.01f);
        Assert.False(line.CacheSceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_kill_the_assassin_returns_to_its_last_destination()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 4));
        EnemyScript guard = _game.StatueGuard(new Vector2(4.5f, 5.3f));
        _game.Frames(2);
        // Moved off its destination, about 0.32 away, so that the return takes a real walk and
        // cannot pass by standing still.
        player.Transform.Position = new Vector3(4.6f, 4.2f, 0f);

        guard.Kill();
        _game.Frames(2);
        Assert.Equal(PlayerScript.State.Move, player.CurrentState);

        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        _game.Seconds(0.3f);
        Assert.Equal(new Vector3(4.5f, 4.5f, 0f), player.Position);
    }

    [Fact]
    public void A_strike_that_empties_the_guard_kills_it_and_the_assassin_walks_on()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 4));
        EnemyScript guard = _game.StatueGuard(new Vector2(4.5f, 5.3f), health: 60);
        // Writes into the same log as the bus messages, so the death's place among them can be
        // checked.
        Callback<EnemyScript> onDie = dead => _log.Add(dead == guard ? "guard died" : "another died");
        Messenger.AddListener(GameEvent.Enemy_Die, onDie);
        _log.Clear();

        _game.Seconds(0.6f);

        // Two strikes of 30, half a second apart; the dying guard reports the assassin before its death.
        Assert.Equal(["attack", "detected", "attack", "detected", "detected", "guard died"], _log.Entries);
        Assert.False(guard.IsAlive());
        Assert.Empty(EntityManager.ActiveEnemies);
        _game.Frames(1);
        Assert.Equal(PlayerScript.State.Move, player.CurrentState);
        // Messenger is shared by all tests, so the handler must not stay registered after this
        // one.
        Messenger.RemoveListener(GameEvent.Enemy_Die, onDie);
    }

    [Fact]
    public void A_guard_out_of_sight_and_reach_is_given_up_for_the_move()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 4));
        EnemyScript guard = _game.StatueGuard(GameFixture.CellCentre(4, 6));
        _game.Frames(2);
        Assert.Equal(PlayerScript.State.Attack, player.CurrentState);

        // The guard goes from 2 to 5 units away. The attack ends, yet TfTarget still holds the
        // guard: giving up the fight does not clear the target.
        guard.Transform.Position = new Vector3(GameFixture.CellCentre(4, 9), 0f);
        _game.Frames(2);

        Assert.Equal(PlayerScript.State.Move, player.CurrentState);
        Assert.Same(guard.CacheTransform, player.TfTarget);
    }
}
