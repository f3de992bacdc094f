/*
 * Checks the alert a patrolling guard enters on hearing a distant report: how long it lasts, the
 * mark shown over the guard and the way it turns. GuardKit.Report changes the state during the
 * call, so the tests can read it before running a frame. Frames are then stepped to reach the end
 * of the alert.
 */
using Microsoft.Xna.Framework;
using State = Velmora.EnemyScript.State;

namespace Velmora.Tests;

public sealed class AlertTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_alert_ends_on_the_frame_its_time_is_up_without_turning_then()
    {
        EnemyScript guard = AlertedGuard();
        Assert.Equal(2f, guard.GetComponent<EnemyAlert>()!.Duration);

        // Two seconds take 128 frames at 64 a second, so frame 127 is the last one still in alert.
        _game.Frames(127);
        Assert.Equal(State.Alert, guard.CurrentState);
        // Taken just before the final frame, to show that the frame which switches to the chase
        // does not turn the guard as well.
        Quaternion before = guard.Transform.Rotation;

        _game.Frames(1);
        Assert.Equal(State.Chase, guard.CurrentState);
        Assert.Equal(before, guard.Transform.Rotation);
    }

    [Fact]
    public void An_alerted_guard_shows_the_alert_mark_until_the_alert_ends()
    {
        EnemyScript guard = AlertedGuard();
        CharacterEmoteIcon icon = guard.GetComponentInChildren<CharacterEmoteIcon>(includeInactive: true)!;

        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Same(_game.Alert(), icon.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);

        _game.Seconds(2f);
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_alerted_guard_keeps_turning_one_way_even_facing_a_wall()
    {
        string[] rows = GameFixture.Open(20, 20);
        // Rows are listed from the top of the map down, so this index is y = 11: the wall stands
        // directly ahead of the guard.
        rows[20 - 1 - 11] = "..........#.........";
        using var walled = GameFixture.Create().ForGuards(rows).Build();
        EnemyScript guard = walled.PatrollingGuard(GameFixture.Cell(10, 10), facingDegrees: 0f);
        GuardKit.Report(guard.Position + new Vector3(8f, 0f, 0f));
        EnemyCheckCorner corner = guard.GetComponent<EnemyCheckCorner>()!;
        // Set after the alert has begun, so speed and direction are known: 30° a second for 1.5 s
        // is 45°.
        corner.SetTurn(30f, 1f);

        walled.Seconds(1.5f);

        Assert.Equal(State.Alert, guard.CurrentState);
        Assert.Equal(45f, guard.EulerAngles.Z, 0.5f);
    }

    private EnemyScript AlertedGuard()
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10));
        GuardKit.Report(guard.Position + new Vector3(8f, 0f, 0f));
        Assert.Equal(State.Alert, guard.CurrentState);
        return guard;
    }
}
