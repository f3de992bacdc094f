using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The top of the menu: the coin, gem and energy bars side by side, then the game's title with its
/// tagline (which says once that progress will not be kept when the save folder cannot be written), and
/// the settings button to the title's right. The energy bar counts down to its next unit under its number.
/// </summary>
internal static class MenuTopBar
{
    public const string BarsName = "ResourceBars";
    public const string CoinBarName = "ResourceBarCoin";
    public const string GemBarName = "ResourceBarGem";
    public const string EnergyBarName = "ResourceBarEnergy";
    public const string EnergyCountdownName = "EnergyTimeRemain";
    public const string TitleText = "VELMORA";
    public const string TaglineText = "Strike from the shadows";

    private const float BarsTop = -36f;
    private const float BarGap = 40f;

    private static readonly Template CoinBar = ResourceBars.Create<ResourceBarUI>(CoinBarName, PResourceType.Coin);
    private static readonly Template GemBar = ResourceBars.Create<ResourceBarUI>(GemBarName, PResourceType.Gem);
    private static readonly Template EnergyBar = ResourceBars.Create<EnergyBarUI>(EnergyBarName, PResourceType.Energy);

    public static void Build(Transform canvas)
    {
        RectTransform bars = UiKit.Element(BarsName, canvas, new Vector2(0.5f, 1f), new Vector2(0f, BarsTop - ResourceBars.Size.Y * 0.5f), new Vector2(1040f, ResourceBars.Size.Y));
        float step = ResourceBars.Size.X + BarGap;
        Place(CoinBar.Instantiate(bars), -step);
        Place(GemBar.Instantiate(bars), 0f);
        SceneObject energy = EnergyBar.Instantiate(bars);
        Place(energy, step);
        AddEnergyCountdown(energy.GetComponent<EnergyBarUI>()!);

        RectTransform title = UiKit.Element("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 150f));
        UiKit.Text(title, TitleText, 128f, MenuPalette.Title, TextAnchor.MiddleCenter, bold: true).HorizontalOverflow = HorizontalWrapMode.Overflow;
        RectTransform tagline = UiKit.Element("Tagline", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(760f, 60f));
        Text taglineText = UiKit.Text(tagline, TaglineText, 42f, MenuPalette.Tagline, TextAnchor.MiddleCenter);
        SaveNotice notice = tagline.SceneObject.AddComponent<SaveNotice>();
        notice._text = taglineText;
        notice._noticeColor = MenuPalette.Notice;

        RectTransform settings = MenuAnchors.Add(canvas, MenuAnchors.Settings, new Vector2(1f, 1f), new Vector2(-100f, -250f), MenuAnchors.RoundSize);
        MenuAnchors.Fill(settings, MenuScreens.SettingsButton);
    }

    // The time to the next unit in minutes and seconds, under the bar's number; hidden at full energy.
    private static void AddEnergyCountdown(EnergyBarUI bar)
    {
        RectTransform time = UiKit.Element(EnergyCountdownName, bar.Transform, new Vector2(0.5f, 0f), new Vector2(12f, -28f), new Vector2(200f, 44f));
        UiKit.Text(time, string.Empty, 36f, MenuPalette.Countdown, TextAnchor.MiddleCenter, bold: true);
        bar._textTimeRemain = time.SceneObject.AddComponent<TextTimeCountdownMS>();
        bar._txtCounter = bar._txtValue;
    }

    private static void Place(SceneObject bar, float x)
    {
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(x, 0f);
    }
}
