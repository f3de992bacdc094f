using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class PlayButtonTests
{
    [Fact]
    public void Play_pays_the_play_cost_and_starts_the_current_level_behind_the_overlay()
    {
        using var game = new MenuGame(completed: 4, levelIndex: 1, energy: 12);
        Assert.Equal(MenuGame.PlayCost, MenuGame.PlayButton.ResourceValue!.Count);
        Assert.Equal(PResourceType.Energy, MenuGame.PlayButton.ResourceValue.Type);

        game.Tap(MenuGame.PlayButton);

        // Paid at the tap; the overlay covers the menu for its fade-in and load times before the level shows.
        Assert.Equal(12 - MenuGame.PlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(4, DataMain.LevelIndex);
        SceneTransition overlay = MenuGame.Overlay!;
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal(MenuGame.LevelScene, overlay.SceneIndex);
        Assert.InRange(game.FramesUntilScene(MenuGame.LevelScene), 38, 44);

        game.Seconds(0.3f);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Equal(12 - MenuGame.PlayCost, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void Play_without_enough_energy_takes_nothing_and_stays_in_the_menu()
    {
        using var game = new MenuGame(completed: 2, levelIndex: 0, energy: MenuGame.PlayCost - 1);

        game.Tap(MenuGame.PlayButton);
        game.Seconds(2f);

        Assert.Equal(MenuGame.PlayCost - 1, PResourceType.Energy.GetValue());
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.Equal(0, MenuGame.ActiveScene);
        Assert.True(MenuGame.Overlay is null || !MenuGame.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_on_play_while_the_overlay_fades_in_meets_the_cover_and_pays_nothing()
    {
        using var game = new MenuGame(completed: 0, energy: 20);

        game.Tap(MenuGame.PlayButton);
        game.Tap(MenuGame.PlayButton);

        Assert.Equal(20 - MenuGame.PlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(MenuGame.LevelScene, MenuGame.Overlay!.SceneIndex);
        Assert.NotEqual(-1, game.FramesUntilScene(MenuGame.LevelScene));
    }
}
