/*
 * Checks how InputManager turns fingers on the screen into "move" messages for floor tiles. The
 * constructor builds a fixed camera and the manager, then the tests place, slide and lift fingers
 * through the fixture's input. Frames must run after each step, since the manager reads touches as
 * the game advances. The log records the messages in order, so the assertions also catch repeated
 * or unwanted ones. All but one test run without an assassin, which sends moves of its own on
 * pause and resume.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>Touches through a camera over a 10 × 12 map with walls at (5, 7) and (6, 7).</summary>
public sealed class InputManagerTests : IDisposable
{
    /// <summary>
    /// Rows are written from the top down: the fifth of twelve strings is y = 11 - 4 = 7, and its
    /// walls are columns 5 and 6.
    /// </summary>
    private readonly GameFixture _game = GameFixture.Create().ForPlayer(
        "..........",
        "..........",
        "..........",
        "..........",
        ".....##...",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........").Build();

    private readonly Camera _camera;
    private readonly InputManager _input;
    private readonly BusLog _log = new();

    public InputManagerTests()
    {
        var view = new SceneObject("Main Camera");
        view.Transform.Position = new Vector3(5f, 6f, -10f);
        _camera = view.AddComponent<Camera>();
        // Half the view's height is 6, so from y = 6 the camera covers the map's full height, 0 to
        // 12.
        _camera.OrthographicSize = 6f;
        var input = new SceneObject("Input");
        _input = input.AddComponent<InputManager>();
        _input._camera = _camera;
        _game.Frames(1);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_touch_goes_out_as_the_centre_of_the_tile_under_it()
    {
        Touch(3.2f, 7.9f);
        _game.Frames(1);

        Assert.Equal(["move 3.5,7.5"], _log.Entries);
    }

    [Fact]
    public void Holding_a_finger_still_goes_out_once()
    {
        Touch(3.2f, 7.9f);
        _game.Frames(30);
        // (3.8, 7.1) is still in tile (3, 7), so neither the movement nor the frames spent holding
        // may send a second message.
        Slide(3.8f, 7.1f);
        _game.Frames(30);

        Assert.Equal(["move 3.5,7.5"], _log.Entries);
    }

    [Fact]
    public void Sliding_onto_another_tile_and_back_goes_out_for_each_change()
    {
        Touch(3.5f, 7.5f);
        _game.Frames(1);
        Slide(4.5f, 7.5f);
        _game.Frames(1);
        // Only the last tile sent is remembered, so going back to an earlier one counts as a
        // change.
        Slide(3.5f, 7.5f);
        _game.Frames(1);

        Assert.Equal(["move 3.5,7.5", "move 4.5,7.5", "move 3.5,7.5"], _log.Entries);
    }

    [Fact]
    public void A_touch_that_starts_on_a_wall_goes_out_only_once_it_reaches_floor()
    {
        Touch(5.5f, 7.5f);
        _game.Frames(1);
        Slide(6.5f, 7.5f);
        _game.Frames(1);
        Slide(7.5f, 7.5f);
        _game.Frames(1);

        Assert.Equal(["move 7.5,7.5"], _log.Entries);
    }

    [Fact]
    public void A_slide_across_walls_skips_them_and_keeps_the_last_floor_tile_in_focus()
    {
        Touch(4.5f, 7.5f);
        _game.Frames(1);
        Slide(5.5f, 7.5f);
        _game.Frames(1);
        // The wall did not replace tile (4, 7) as the last one sent, so coming back to it is no
        // change. Had the wall been remembered, this step would send a second "move 4.5,7.5".
        Slide(4.5f, 7.5f);
        _game.Frames(1);
        Slide(6.5f, 7.5f);
        _game.Frames(1);
        Slide(7.5f, 7.5f);
        _game.Frames(1);

        Assert.Equal(["move 4.5,7.5", "move 7.5,7.5"], _log.Entries);
    }

    [Fact]
    public void Lifting_the_finger_ends_the_touch_so_the_same_tile_goes_out_again()
    {
        Touch(3.5f, 7.5f);
        _game.Frames(1);
        _game.Input.TouchUp();
        // Frames must pass between lift and new touch, or the manager would not see the finger
        // gone and would take this for the same touch.
        _game.Frames(2);
        Touch(3.5f, 7.5f);
        _game.Frames(1);

        Assert.Equal(["move 3.5,7.5", "move 3.5,7.5"], _log.Entries);
    }

    [Fact]
    public void Only_the_first_finger_steers_and_a_finger_left_behind_carries_the_touch_on()
    {
        Touch(3.5f, 7.5f);
        _game.Frames(1);
        _game.Input.TouchDown(Screen(8.5f, 2.5f), fingerId: 1);
        _game.Frames(1);
        Assert.Equal(["move 3.5,7.5"], _log.Entries);

        _game.Input.TouchUp();
        // The remaining finger has not moved, yet its tile goes out, because it now steers in
        // place of the lifted one.
        _game.Frames(2);

        Assert.Equal(["move 3.5,7.5", "move 8.5,2.5"], _log.Entries);
    }

    [Fact]
    public void Touches_during_a_pause_go_nowhere_and_input_picks_up_the_finger_on_resume()
    {
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Touch(3.5f, 7.5f);
        _game.Frames(3);
        // Only the finger's place at resume counts: tile (3, 7), touched and left during the
        // pause, is never sent.
        Slide(4.5f, 7.5f);
        _game.Frames(3);
        Assert.Equal(["paused True"], _log.Entries);

        // Input never saw this finger go down, so on resume it is a new touch.
        Messenger.Broadcast(GameEvent.Game_Paused, false);
        _game.Frames(1);

        Assert.Equal(["paused True", "paused False", "move 4.5,7.5"], _log.Entries);
    }

    [Fact]
    public void A_finger_held_through_a_pause_is_still_the_same_touch_afterwards()
    {
        Touch(3.5f, 7.5f);
        _game.Frames(1);
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _game.Frames(2);
        Messenger.Broadcast(GameEvent.Game_Paused, false);
        _game.Frames(2);
        // The two frames after the resume sent nothing, so the tile sent before the pause is still
        // remembered and only this slide adds a move.
        Slide(4.5f, 7.5f);
        _game.Frames(1);

        Assert.Equal(["move 3.5,7.5", "paused True", "paused False", "move 4.5,7.5"], _log.Entries);
    }

    [Fact]
    public void After_the_level_ends_no_touch_goes_out_even_if_the_game_resumes()
    {
        Messenger.Broadcast(GameEvent.Game_End);
        Touch(3.5f, 7.5f);
        _game.Frames(2);
        // A resume normally lets touches through again. Here it must not, even for a finger that
        // goes down afresh afterwards.
        Messenger.Broadcast(GameEvent.Game_Paused, false);
        _game.Input.TouchUp();
        _game.Frames(1);
        Touch(4.5f, 7.5f);
        _game.Frames(2);

        Assert.Equal(["paused False"], _log.Entries);
        Assert.False(_input.Enabled);
    }

    [Fact]
    public void Pausing_and_resuming_send_the_assassin_to_where_it_stands()
    {
        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 3));
        _game.Frames(1);
        // Off the tile's centre on purpose: the move must name the exact position (2.3, 3.6), not
        // (2.5, 3.5), or the assassin would shift on a pause.
        player.Transform.Position = new Vector3(2.3f, 3.6f, 0f);
        _log.Clear();

        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Messenger.Broadcast(GameEvent.Game_Paused, false);

        Assert.Equal(["paused True", "move 2.3,3.6", "paused False", "move 2.3,3.6"], _log.Entries);
    }

    private void Touch(float x, float y) => _game.Input.TouchDown(Screen(x, y));

    private void Slide(float x, float y) => _game.Input.TouchMove(Screen(x, y));

    /// <summary>
    /// Lets the tests speak in world units. The point is projected when called and stays right
    /// afterwards because this camera does not move.
    /// </summary>
    private Vector2 Screen(float x, float y)
    {
        Vector3 screen = _camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
