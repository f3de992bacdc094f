/*
 * Walks the tutorial scene through its steps and checks what each touch, arrival and kill changes.
 * Most tests settle the scene first, which waits for the assassin's first arrival and clears the
 * bus log, so later log entries come from the test's own actions. ReachDestinationCount is the
 * step counter: it is 1 after settling and rises with each arrival, moving the marker and the
 * input lock together. The tutorial ends when the second guard falls or the skip button is tapped,
 * and the finish popup follows half a second later.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class TutorialTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForTutorial().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds the text expected in the bus log for a move, with at most two decimals and a point
    /// whatever the culture: (1.5, -2) gives "move 1.5,-2". It has to match the log's own format
    /// exactly.
    /// </summary>
    private static string Move(Vector2 p) => FormattableString.Invariant($"move {p.X:0.##},{p.Y:0.##}");

    /// <summary>
    /// The offsets are whole tiles: three direct neighbours, one diagonal and one tile two steps
    /// away.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, -2f)]
    public void A_touch_beside_the_marked_tile_neither_moves_the_assassin_nor_hides_the_marker(float dx, float dy)
    {
        _game.Settle();
        Vector2 before = TutorialKit.Flat(TutorialKit.Assassin.Position);

        _game.TapWorld(TutorialKit.Layout.FirstMovePoint + new Vector2(dx, dy));
        _game.Frames(60);

        Assert.Empty(_game.Log().Of("move"));
        Assert.True(TutorialKit.Marker.ActiveSelf);
        Assert.Equal(before, TutorialKit.Flat(TutorialKit.Assassin.Position));
        Assert.Equal(1, TutorialKit.Script.ReachDestinationCount);
    }

    /// <summary>
    /// The offsets stay within half a tile of the centre, so each touch still belongs to the marked
    /// tile.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, -0.4f)]
    [InlineData(-0.45f, 0.3f)]
    public void A_touch_anywhere_on_the_marked_tile_walks_the_assassin_to_its_centre_and_hides_the_marker(float dx, float dy)
    {
        _game.Settle();
        Vector2 point = TutorialKit.Layout.FirstMovePoint;

        _game.TapWorld(point + new Vector2(dx, dy));

        // The move names the tile's centre even when the touch was off it, as with (0.4, -0.4).
        Assert.Equal([Move(point)], _game.Log().Of("move"));
        Assert.False(TutorialKit.Marker.ActiveSelf);
        _game.RunUntil(() => TutorialKit.Script.ReachDestinationCount == 2);
        AssertAssassinSettlesOn(point);
    }

    [Fact]
    public void A_held_touch_dragged_onto_the_marked_tile_moves_the_assassin_there_and_hides_the_marker()
    {
        _game.Settle();
        Vector2 point = TutorialKit.Layout.FirstMovePoint;

        // The finger lands two tiles away, slides to one tile away and then onto the mark. The
        // first two positions must send nothing, and the last sends one move without a new press.
        _game.TouchWorld(point + new Vector2(2f, 0f));
        _game.Frames(5);
        _game.SlideWorld(point + new Vector2(1f, 0f));
        _game.Frames(5);
        Assert.Empty(_game.Log().Of("move"));
        Assert.True(TutorialKit.Marker.ActiveSelf);

        _game.SlideWorld(point);
        _game.Frames(5);
        _game.Lift();

        Assert.Equal([Move(point)], _game.Log().Of("move"));
        Assert.False(TutorialKit.Marker.ActiveSelf);
        _game.RunUntil(() => TutorialKit.Script.ReachDestinationCount == 2);
        AssertAssassinSettlesOn(point);
    }

    [Fact]
    public void After_the_end_of_the_game_the_marked_tile_takes_no_touch()
    {
        _game.Settle();
        // Ending the game switches the touch input off, so even a tap on the correct tile leaves
        // the marker showing.
        Messenger.Broadcast(GameEvent.Game_End);

        _game.TapWorld(TutorialKit.Layout.FirstMovePoint);
        _game.Frames(10);

        Assert.Empty(_game.Log().Of("move"));
        Assert.True(TutorialKit.Marker.ActiveSelf);
        Assert.False(TutorialKit.TouchInput.Enabled);
    }

    [Fact]
    public void Both_guards_stand_still_where_the_map_puts_them_facing_their_way_and_fall_to_one_hit()
    {
        _game.Settle();
        // Three seconds at sixty frames a second, long enough for a guard that patrolled or turned
        // to leave its place.
        _game.Frames(180);

        EnemyScript first = TutorialKit.Script.FirstEnemy!;
        EnemyScript second = TutorialKit.Script.SecondEnemy!;
        Assert.Equal([first, second], EntityManager.ActiveEnemies);
        foreach ((EnemyScript guard, var point) in new[] { (first, TutorialKit.Layout.FirstEnemy), (second, TutorialKit.Layout.SecondEnemy) })
        {
            Assert.False(guard.Enabled);
            Assert.Equal(point.Position, guard.Position);
            // Wrapping the difference makes angles a full turn apart equal: 350 against -10
            // degrees differs by 360, which wraps to 0.
            Assert.Equal(0f, MathHelper.WrapAngle(MathHelper.ToRadians(guard.EulerAngles.Z - point.Facing)), 3);
            Assert.Equal(1, guard.GetComponent<CharacterHealth>()!.Health);
        }

        // The two facings differ, so the check above could not pass with one shared default angle.
        Assert.NotEqual(first.EulerAngles.Z, second.EulerAngles.Z, 1);
        TutorialKit.HitOnce(first);
        TutorialKit.HitOnce(second);
        // A hit guard is gone, and off the list of active enemies, by the end of the next frame.
        _game.Frames(1);
        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.Empty(EntityManager.ActiveEnemies);
    }

    [Fact]
    public void Each_arrival_of_the_assassin_moves_the_marker_and_the_lock_to_the_next_step()
    {
        _game.Settle();
        TutorialManager script = TutorialKit.Script;
        TutorialInputManager input = TutorialKit.TouchInput;
        Vector2 first = TutorialKit.Flat(TutorialKit.Layout.FirstEnemy.Position);
        Vector2 second = TutorialKit.Flat(TutorialKit.Layout.SecondEnemy.Position);
        // After settling, the marker and the lock already point at the first tile; from here each
        // arrival has to move both.
        Assert.Equal(TutorialKit.Layout.FirstMovePoint, input.LockPos);
        Assert.Equal(TutorialKit.Layout.FirstMovePoint, TutorialKit.Flat(TutorialKit.Marker.Transform.Position));

        _game.TapWorld(TutorialKit.Layout.FirstMovePoint);
        _game.RunUntil(() => script.ReachDestinationCount == 2);
        AssertPointsAt(first);

        // The first guard falls; at the end of that frame the assassin is sent onto its spot.
        _game.Log().Clear();
        TutorialKit.HitOnce(script.FirstEnemy!);
        _game.Frames(1);
        Assert.Equal([Move(first)], _game.Log().Of("move"));
        _game.RunUntil(() => script.ReachDestinationCount == 3);
        AssertPointsAt(TutorialKit.Layout.SecondMovePoint);
        AssertAssassinSettlesOn(first);

        // The second tile needs a tap of its own, unlike the first guard's spot, where the guard's
        // fall sent the assassin by itself.
        _game.TapWorld(TutorialKit.Layout.SecondMovePoint);
        _game.RunUntil(() => script.ReachDestinationCount == 4);
        AssertPointsAt(second);
        Assert.False(TutorialKit.Finish.Ended);
    }

    [Fact]
    public void The_finish_popup_opens_half_a_second_after_the_second_guard_falls_even_while_the_game_is_paused_and_only_once()
    {
        _game.Settle();
        // Scaled time is stopped, so the delay before the popup has to run on real time.
        Time.TimeScale = 0f;

        TutorialKit.HitOnce(TutorialKit.Script.SecondEnemy!);
        Assert.True(DataMain.TutorialFinished);
        // The guard's fall has already started the finish, so this extra call must not bring a
        // second popup.
        TutorialKit.Finish.Finish();
        // At sixty frames a second, 27 frames are 0.45 s, just short of the half second; the 6
        // after them make 0.55 s, just past it.
        _game.Frames(27);
        Assert.Empty(PopupBehaviour.PopupStack);

        _game.Frames(6);
        Assert.Equal(FinishTutorialPopup.Name, Assert.Single(PopupBehaviour.PopupStack).SceneObject.Name);

        // Repeats the call with the popup already open, and waits well beyond the delay for a
        // second one to appear.
        TutorialKit.Finish.Finish();
        _game.Frames(60);
        Assert.Single(PopupBehaviour.PopupStack);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_button_is_offered_only_to_a_player_who_finished_the_tutorial_before(bool returning)
    {
        using var world = Rebooted(returning);
        world.Frames(2);

        Assert.Equal(returning, TutorialKit.Finish._objSkip!.ActiveSelf);
    }

    [Fact]
    public void Skipping_ends_the_tutorial_hides_the_button_and_opens_the_finish_popup()
    {
        using var world = Rebooted(returning: true);
        world.Settle();
        SceneObject skip = TutorialKit.Finish._objSkip!;

        world.Tap(skip.Transform);
        // Forty frames are about 0.67 s, enough to cover the half-second delay before the popup.
        world.Frames(40);

        Assert.True(TutorialKit.Finish.Ended);
        Assert.False(skip.ActiveSelf);
        Assert.Equal(FinishTutorialPopup.Name, Assert.Single(PopupBehaviour.PopupStack).SceneObject.Name);
    }

    // The walk ends close to the tile's centre; standing still, the assassin slides onto it.
    private void AssertAssassinSettlesOn(Vector2 point)
    {
        // Waits for the length of the snap in whole frames, rounded up, plus two spare ones so the
        // slide has surely ended.
        _game.Frames((int)MathF.Ceiling(PlayerIdle.SnapDuration / GameFixture.DefaultFrame) + 2);
        Assert.InRange(Vector2.Distance(point, TutorialKit.Flat(TutorialKit.Assassin.Position)), 0f, 0.01f);
    }

    /// <summary>
    /// The marker shows the player where to touch and the lock decides which touch counts, so the
    /// two must agree on one point.
    /// </summary>
    private static void AssertPointsAt(Vector2 point)
    {
        Assert.True(TutorialKit.Marker.ActiveSelf);
        Assert.Equal(point, TutorialKit.Flat(TutorialKit.Marker.Transform.Position));
        Assert.Equal(point, TutorialKit.TouchInput.LockPos);
    }

    // A second game replaces the one of the fixture.
    private GameFixture Rebooted(bool returning)
    {
        // The first game is taken down before the second is built, because the kit's lookups go
        // through static state. The fixture's own Dispose then runs again on the first game when
        // the test ends.
        _game.Dispose();
        return GameFixture.Create().ForTutorial(returning).Build();
    }
}
