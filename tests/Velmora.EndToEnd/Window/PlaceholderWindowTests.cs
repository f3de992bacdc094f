/*
 * Checks the placeholder scene by reading pixels back from the real window, first at the design
 * size and then in windows of other proportions. The constructor loads the scene through the
 * shared host, and each test steps some frames, captures one and compares it with the palette.
 * PixelOf ties the two tests together by turning world positions into pixels, with an offset for
 * the bars beside or above the view.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Content.Placeholder;

namespace Velmora.EndToEnd.Window;

[Collection(WindowCollection.Name)]
public class PlaceholderWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The view is 10 world units high, so a unit is 96 pixels. The title's centre at y 3.85 lies
    /// 369.6 pixels above the middle, which PixelOf turns into row 110.
    /// </summary>
    private const float PixelsPerUnit = Height / 10f;

    private readonly WindowHost _host;

    public PlaceholderWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            SceneManager.LoadScene(GameContent.PlaceholderSceneIndex);
            return 0;
        });
    }

    /// <summary>The back-buffer pixel of a world point with the placeholder's camera at the origin.</summary>
    private static Point PixelOf(float x, float y, int left = 0, int top = 0) =>
        new(left + (int)(Width / 2f + x * PixelsPerUnit), top + (int)(Height / 2f - y * PixelsPerUnit));

    [WindowFact]
    public void The_first_frame_shows_the_room_the_assassin_the_braziers_and_the_title()
    {
        _host.Step(30);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("placeholder.png"));

        Assert.Equal((Width, Height), (frame.Width, frame.Height));
        Assert.Equal(PlaceholderPalette.Background, frame[4, 4]);
        // Near the corner opposite the first sample, so the background is shown to reach both ends
        // of the frame.
        Assert.Equal(PlaceholderPalette.Background, frame[Width - 5, Height - 3]);

        // The assassin stands two units above the floor's bottom edge, drawn with crisp pixels.
        Point assassin = PixelOf(0f, PlaceholderScene.FloorBottom + 2f);
        Assert.Equal(PlaceholderPalette.Cloak, frame[assassin.X, assassin.Y]);
        // The box is one world unit square, 9216 pixels. The range fails both a missing figure and
        // one that is drawn too large, and a tolerance of 0 counts only unblended cloak pixels.
        Assert.InRange(frame.Count(PlaceholderPalette.Cloak, new Rectangle(assassin.X - 48, assassin.Y - 48, 96, 96), 0), 1500, 4000);
        // Covers just the upper half of that box, so a blade pointing down would not be counted.
        Assert.True(frame.Count(PlaceholderPalette.Blade, new Rectangle(assassin.X - 48, assassin.Y - 48, 96, 48), 0) > 50, "The assassin's blade should point up.");

        Assert.True(frame.Count(PlaceholderPalette.FloorLight, 0) > 20000, "The floor should be drawn.");
        Assert.True(frame.Count(PlaceholderPalette.Wall, 0) > 5000, "The walls should be drawn.");
        Assert.True(frame.Count(PlaceholderPalette.Ember, 40) > 100, "The braziers and their sparks should glow.");

        // Title and hint: anti-aliased text, so count pixels near their colours in their bands.
        Point title = PixelOf(0f, 3.85f);
        // The band spans 60 pixels either side of the title's centre, rows 50 to 169.
        Assert.True(frame.Count(PlaceholderPalette.Title, new Rectangle(0, title.Y - 60, Width, 120), 24) > 1500, "The title should be drawn.");
        Point hint = PixelOf(0f, 2.9f);
        Assert.True(frame.Count(PlaceholderPalette.Hint, new Rectangle(0, hint.Y - 20, Width, 40), 24) > 300, "The hint should be drawn.");
    }

    [WindowFact]
    public void A_wider_or_taller_window_letterboxes_the_view_between_black_bars()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(800, 960);
            return 0;
        });
        _host.Step(2);
        Frame wide = _host.Capture();
        _host.SavePng(wide, RepositoryPaths.Screenshot("letterbox-wide.png"));

        Assert.Equal(800, wide.Width);
        // The view keeps its 540 by 960 shape, so 800 pixels of width leave 260, or 130 a side,
        // and the right bar starts at 130 + 540 = 670. Comparing with the full area requires every
        // pixel of a bar to be black.
        Assert.Equal(130 * 960, wide.Count(Color.Black, new Rectangle(0, 0, 130, 960), 0));
        Assert.Equal(130 * 960, wide.Count(Color.Black, new Rectangle(670, 0, 130, 960), 0));
        // The same spot as pixel 4, 4 of the unbarred view, moved right by the bar.
        Assert.Equal(PlaceholderPalette.Background, wide[134, 4]);
        Point assassin = PixelOf(0f, PlaceholderScene.FloorBottom + 2f, left: 130);
        Assert.Equal(PlaceholderPalette.Cloak, wide[assassin.X, assassin.Y]);
        // The game is told the size of the view inside the bars, not that of the window.
        Assert.Equal((540, 960), _host.Run(game => (Engine.Screen.Width, Engine.Screen.Height)));

        _host.Run(game =>
        {
            game.ResizeWindow(540, 1200);
            return 0;
        });
        _host.Step(2);
        Frame tall = _host.Capture();

        // Here the spare height is 1200 - 960 = 240, so each bar is 120 high and the lower one
        // starts at row 1080.
        Assert.Equal(540 * 120, tall.Count(Color.Black, new Rectangle(0, 0, 540, 120), 0));
        Assert.Equal(540 * 120, tall.Count(Color.Black, new Rectangle(0, 1080, 540, 120), 0));
        Assert.Equal(PlaceholderPalette.Background, tall[4, 124]);
    }
}
