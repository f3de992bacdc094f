/*
 * Drives the pause popup in a built game and checks the log that `Pauses()` returns, where true is
 * a pause and false a resume. Each test opens the popup with `Pause()`, then taps, presses a key
 * or loads a scene, and compares the log with the popup stack or the scenes. xUnit makes a new
 * instance for each test case, so the fixture and its log start afresh.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class PauseTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPause().Build();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Closings => new() { "ButtonResume", "Back key", "Background" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_pause_button_pauses_and_closing_the_pause_popup_resumes(string closing)
    {
        PopupBehaviour popup = _game.Pause();
        Assert.Equal([true], _game.Pauses());
        Assert.Equal(PausePopup.Name, popup.CacheSceneObject.Name.Replace("(Clone)", string.Empty).Trim());

        switch (closing)
        {
            case "Back key":
                _game.Input.PressKey(Key.Escape);
                _game.Frames();
                break;
            case "Background":
                _game.TapAt(new Vector2(40f, 40f));
                break;
            default:
                _game.Tap(PauseKit.PopupButton(closing));
                break;
        }

        // Closing is not instant: right after the input the log still holds only the pause, and
        // the resume arrives within the next 30 frames.
        Assert.Equal([true], _game.Pauses());
        _game.Frames(30);
        Assert.False(popup.IsAlive());
        Assert.Equal([true, false], _game.Pauses());
    }

    [Fact]
    public void Settings_open_over_the_pause_popup_and_closing_them_keeps_the_game_paused()
    {
        _game.Pause();
        _game.Tap(PauseKit.PopupButton("ButtonSettings"));
        _game.Frames(40);
        Assert.Equal(2, PopupBehaviour.PopupStack.Count);

        _game.Input.PressKey(Key.Escape);
        _game.Frames(30);

        // One Escape takes just the top popup off the stack, from 2 to 1, so no false is logged.
        Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal([true], _game.Pauses());
    }

    [Fact]
    public void Going_home_from_the_pause_popup_leaves_the_level_without_resuming()
    {
        _game.Pause();

        _game.Tap(PauseKit.PopupButton("ButtonHome"));
        _game.Frames(90);

        Assert.Equal(SceneIndex.Menu, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal([true], _game.Pauses());
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void A_level_loaded_straight_from_under_the_pause_popup_resumes_nothing()
    {
        _game.Pause();

        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames();

        // The second scene proves that the load really ran, so the unchanged log below means
        // something.
        Assert.Equal(2, _game.ScenesBuilt);
        Assert.Equal([true], _game.Pauses());
    }
}
