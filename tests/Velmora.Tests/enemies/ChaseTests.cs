/*
 * Checks how a guard chases a reported position and what a second report does, depending on
 * whether the path is still being sought or already walked. A report near the guard starts the
 * chase at once, and arrival shows as a return to the patrol state. RunUntil steps the game until
 * then, and the final position tells which report was followed.
 */
using Engine;
using Microsoft.Xna.Framework;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class ChaseTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_chase_runs_at_hunting_speed_to_the_report_and_ends_there_in_a_hunt()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(5, 5));
        Vector3 spot = GameFixture.Cell(8, 6);

        GuardKit.Report(spot);
        Assert.Equal(State.Chase, guard.CurrentState);
        _game.Frames(2);
        Assert.Equal(1.6f * 2f, guard.GetComponent<PathFollower>()!.MaxSpeed);
        RunUntil(() => guard.CurrentState == State.Patrol, 5f);

        Assert.True(Vector3.Distance(spot, guard.Position) < 0.5f);
        Assert.True(guard.GetComponent<EnemyPatrol>()!.HuntingMode);
    }

    [Fact]
    public void A_report_heard_while_the_path_is_being_sought_only_moves_the_destination()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(5, 5));
        Vector3 first = GameFixture.Cell(8, 5);
        Vector3 second = GameFixture.Cell(5, 15);

        // No frame runs between the two reports, so the first path is still pending. The guard
        // walks to the first spot although Destination already holds the second.
        GuardKit.Report(first);
        GuardKit.Report(second);
        RunUntil(() => guard.CurrentState == State.Patrol, 5f);

        Assert.Equal(second, guard.GetComponent<EnemyChase>()!.Destination);
        Assert.True(Vector3.Distance(first, guard.Position) < 0.5f);
    }

    [Fact]
    public void A_report_heard_while_walking_sends_the_chase_to_it_at_once()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(5, 5));
        GuardKit.Report(GameFixture.Cell(5, 9));
        // These frames let the path arrive, so the second report finds the guard walking and
        // redirects it, unlike in the test above.
        _game.Frames(3);
        Vector3 second = GameFixture.Cell(9, 5);

        GuardKit.Report(second);
        RunUntil(() => guard.CurrentState == State.Patrol, 6f);

        Assert.True(Vector3.Distance(second, guard.Position) < 0.5f);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frames. It is
    /// evaluated again in the final assertion, so it should have no side effects.
    /// </summary>
    private void RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds && !condition(); t += GuardKit.Frame)
        {
            _game.Frames(1);
        }

        Assert.True(condition(), $"The condition did not hold within {seconds} s.");
    }
}
