/*
 * Checks how a guard reacts to seeing the assassin: it reports, chases, attacks and turns, and
 * holds back while alerted. The fixture opens a 20 by 24 map, and the constructor collects the
 * positions sent with Player_Detected in _reports. Tests place the two characters, step frames and
 * compare the guard's state with those reports.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class CombatTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards(GameFixture.Open(20, 24)).Build();
    private readonly List<Vector3> _reports = new();

    /// <summary>
    /// The field initialisers have run by now, so both the game and the list exist before the
    /// listener is added.
    /// </summary>
    public CombatTests()
    {
        _game.Frames(1);
        Messenger.AddListener<Vector3>(GameEvent.Player_Detected, _reports.Add);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_guard_that_sees_the_assassin_reports_it_chases_it_and_shoots_it()
    {
        SceneObject assassin = _game.Assassin(GameFixture.Cell(10, 18));
        CharacterHealth health = assassin.GetComponent<CharacterHealth>()!;
        health.Construct(100);
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 14) + new Vector3(0f, -0.2f, 0f), facingDegrees: 0f);
        var states = new List<State> { guard.CurrentState!.Value };

        // Runs for at most 6 s at 64 frames a second and stops at the first damage, so later state
        // changes cannot enter the list.
        for (int i = 0; i < 6 * 64 && health.Health == 100; i++)
        {
            _game.Frames(1);
            // Records only changes seen at the end of a frame, so the exact list below also rules
            // out a fall back to chasing before the hit.
            if (states[^1] != guard.CurrentState)
            {
                states.Add(guard.CurrentState!.Value);
            }
        }

        Assert.Equal([State.Patrol, State.Chase, State.Attack], states);
        Assert.Equal(assassin.Transform.Position, _reports[0]);
        Assert.True(health.Health < 100);
        Assert.True(Vector3.Distance(assassin.Transform.Position, guard.Position) <= 4.3f);
    }

    [Fact]
    public void A_guard_whose_line_of_fire_is_cut_by_a_wall_reports_and_chases_at_once()
    {
        SceneObject assassin = _game.Assassin(GameFixture.Cell(10, 12));
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 9), facingDegrees: 0f);
        RunUntil(() => guard.CurrentState == State.Attack, 3f);
        // Drops reports made on the way to the attack, so that the single one expected below comes
        // from the blocked line of fire.
        _reports.Clear();

        GameFixture.WallBox(10, 11);
        _game.Frames(1);

        Assert.Equal(State.Chase, guard.CurrentState);
        Assert.Equal(assassin.Transform.Position, Assert.Single(_reports));
    }

    [Fact]
    public void An_alerted_guard_does_not_react_to_the_assassin_in_front_of_it_until_the_alert_is_over()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10), facingDegrees: 0f);
        GuardKit.Report(GameFixture.Cell(10, 20));
        // A turn speed of zero keeps the guard facing the assassin throughout; otherwise it could
        // miss the assassin merely by looking away.
        guard.GetComponent<EnemyCheckCorner>()!.SetTurn(0f, 1f);
        _game.Assassin(GameFixture.Cell(10, 12));

        // Stops just short of the two-second alert; the attack must then follow within another
        // second.
        _game.Seconds(1.9f);
        Assert.Equal(State.Alert, guard.CurrentState);

        RunUntil(() => guard.CurrentState == State.Attack, 1f);
    }

    [Fact]
    public void An_attacking_guard_turns_toward_the_assassin_at_its_turn_speed()
    {
        SceneObject assassin = _game.Assassin(GameFixture.Cell(10, 12));
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 9), facingDegrees: 0f);
        RunUntil(() => guard.CurrentState == State.Attack, 3f);
        assassin.Transform.Position = GameFixture.Cell(12, 11);
        float before = guard.EulerAngles.Z;

        _game.Frames(1);

        // Wrapping keeps a turn across 0° small: from 1° to 359° counts as 2°, not 358°.
        float turned = MathF.Abs(MathHelper.WrapAngle(MathHelper.ToRadians(guard.EulerAngles.Z - before)));
        // At 20 radians a second one frame allows 20 / 64 = 0.3125. The lower bound demands nearly
        // that full step, and the upper one leaves room for rounding.
        Assert.InRange(turned, 0.3f, 20f * GuardKit.Frame + 1e-4f);
    }

    /// <summary>
    /// Fails with the time limit in the message if the condition never holds.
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
