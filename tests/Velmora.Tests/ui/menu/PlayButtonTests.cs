/*
 * Taps the menu's main play button and checks the payment, the level chosen and the scene change
 * behind the overlay. One test has enough energy, one is a unit short, and one taps twice to show
 * that a start is paid for once.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class PlayButtonTests
{
    [Fact]
    public void Play_pays_the_play_cost_and_starts_the_current_level_behind_the_overlay()
    {
        // The level played last (1) differs from the next one to win (4), which shows that play
        // picks the level by the completed count.
        using var game = GameFixture.Create().ForMenu(completed: 4, levelIndex: 1, energy: 12).Build();
        Assert.Equal(MenuKit.PlayCost, MenuKit.PlayButton.ResourceValue!.Count);
        Assert.Equal(PResourceType.Energy, MenuKit.PlayButton.ResourceValue.Type);

        game.Tap(MenuKit.PlayButton);

        // Paid at the tap; the overlay covers the menu for its fade-in and load times before the level shows.
        Assert.Equal(12 - MenuKit.PlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(4, DataMain.LevelIndex);
        SceneTransition overlay = MenuKit.Overlay!;
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal(SceneIndex.Level, overlay.SceneIndex);
        Assert.InRange(game.FramesUntilScene(SceneIndex.Level), 38, 44);

        // The overlay needs a little longer to fade out after the level appears, and then hides
        // itself.
        game.Seconds(0.3f);
        Assert.False(overlay.SceneObject.ActiveSelf);
        // Still 7, so the scene change has not charged a second time.
        Assert.Equal(12 - MenuKit.PlayCost, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void Play_without_enough_energy_takes_nothing_and_stays_in_the_menu()
    {
        using var game = GameFixture.Create().ForMenu(completed: 2, levelIndex: 0, energy: MenuKit.PlayCost - 1).Build();

        game.Tap(MenuKit.PlayButton);
        game.Seconds(2f);

        Assert.Equal(MenuKit.PlayCost - 1, PResourceType.Energy.GetValue());
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.Equal(0, GameFixture.ActiveScene);
        // A hidden overlay is accepted as well as a missing one.
        Assert.True(MenuKit.Overlay is null || !MenuKit.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_on_play_while_the_overlay_fades_in_meets_the_cover_and_pays_nothing()
    {
        using var game = GameFixture.Create().ForMenu(completed: 0, energy: 20).Build();

        game.Tap(MenuKit.PlayButton);
        // The overlay is already up and takes this tap. Energy ends at 15; a second payment would
        // leave 10.
        game.Tap(MenuKit.PlayButton);

        Assert.Equal(20 - MenuKit.PlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(SceneIndex.Level, MenuKit.Overlay!.SceneIndex);
        Assert.NotEqual(-1, game.FramesUntilScene(SceneIndex.Level));
    }
}
