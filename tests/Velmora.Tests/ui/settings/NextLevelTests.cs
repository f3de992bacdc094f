/*
 * Checks that repeated clicks on the next-level button cause a single advance and a single scene
 * reload, with energy left alone. The clicks arrive before any explicit wait, and the frames that
 * follow let the transition finish.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class NextLevelTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPause().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_quick_clicks_advance_the_level_once_reload_the_level_once_and_charge_no_energy()
    {
        DataMain.LevelIndex = 4;
        PResourceType.Energy.SetValue(30);
        // Baseline for counting reloads, as the fixture has already built scenes.
        int scenes = _game.ScenesBuilt;

        ButtonNextLevel button = PauseKit.NextLevelButton;
        _game.Tap(button.Transform);
        _game.Tap(button.Transform);

        // A click that reaches the button past the fade overlay finds it locked as well.
        button.Button.OnPointerClick(new PointerEventData());
        // 4 + 1 despite three clicks, and already advanced before the fade has run.
        Assert.Equal(5, DataMain.LevelIndex);
        _game.Frames(90);

        Assert.Equal(5, DataMain.LevelIndex);
        Assert.Equal(scenes + 1, _game.ScenesBuilt);
        Assert.Equal(SceneIndex.Level, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(30, PResourceType.Energy.GetValue());
        // Looked up afresh, because the reload built a new button; the lock must not carry over to
        // it.
        Assert.True(PauseKit.NextLevelButton.Button.Interactable);
    }
}
