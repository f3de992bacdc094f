using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A first launch in the real window from an empty data folder: the menu sends the new player to the
/// tutorial, a scripted finger plays it through its marker, and the finish popup's button leads to the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly WindowHost _host;

    public TutorialWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
    }

    [WindowFact]
    public void A_first_launch_plays_the_tutorial_through_its_marker_and_its_finish_popup_leads_to_the_menu()
    {
        Vector2 marker = _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            _host.StartNewPlayer(game);
            var finger = new WindowFinger(game, Width, Height);
            Assert.True(finger.FramesUntil(() => TutorialPlay.InTutorial && TutorialPlay.Script.ReachDestinationCount >= 1, TutorialPlay.StepLimit), "A new player should land in the tutorial.");

            // Past the fade, with the hand half-way through a tap.
            for (int i = 0; i < 30; i++)
            {
                game.RunOneFrame();
            }

            // Screen points count up from the bottom, frames down from the top.
            Vector3 screen = Camera.Main!.WorldToScreenPoint(TutorialPlay.Marker!.Transform.Position);
            return new Vector2(screen.X, Height - screen.Y);
        });
        Frame tutorial = Shot("tutorial.png");
        var around = new Rectangle((int)marker.X - 45, (int)marker.Y - 45, 90, 90);
        Assert.True(tutorial.Count(new Color(TutorialMarkerTemplate.Glow.R, TutorialMarkerTemplate.Glow.G, TutorialMarkerTemplate.Glow.B), around, 60) > 300, "The marker should glow gold on its tile.");
        Assert.True(tutorial.Count(new Color(246, 240, 226), new Rectangle(0, 0, Width, 110), 30) > 200, "The HUD's title should read at the top.");

        _host.Run(game =>
        {
            TutorialPlay.FinishTutorial(new WindowFinger(game, Width, Height));
            return 0;
        });
        Frame finish = Shot("tutorial-finish.png");
        Color button = finish[Width / 2 - 100, Height / 2 + 200];
        Assert.True(button.G > button.R + 50, $"The finish popup's green button should show, not {button}.");

        _host.Run(game =>
        {
            var finger = new WindowFinger(game, Width, Height);
            finger.Tap(((RectTransform)HeadlessGame.Find(FinishTutorialPopup.ContinueName).Transform).WorldCenter);
            Assert.True(finger.FramesUntil(() => SceneManager.GetActiveScene().BuildIndex == MenuScene.BuildIndex, 120), "The finish popup's button should lead to the menu.");

            // Past the fade and the bars' count-up.
            finger.FramesUntil(() => false, 60);
            return 0;
        });
        Frame menu = Shot("menu.png");
        Assert.Equal(MenuPalette.Background, menu[4, Height / 2]);

        _host.Run(_ =>
        {
            SceneObject.FindObjectOfType<RecyclingList>()!.ScrollToIndex(6);
            return 0;
        });
        _host.Step(2);
        Frame levels = Shot("menu-levels.png");
        Assert.True(levels.Count(new Color(240, 186, 40), new Rectangle(30, 235, 480, 425), 50) > 200, "The rows past the first level should show their locks.");
    }

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }
}
