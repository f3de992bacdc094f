/*
 * Drives the assassin with Control_Move broadcasts and checks its path line, its choice of target
 * and the marker on a touched guard. Each test starts from SettledPlayer, so the assassin is idle
 * at a tile centre before the first touch. Targets come about in two ways: a touch on or near a
 * guard sets one at once, while guards seen during a walk are reported through OnApproachTarget.
 * The warrior walks at speed 4 and sees 2.5 units ahead in a cone of 100°, which fixes the
 * distances and frame counts used here.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>The assassin in an open 10 × 10 room.</summary>
public sealed class PlayerMoveTests : IDisposable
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

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_touched_tile_sends_the_assassin_along_a_path_drawn_as_a_line()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(1, 1));
        // The line's object is inactive at rest, so the search has to include inactive children.
        LineMovement line = player.GetComponentInChildren<LineMovement>(includeInactive: true)!;
        Assert.False(line.CacheSceneObject.ActiveSelf);

        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(6, 1));
        Assert.Equal(PlayerScript.State.Move, player.CurrentState);
        _game.Frames(2);
        Assert.True(line.CacheSceneObject.ActiveSelf);
        Assert.NotEmpty(line.CachePoints);

        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        // Idle begins before the assassin is exactly on the tile centre; the extra time lets it
        // settle there and the line go away.
        _game.Seconds(0.3f);

        Assert.Equal(new Vector3(6.5f, 1.5f, 0f), player.Position);
        Assert.False(line.CacheSceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_move_without_a_target_a_guard_in_front_is_left_alone_for_half_a_second()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 1));
        var approached = new List<Transform>();
        player.GetComponent<PlayerMove>()!.OnApproachTarget += approached.Add;
        // From (2.5, 1.5) the guard is about 2.77 away, outside the view radius of 2.5, so it is
        // not picked up before the move starts.
        EnemyScript guard = _game.StatueGuard(new Vector2(3.1f, 4.2f));

        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(2, 8));
        // 32 frames are exactly 0.5 s. At speed 4 the assassin has climbed about 2 units by then
        // and the guard is well inside the cone, so only the waiting time keeps it unreported; the
        // next frame ends that.
        _game.Frames(32);
        Assert.Empty(approached);

        _game.Frames(1);

        Assert.Equal([guard.CacheTransform], approached);
        Assert.Same(guard.CacheTransform, player.TfTarget);
        Assert.Equal(PlayerScript.State.Attack, player.CurrentState);
    }

    [Fact]
    public void Every_guard_ahead_is_reported_during_a_move_and_the_last_one_listed_wins()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(4, 1));
        var approached = new List<Transform>();
        player.GetComponent<PlayerMove>()!.OnApproachTarget += approached.Add;
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(4, 8));
        // Outlasts the half second in which a move without a target ignores guards, so those
        // placed next can be reported within one frame.
        _game.Seconds(0.5f);

        // An offset of 0.6 sideways and 2 ahead is about 2.1 away and 17° off the walking
        // direction, inside both the radius and the 50° half cone.
        EnemyScript left = _game.StatueGuard(new Vector2(player.Position.X - 0.6f, player.Position.Y + 2f));
        EnemyScript right = _game.StatueGuard(new Vector2(player.Position.X + 0.6f, player.Position.Y + 2f));
        _game.StatueGuard(new Vector2(player.Position.X, player.Position.Y - 2f)); // behind: not in the cone
        _game.Frames(1);

        Assert.Equal([left.CacheTransform, right.CacheTransform], approached);
        Assert.Same(right.CacheTransform, player.TfTarget);
    }

    [Fact]
    public void A_touch_beside_a_guard_makes_it_the_target_and_marks_it_once()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(1, 1));
        EnemyScript guard = _game.StatueGuard(new Vector2(7.5f, 8.2f));

        // The touched point is (7.5, 7.5) and the guard stands 0.7 above it, so the touch need not
        // hit the guard itself.
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(7, 7));

        Assert.Same(guard.CacheTransform, player.TfTarget);
        CircleLineTween marker = guard.GetComponentInChildren<CircleLineTween>()!;
        Assert.NotNull(marker);
        Assert.Equal(Vector3.Zero, marker.Transform.LocalPosition);

        _game.Seconds(0.25f);
        // A restarted marker would fall back to about zero, so a larger elapsed time after the
        // second touch proves that the same sequence kept running.
        float elapsed = marker.Sequence.Elapsed;
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(7, 7));
        _game.Frames(1);

        Assert.True(marker.Sequence.Elapsed > elapsed, "A second touch on the same guard should not restart its marker.");
        var markers = new List<CircleLineTween>();
        guard.CacheSceneObject.GetComponentsInChildren(markers);
        Assert.Equal([marker], markers);
    }

    [Fact]
    public void The_marker_moves_to_the_next_touched_guard_and_a_touch_on_floor_drops_the_target()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(1, 1));
        EnemyScript first = _game.StatueGuard(GameFixture.CellCentre(7, 8));
        EnemyScript second = _game.StatueGuard(GameFixture.CellCentre(2, 8));
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(7, 8));
        CircleLineTween marker = first.GetComponentInChildren<CircleLineTween>()!;

        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(2, 8));
        // The marker found under the first guard is now a child of the second: one marker is
        // moved, not a new one made.
        Assert.Same(second.CacheTransform, marker.Transform.Parent);
        Assert.Same(second.CacheTransform, player.TfTarget);

        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(5, 1));
        Assert.Null(player.TfTarget);
    }

    [Fact]
    public void A_target_that_is_destroyed_reads_as_none_and_the_assassin_walks_on_to_its_destination()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(1, 1));
        EnemyScript guard = _game.StatueGuard(GameFixture.CellCentre(8, 8));
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(8, 8));
        // About 1.2 units into a diagonal of nearly 10, the guard is still far out of view when it
        // dies.
        _game.Seconds(0.3f);

        guard.Kill();
        _game.Frames(1);

        Assert.Null(player.TfTarget);
        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
    }
}
