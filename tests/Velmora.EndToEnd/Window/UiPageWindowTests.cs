using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The interface draws from one page of images and glyphs. A headline too big for the page's glyph room (the
/// alphabet in both weights at hundreds of pixels) must start fresh pages while it shows, and once it is gone the
/// menu must draw exactly as it did, from one page again, within the draw-call budget.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiPageWindowTests
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private readonly WindowHost _host;

    public UiPageWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
    }

    [WindowFact]
    public void Glyphs_past_one_page_start_fresh_pages_and_the_menu_comes_back_unchanged_from_one_page()
    {
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });
        _host.Step(90);
        Frame before = _host.Capture();
        int pagesBefore = _host.Run(game => game.UiPagesStarted);

        // A canvas unit is half a pixel here: the letters are rasterized at 450 pixels.
        SceneObject[] headlines = _host.Run(_ =>
        {
            var canvas = (RectTransform)HandTargets.Find(MenuAnchors.Settings).Transform.Parent!;
            return new[] { false, true }
                .Select(bold => UiKit.Label(canvas, "Headline", Alphabet, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f), 900f, Color.White, bold: bold).SceneObject)
                .ToArray();
        });
        _host.Step(3);
        int pagesWhileShown = _host.Run(game => game.UiPagesStarted);
        Assert.True(pagesWhileShown > pagesBefore, $"The headline's glyphs should have outgrown the page, but {pagesWhileShown} pages were started, as before it.");

        _host.Run(_ =>
        {
            foreach (SceneObject headline in headlines)
            {
                SceneObject.Destroy(headline);
            }

            return 0;
        });
        _host.Step(2);
        int pagesSettled = _host.Run(game => game.UiPagesStarted);
        var budget = new DrawCallBudget(_host);
        _host.Step(30);
        Frame after = _host.Capture();
        _host.SavePng(after, RepositoryPaths.Screenshot("menu-after-page-overflow.png"));
        budget.Hold("the menu after a headline outgrew the page");

        int changed = 0;
        for (int y = 0; y < before.Height; y++)
        {
            for (int x = 0; x < before.Width; x++)
            {
                changed += before[x, y] == after[x, y] ? 0 : 1;
            }
        }

        Assert.True(changed < before.Width * before.Height / 1000, $"The menu should look as it did before the headline, but {changed} pixels differ.");
        Assert.True(pagesSettled == _host.Run(game => game.UiPagesStarted), "Once the headline is gone, the menu should keep to the page it settled on.");
    }
}
