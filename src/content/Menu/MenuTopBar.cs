using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content.Ui;

namespace Velmora.Content.Menu;

/// <summary>
/// The top of the menu: the coin, gem and energy bars side by side, then the game's title with its
/// tagline, and the settings button's place to the title's right.
/// </summary>
internal static class MenuTopBar
{
    public const string BarsName = "ResourceBars";
    public const string TitleText = "VELMORA";
    public const string TaglineText = "Strike from the shadows";

    private const float BarsTop = -36f;
    private const float BarGap = 40f;

    public static void Build(Transform canvas)
    {
        RectTransform bars = UiKit.Element(BarsName, canvas, new Vector2(0.5f, 1f), new Vector2(0f, BarsTop - ResourceBars.Size.Y * 0.5f), new Vector2(1040f, ResourceBars.Size.Y));
        float step = ResourceBars.Size.X + BarGap;
        Place(ResourceBars.Coin.Instantiate(bars), -step);
        Place(ResourceBars.Gem.Instantiate(bars), 0f);
        Place(ResourceBars.Energy.Instantiate(bars), step);

        RectTransform title = UiKit.Element("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(760f, 150f));
        UiKit.Text(title, TitleText, 128f, MenuPalette.Title, TextAnchor.MiddleCenter, bold: true).HorizontalOverflow = HorizontalWrapMode.Overflow;
        RectTransform tagline = UiKit.Element("Tagline", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(760f, 60f));
        UiKit.Text(tagline, TaglineText, 42f, MenuPalette.Tagline, TextAnchor.MiddleCenter);

        MenuAnchors.Add(canvas, MenuAnchors.Settings, new Vector2(1f, 1f), new Vector2(-100f, -290f));
    }

    private static void Place(SceneObject bar, float x)
    {
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(x, 0f);
    }
}
