using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The main menu in the real window, for a player who has won seven levels: the bars with the energy's
/// refill countdown, the title and settings, the level list scrolled to the level played last, the current
/// level, the play button and the warriors button. At 540 × 960 one canvas unit is half a pixel. The menu a
/// new player reaches after the tutorial is shot by the tutorial's window test.
/// </summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Completed = 7;

    // The list's frame on the screen, from its top edge down.
    private static readonly Rectangle ListArea = new(30, 235, 480, 425);

    private readonly WindowHost _host;

    public MenuWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            DataMain.TutorialFinished = true;
            DataMain.LevelCompletedCount = Completed;
            DataMain.LevelIndex = Completed - 2;
            PResourceType.Coin.SetValue(1250);
            PResourceType.Gem.SetValue(36);

            // Below the cap, with the refill clock just started, so the bar counts down to its next unit.
            PResourceType.Energy.SetValue(45);
            DataMain.EnergyTime = Time.UtcNow;
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });

        // Past the scroll to the level played last and the bars' count-up.
        _host.Step(60);
    }

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }

    [WindowFact]
    public void The_menu_shows_its_bars_title_settings_level_list_current_level_play_and_warriors_buttons()
    {
        Frame frame = Shot("menu-returning.png");

        Assert.Equal(MenuPalette.Background, frame[4, Height / 2]);
        Assert.True(frame.Count(MenuPalette.Countdown, new Rectangle(Width - 180, 60, 180, 30), 30) > 60, "The energy bar should count down to its next unit.");
        Assert.True(frame.Count(MenuPalette.Title, new Rectangle(0, 80, Width, 90), 20) > 1500, "The title should be drawn in solid strokes.");
        Color play = frame[Width / 2 - 120, Height - 172];
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"The play button should be green, not {play}.");
        Assert.True(frame.Count(Color.White, new Rectangle(Width / 2 - 260, Height - 215, 280, 90), 20) > 400, "PLAY should be crisp white.");
        Color warriors = frame[120, Height - 95];
        Assert.True(warriors.B > warriors.G + 60 && warriors.R > warriors.G + 20, $"The warriors button should be purple, not {warriors}.");
        Color settings = frame[Width - 50, 110];
        Assert.True(Math.Abs(settings.R - settings.B) < 30 && settings.R > 120, $"The settings button should be grey, not {settings}.");
        Assert.True(frame.Count(MenuPalette.Caption, new Rectangle(0, Height - 285, Width, 50), 20) > 300, "The current level's caption should read above the play button.");

        // Won levels in cyan, the current one in red, later ones locked.
        Assert.True(frame.Count(ToBytes(LevelItemUI.NormalColor), ListArea, 30) > 120, "Won levels should show their numbers in the normal colour.");
        Assert.True(frame.Count(ToBytes(LevelItemUI.CurrentColor), ListArea, 40) > 150, "The current level should stand out in its colour.");
    }

    [WindowFact]
    public void The_level_list_scrolled_down_shows_locked_rows_under_the_current_level()
    {
        // A thumb pushes the list up a row or two and rests there before lifting.
        float before = _host.Run(_ => List().VerticalNormalizedPosition);
        using (var hand = new PlayerHand(_host))
        {
            hand.Drag("the level list", () => (RectTransform)List().Transform, new Vector2(0f, 160f), holdFrames: 15);
        }

        _host.Step(30);
        Assert.True(_host.Run(_ => List().VerticalNormalizedPosition) < before, "The level list should follow the thumb down its rows.");
        Frame frame = Shot("menu-returning-levels.png");

        Assert.True(frame.Count(ToBytes(LevelItemUI.CurrentColor), ListArea, 40) > 150, "The current level should be in view.");
        Assert.True(frame.Count(new Color(240, 186, 40), ListArea, 50) > 200, "The rows below the current level should show their locks.");
    }

    private static ScrollRect List() => SceneObject.FindObjectOfType<RecyclingList>()!.GetComponent<ScrollRect>()!;

    private static Color ToBytes(Color color) => new(color.R, color.G, color.B);
}
