/*
 * Resizes the game window to two shapes and checks single pixels and whole bars of the captured
 * frames. The constructor starts the menu at the view's own 540 by 960, then Resized changes the
 * window and captures what is drawn. Both test sizes keep one side of the view unchanged, so it is
 * drawn unscaled and the spots only need shifting by the bar's width or height.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.EndToEnd.Window;

/// <summary>The menu in a window of another shape: the portrait view stays whole and centred between black bars.</summary>
[Collection(WindowCollection.Name)]
public class LetterboxWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    // A point of the menu's plain background beside the level list, and one on the green play button.
    private static readonly Point BackgroundSpot = new(4, Height / 2);
    /// <summary>
    /// Comes to (150, 788), counted from the view's top left corner, so a bar's size must be added
    /// before reading a frame.
    /// </summary>
    private static readonly Point PlaySpot = new(Width / 2 - 120, Height - 172);

    private readonly WindowHost _host;

    public LetterboxWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            return 0;
        });
        _host.Step(30);
    }

    private Frame Resized(int width, int height)
    {
        _host.Run(game =>
        {
            game.ResizeWindow(width, height);
            return 0;
        });
        // The capture must follow frames drawn at the new size, hence the steps between.
        _host.Step(2);
        return _host.Capture();
    }

    private static void AssertPlayIsGreen(Frame frame, int left, int top)
    {
        Color play = frame[left + PlaySpot.X, top + PlaySpot.Y];
        // Compares channels rather than one exact colour: with G at 200, R must be below 140 and B
        // below 160.
        Assert.True(play.G > play.R + 60 && play.G > play.B + 40, $"The play button should be green at its place in the view, not {play}.");
    }

    [WindowFact]
    public void A_wider_or_taller_window_letterboxes_the_view_between_black_bars()
    {
        Frame wide = Resized(800, 960);
        _host.SavePng(wide, RepositoryPaths.Screenshot("letterbox-wide.png"));

        Assert.Equal(800, wide.Width);
        // Each bar is (800 - 540) / 2 = 130 wide, and the right one starts at 130 + 540 = 670. A
        // count equal to the bar's area means all its pixels are black.
        Assert.Equal(130 * 960, wide.Count(Color.Black, new Rectangle(0, 0, 130, 960), 0));
        Assert.Equal(130 * 960, wide.Count(Color.Black, new Rectangle(670, 0, 130, 960), 0));
        Assert.Equal(MenuPalette.Background, wide[130 + BackgroundSpot.X, BackgroundSpot.Y]);
        AssertPlayIsGreen(wide, left: 130, top: 0);
        // The game's own screen size stays that of the view, though the window is now 800 wide.
        Assert.Equal((Width, Height), _host.Run(game => (Engine.Screen.Width, Engine.Screen.Height)));

        Frame tall = Resized(540, 1200);
        _host.SavePng(tall, RepositoryPaths.Screenshot("letterbox-tall.png"));

        // Here the bars are (1200 - 960) / 2 = 120 high, the lower starting at 120 + 960 = 1080.
        Assert.Equal(540 * 120, tall.Count(Color.Black, new Rectangle(0, 0, 540, 120), 0));
        Assert.Equal(540 * 120, tall.Count(Color.Black, new Rectangle(0, 1080, 540, 120), 0));
        Assert.Equal(MenuPalette.Background, tall[BackgroundSpot.X, 120 + BackgroundSpot.Y]);
        AssertPlayIsGreen(tall, left: 0, top: 120);
    }
}
