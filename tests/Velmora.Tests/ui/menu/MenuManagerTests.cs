/*
 * Starts the menu with the tutorial unfinished or finished, and checks that the first is sent on
 * to the tutorial scene while the second stays.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class MenuManagerTests
{
    [Fact]
    public void A_player_who_has_not_finished_the_tutorial_is_sent_to_it_through_the_overlay()
    {
        using var game = GameFixture.Create().ForMenu(tutorialFinished: false).Build();

        Assert.Equal(SceneTransition.State.FadeIn, MenuKit.Overlay!.CurrentState);
        Assert.Equal(SceneIndex.Tutorial, MenuKit.Overlay.SceneIndex);
        Assert.NotEqual(-1, game.FramesUntilScene(SceneIndex.Tutorial));
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_stays_in_the_menu()
    {
        using var game = GameFixture.Create().ForMenu(tutorialFinished: true).Build();
        game.Seconds(1.5f);

        // The lookup includes inactive objects, so null means that no overlay was created, not
        // just a hidden one.
        Assert.Null(MenuKit.Overlay);
        Assert.Equal(0, GameFixture.ActiveScene);
    }
}
