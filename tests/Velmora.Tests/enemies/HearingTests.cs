/*
 * Checks how a guard reacts to a reported position according to its distance and the state the
 * guard is in. Reports go out through GuardKit.Report and are handled within that call, so the
 * state is read straight afterwards without a frame. The map is a corridor 30 cells long, which
 * leaves room for guards and reports beyond hearing.
 */
using Microsoft.Xna.Framework;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class HearingTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards(GameFixture.Open(30, 4)).Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Below 5 units the guard chases, from 5 up to and including 12 it is alerted, and beyond 12
    /// it carries on. Height is ignored: 4.9 along the map and 30 up is over 30 units in space, yet
    /// still counts as close.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0f, State.Chase)]
    [InlineData(4.9f, 30f, State.Chase)]
    [InlineData(5.0f, 0f, State.Alert)]
    [InlineData(12.0f, 0f, State.Alert)]
    [InlineData(12.01f, 0f, State.Patrol)]
    public void A_patrolling_guard_chases_a_close_report_and_alerts_on_a_far_one(float distance, float height, State expected)
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(1, 1));

        GuardKit.Report(guard.Position + new Vector3(distance, 0f, height));

        Assert.Equal(expected, guard.CurrentState);
    }

    [Fact]
    public void A_report_reaches_every_patrolling_guard_within_hearing_in_the_same_call()
    {
        EnemyScript near = _game.PatrollingGuard(GameFixture.Cell(2, 1));
        EnemyScript middle = _game.PatrollingGuard(GameFixture.Cell(10, 1));
        EnemyScript far = _game.PatrollingGuard(GameFixture.Cell(20, 1));

        // The guards are 2, 10 and 20 units from the report, one in each band.
        GuardKit.Report(GameFixture.Cell(0, 1));

        Assert.Equal([State.Chase, State.Alert, State.Patrol], new[] { near, middle, far }.Select(g => g.CurrentState!.Value));
    }

    [Fact]
    public void An_alerted_guard_ignores_reports_even_from_close_by()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(1, 1));
        GuardKit.Report(guard.Position + new Vector3(8f, 0f, 0f));

        // One unit away would start a chase from patrol, so the unchanged state shows that the
        // alert itself shuts reports out.
        GuardKit.Report(guard.Position + new Vector3(1f, 0f, 0f));

        Assert.Equal(State.Alert, guard.CurrentState);
    }

    [Fact]
    public void A_chasing_guard_stays_in_its_chase_but_heads_for_every_newer_report()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(1, 1));
        GuardKit.Report(GameFixture.Cell(3, 1));
        // This is 24 units from the guard, twice the patrol's hearing distance, so a chase takes
        // new reports whatever their distance.
        Vector3 newer = GameFixture.Cell(25, 2);

        GuardKit.Report(newer);

        Assert.Equal(State.Chase, guard.CurrentState);
        Assert.Equal(newer, guard.GetComponent<EnemyChase>()!.Destination);
    }

    [Fact]
    public void A_guard_hears_nothing_before_its_states_exist_and_reports_of_that_time_do_not_trouble_it()
    {
        EnemyScript guard = _game.Guard(GameFixture.Cell(1, 1));
        // Zero distance would mean a chase if the report were kept for later; the guard must come
        // out of its first frames patrolling.
        GuardKit.Report(guard.Position);
        Assert.Null(guard.CurrentState);

        _game.Frames(2);
        // At 20 units this is out of hearing, and handling it must leave the patrol as it was.
        GuardKit.Report(guard.Position + new Vector3(20f, 0f, 0f));

        Assert.Equal(State.Patrol, guard.CurrentState);
    }

    [Fact]
    public void A_switched_off_guard_does_not_hear()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(1, 1));
        // The report below is at the guard's own position, so only being switched off keeps it
        // from chasing.
        guard.Enabled = false;

        GuardKit.Report(guard.Position);

        Assert.Equal(State.Patrol, guard.CurrentState);
    }
}
