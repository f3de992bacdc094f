using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class MenuManagerTests
{
    [Fact]
    public void A_player_who_has_not_finished_the_tutorial_is_sent_to_it_through_the_overlay()
    {
        using var game = new MenuGame(tutorialFinished: false);

        Assert.Equal(SceneTransition.State.FadeIn, MenuGame.Overlay!.CurrentState);
        Assert.Equal(MenuGame.TutorialScene, MenuGame.Overlay.SceneIndex);
        Assert.NotEqual(-1, game.FramesUntilScene(MenuGame.TutorialScene));
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_stays_in_the_menu()
    {
        using var game = new MenuGame(tutorialFinished: true);
        game.Seconds(1.5f);

        Assert.Null(MenuGame.Overlay);
        Assert.Equal(0, MenuGame.ActiveScene);
    }
}
