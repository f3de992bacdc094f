using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The keys in the real window, pressed through the X server: Escape and P pause a level and resume it, Escape
/// on the menu asks whether to quit and a second Escape takes the question back, and F11 or Alt+Enter put the
/// window in full screen at the screen's resolution and back, the frame drawn at the window's own size each way.
/// Yes on the quit question ends the process, so it is tried on a game of its own (WaysOutTests).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeysWindowTests : IDisposable
{
    private readonly WindowHost _host;
    private readonly PlayerHand _hand;

    public KeysWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _hand = new PlayerHand(host);
    }

    public void Dispose()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            return 0;
        });
        _hand.Dispose();
    }

    [WindowTheory]
    [InlineData("Escape", "Escape")]
    [InlineData("p", "p")]
    [InlineData("Escape", "p")]
    public void A_key_in_a_level_opens_the_pause_popup_and_another_closes_it_and_resumes(string pause, string resume)
    {
        StartLevel();
        RestOnTheMap();

        _hand.Key(pause);
        _host.Frames(40);
        Assert.Equal((0f, PausePopup.Name), _host.Run(_ => (Time.TimeScale, TopPopupName())));
        Shot($"keys-pause-{Name(pause)}.png");

        _hand.Key(resume);
        _host.Frames(30);
        Assert.Equal((1f, 0), _host.Run(_ => (Time.TimeScale, PopupBehaviour.PopupStack.Count)));
    }

    [WindowFact]
    public void Escape_on_the_menu_asks_whether_to_quit_and_a_second_escape_takes_the_question_back()
    {
        StartMenu();
        RestOnTheTitle();

        _hand.Key("Escape");
        _host.Frames(40);
        Frame asked = Shot("keys-menu-quit-question.png");
        Assert.Contains(QuitOnBackKey.StrQuitContent, _host.Run(_ =>
        {
            var texts = new List<Text>();
            Assert.IsType<PopupConfirm>(PopupBehaviour.PopupStack.Peek()).GetComponentsInChildren(texts);
            return texts.Select(text => text.Value).ToList();
        }));
        Color yes = asked[110, 600];
        Assert.True(yes.G > yes.R + 60 && yes.G > yes.B + 40, $"The question's Yes should show green on the frame, not {yes}.");

        _hand.Key("Escape");
        _host.Frames(30);
        Assert.Equal((0, false), _host.Run(game => (PopupBehaviour.PopupStack.Count, game.Runtime!.QuitRequested)));
    }

    [WindowTheory]
    [InlineData("F11")]
    [InlineData("Alt+Enter")]
    public void A_full_screen_key_fills_the_screen_and_the_same_key_brings_the_window_back(string key)
    {
        StartMenu();
        RestOnTheTitle();
        Point screen = _host.Run(_ => new Point(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width, GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height));

        Press(key);
        _host.Frames(10);
        Assert.Equal((true, screen, screen), Sizes());
        Frame full = Shot($"keys-full-screen-{Name(key)}.png");
        Rectangle letterbox = _host.Run(game => game.Letterbox.Viewport);
        Assert.Equal(screen.Y, letterbox.Height);
        Assert.Equal(MenuPalette.Background, full[full.Width / 2, letterbox.Top + 4]);
        Assert.Equal(Color.Black, full[2, full.Height / 2]);

        Press(key);
        _host.Frames(10);
        Assert.Equal((false, new Point(540, 960), new Point(540, 960)), Sizes());
        Frame back = Shot($"keys-windowed-again-{Name(key)}.png");
        Assert.Equal(MenuPalette.Background, back[4, back.Height / 2]);
    }

    private void Press(string key)
    {
        if (key == "Alt+Enter")
        {
            _hand.Chord("Alt_L", "Return");
        }
        else
        {
            _hand.Key(key);
        }
    }

    // Full screen, the window's size and the back buffer's.
    private (bool Full, Point Window, Point BackBuffer) Sizes() => _host.Run(game =>
    {
        PresentationParameters pp = game.GraphicsDevice.PresentationParameters;
        return (game.IsFullScreen, game.Window.ClientBounds.Size, new Point(pp.BackBufferWidth, pp.BackBufferHeight));
    });

    private void StartLevel()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(SceneIndex.Level);
            return 0;
        });
        _host.Frames(60);
    }

    private void StartMenu()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });
        _host.Frames(60);
    }

    // Keys go to the window under the pointer, so the hand rests on it between presses.
    private void RestOnTheMap() => _hand.Rest("the middle of the map", new Vector2(270f, 480f));

    private void RestOnTheTitle() => _hand.Rest("the title", new Vector2(270f, 830f));

    private static string TopPopupName() => PopupBehaviour.PopupStack.Peek().CacheSceneObject.Name.Replace("(Clone)", string.Empty).Trim();

    private static string Name(string key) => key.Replace("+", "-").ToLowerInvariant();

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }
}
