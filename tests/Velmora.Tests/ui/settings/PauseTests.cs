using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class PauseTests : IDisposable
{
    private readonly PauseWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Closings => new() { "ButtonResume", "Back key", "Background" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_pause_button_pauses_and_closing_the_pause_popup_resumes(string closing)
    {
        PopupBehaviour popup = _world.Pause();
        Assert.Equal([true], _world.Pauses);
        Assert.Equal(PausePopup.Name, popup.CacheSceneObject.Name.Replace("(Clone)", string.Empty).Trim());

        switch (closing)
        {
            case "Back key":
                _world.Game.Input.PressKey(Key.Escape);
                _world.Game.Tick();
                break;
            case "Background":
                _world.Game.TapAt(new Vector2(40f, 40f));
                break;
            default:
                _world.Game.Tap(PauseWorld.PopupButton(closing));
                break;
        }

        Assert.Equal([true], _world.Pauses);
        _world.Game.Tick(30);
        Assert.False(popup.IsAlive());
        Assert.Equal([true, false], _world.Pauses);
    }

    [Fact]
    public void Settings_open_over_the_pause_popup_and_closing_them_keeps_the_game_paused()
    {
        _world.Pause();
        _world.Game.Tap(PauseWorld.PopupButton("ButtonSettings"));
        _world.Game.Tick(40);
        Assert.Equal(2, PopupBehaviour.PopupStack.Count);

        _world.Game.Input.PressKey(Key.Escape);
        _world.Game.Tick(30);

        Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal([true], _world.Pauses);
    }

    [Fact]
    public void Going_home_from_the_pause_popup_leaves_the_level_without_resuming()
    {
        _world.Pause();

        _world.Game.Tap(PauseWorld.PopupButton("ButtonHome"));
        _world.Game.SettleScene();

        Assert.Equal(PauseWorld.MenuScene, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal([true], _world.Pauses);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void A_level_loaded_straight_from_under_the_pause_popup_resumes_nothing()
    {
        _world.Pause();

        SceneManager.LoadScene(PauseWorld.LevelScene);
        _world.Game.Tick();

        Assert.Equal(2, _world.Game.ScenesBuilt);
        Assert.Equal([true], _world.Pauses);
    }
}
