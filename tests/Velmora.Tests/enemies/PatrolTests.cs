/*
 * Checks the patrol: walking to a cell, looking around there, walking on, giving way to other
 * guards, and the faster hunting mode that follows a chase. Tests of walking let the game run
 * frame by frame through RunUntil until a condition holds. Tests of giving way use StandingGuard,
 * whose guards have no path of their own, so a path being sought afterwards must come from the
 * contact.
 */
using Engine;
using Microsoft.Xna.Framework;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class PatrolTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_patrol_walks_to_a_free_cell_nearby_then_stops_there_and_looks_around()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        EnemyPatrol patrol = guard.GetComponent<EnemyPatrol>()!;

        RunUntil(() => patrol.CheckingCorner, 10f);

        Vector3 stop = guard.Position;
        // The guard starts in cell 10 and may go up to four cells either way, to cells 6 to 14.
        // Cell 14 ends at 15, hence 10 + 5 on the upper side.
        Assert.InRange(stop.X, 10f - 4f, 10f + 5f);
        Assert.InRange(stop.Y, 10f - 4f, 10f + 5f);
        Assert.False(guard.GetComponent<PathFollower>()!.HasPath);
        Assert.Equal(1.6f, guard.GetComponent<PathFollower>()!.MaxSpeed);
    }

    [Fact]
    public void When_the_look_around_ends_the_guard_walks_on()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        EnemyPatrol patrol = guard.GetComponent<EnemyPatrol>()!;
        RunUntil(() => patrol.CheckingCorner, 10f);
        // The turn is set by hand so that the look around ends within the 3.1 s allowed below.
        guard.GetComponent<EnemyCheckCorner>()!.SetTurn(60f, 1f);

        RunUntil(() => !patrol.CheckingCorner, 3.1f);

        Assert.True(guard.GetComponent<CharacterMovement>()!.SeekingPath);
    }

    /// <summary>
    /// The lower order gives way, here 3 against 5. Contacts are delivered by direct calls, so the
    /// guards can stand far apart with no physics involved.
    /// </summary>
    [Fact]
    public void Of_two_patrolling_guards_that_bump_the_one_spawned_earlier_steps_aside()
    {
        EnemyScript earlier = StandingGuard(GameFixture.Cell(5, 5), order: 3);
        EnemyScript later = StandingGuard(GameFixture.Cell(12, 12), order: 5);

        ((IEnemyCollidable)earlier).OnEnemyContact(later);
        ((IEnemyCollidable)later).OnEnemyContact(earlier);

        Assert.True(earlier.GetComponent<CharacterMovement>()!.SeekingPath);
        Assert.False(later.GetComponent<CharacterMovement>()!.SeekingPath);
    }

    [Fact]
    public void A_hunting_guard_gives_way_to_nobody()
    {
        EnemyScript earlier = StandingGuard(GameFixture.Cell(5, 5), order: 3);
        EnemyScript later = StandingGuard(GameFixture.Cell(12, 12), order: 5);
        // Order 3 would normally step aside for 5, so the hunt is what keeps this guard in place.
        earlier.GetComponent<EnemyPatrol>()!.Hunt();

        ((IEnemyCollidable)earlier).OnEnemyContact(later);

        Assert.False(earlier.GetComponent<CharacterMovement>()!.SeekingPath);
    }

    [Fact]
    public void Guards_whose_bodies_meet_are_each_told_of_the_other()
    {
        EnemyScript first = _game.Guard(GameFixture.Cell(5, 5), order: 0);
        EnemyScript second = _game.Guard(GameFixture.Cell(5, 5) + new Vector3(0.65f, 0f, 0f), order: 1);
        var touched = new List<(EnemyScript, EnemyScript)>();
        first.OnCollideEnemy += other => touched.Add((first, other));
        second.OnCollideEnemy += other => touched.Add((second, other));

        // One frame is also one physics step, enough to report the contact. Both sides must be
        // told, because each guard decides for itself whether to give way.
        _game.Frames(1);

        Assert.Contains((first, second), touched);
        Assert.Contains((second, first), touched);
    }

    [Fact]
    public void A_hunt_speeds_the_patrol_and_its_look_arounds_and_ends_after_its_time_in_real_time()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        EnemyPatrol patrol = guard.GetComponent<EnemyPatrol>()!;
        PathFollower follower = guard.GetComponent<PathFollower>()!;
        // A report 1 unit away starts a chase. When that ends the guard returns to its patrol
        // already hunting, with no call to Hunt from here.
        GuardKit.Report(guard.Position + new Vector3(1f, 0f, 0f));
        RunUntil(() => guard.CurrentState == State.Patrol, 5f);
        Assert.True(patrol.HuntingMode);
        Assert.Equal(1.6f * 2f, follower.MaxSpeed);

        RunUntil(() => patrol.CheckingCorner, 5f);
        Assert.InRange(guard.GetComponent<EnemyCheckCorner>()!.RotateSpeed, 40f, 60f);

        // Half-speed game time: the hunt still ends after seven seconds of the clock.
        Time.TimeScale = 0.5f;
        // Seven seconds of the clock are only 3.5 s of game time at this scale, so a hunt timed in
        // game time would still be running.
        _game.Seconds(7f);
        Assert.False(patrol.HuntingMode);
        // The end of the hunt does not itself bring the speed back to 1.6.
        Assert.Equal(1.6f * 2f, follower.MaxSpeed);
    }

    [Fact]
    public void Leaving_the_patrol_ends_a_hunt()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        EnemyPatrol patrol = guard.GetComponent<EnemyPatrol>()!;
        patrol.Hunt();

        // A report at zero distance switches to the chase within this call, so the hunt must be
        // cleared on leaving the patrol and not on a later frame.
        GuardKit.Report(guard.Position);

        Assert.Equal(State.Chase, guard.CurrentState);
        Assert.False(patrol.HuntingMode);
        Assert.False(patrol.Enabled);
    }

    private EnemyScript StandingGuard(Vector3 position, int order)
    {
        // The guard needs its first frame before it can be stopped, since its states do not exist
        // until then.
        EnemyScript guard = _game.PatrollingGuard(position, order: order);
        guard.Stop();
        return guard;
    }

    private void RunUntil(Func<bool> condition, float seconds)
    {
        // The condition is tested before each frame, so one that already holds costs no frames,
        // and the game is left at the first frame where it does. Steps of 1/64 s add up exactly in
        // a float: 10 s is at most 640 frames.
        for (float t = 0f; t < seconds && !condition(); t += GuardKit.Frame)
        {
            _game.Frames(1);
        }

        // Without this a timeout would pass silently, and the caller would go on to check a game
        // in the wrong state.
        Assert.True(condition(), $"The condition did not hold within {seconds} s.");
    }
}
