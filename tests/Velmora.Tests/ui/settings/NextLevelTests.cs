using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class NextLevelTests : IDisposable
{
    private readonly PauseWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_quick_clicks_advance_the_level_once_reload_the_level_once_and_charge_no_energy()
    {
        DataMain.LevelIndex = 4;
        PResourceType.Energy.SetValue(30);
        int scenes = _world.Game.ScenesBuilt;

        ButtonNextLevel button = _world.NextLevelButton;
        _world.Game.Tap(button.Transform);
        _world.Game.Tap(button.Transform);

        // A click that reaches the button past the fade overlay finds it locked as well.
        button.Button.OnPointerClick(new PointerEventData());
        Assert.Equal(5, DataMain.LevelIndex);
        _world.Game.SettleScene();

        Assert.Equal(5, DataMain.LevelIndex);
        Assert.Equal(scenes + 1, _world.Game.ScenesBuilt);
        Assert.Equal(PauseWorld.LevelScene, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(30, PResourceType.Energy.GetValue());
        Assert.True(_world.NextLevelButton.Button.Interactable);
    }
}
