using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The sponsor break, laid out for the 1080 × 1920 portrait canvas: the game dimmed almost to black, and in
/// front of it a panel with the title, the sponsor's card, the seconds left in large figures over a growing
/// bar, and a round close button in the panel's corner. It sits on its own canvas above every other one,
/// the scene-transition fade included, so nothing of the game can be touched while it is up.
/// </summary>
public static class SponsorBreakTemplate
{
    public const string Title = "Sponsor break";
    public const string SponsorLine = "Velmora stays free\nthanks to our sponsors.\nThanks for watching!";
    public const string RewardCaption = "Your reward in";
    public const string CloseHint = "Closing early gives no reward";

    public const int SortingOrder = 30000;

    public static readonly Vector2 PanelSize = new(920f, 1200f);

    public static readonly Color Backdrop = new(UiPalette.Overlay, 235);
    public static readonly Color CardText = new(38, 48, 72);
    public static readonly Color Caption = new(177, 216, 241);
    public static readonly Color Countdown = new(255, 204, 64);

    public static Template Template { get; } = Create(SponsorBreakOverlay.DefaultDuration);

    /// <summary>A sponsor break whose countdown lasts <paramref name="duration"/> real seconds.</summary>
    public static Template Create(float duration) => new("SponsorBreak", root => Build(root, duration)) { UI = true };

    private static void Build(SceneObject root, float duration)
    {
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        // The backdrop catches every touch, so the game below stays untouched during the break.
        UiKit.Stretch("Backdrop", root.Transform).SceneObject.AddComponent<Image>().Color = Backdrop;

        RectTransform panel = UiKit.Element("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, PanelSize);
        UiKit.Image(panel.SceneObject, "panel_popup", UiPalette.PanelBorderScale);

        // Shifted left of the middle, clear of the close button.
        RectTransform title = UiKit.Element("Title", panel, new Vector2(0.5f, 1f), new Vector2(-30f, -110f), new Vector2(640f, 130f));
        UiKit.Text(title, Title, 84f, Color.White, TextAnchor.MiddleCenter, bold: true);

        RectTransform card = UiKit.Element("SponsorCard", panel, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(800f, 480f));
        UiKit.Image(card.SceneObject, "panel_light", borderScale: 1.25f).RaycastTarget = false;
        RectTransform icon = UiKit.Element("Icon", card, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(200f));
        Image iconImage = UiKit.Image(icon.SceneObject, "icon_video");
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        RectTransform sponsor = UiKit.Element("SponsorLine", card, new Vector2(0.5f), new Vector2(0f, -125f), new Vector2(740f, 170f));
        UiKit.Text(sponsor, SponsorLine, 42f, CardText, TextAnchor.MiddleCenter);

        RectTransform caption = UiKit.Element("Caption", panel, new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(760f, 70f));
        UiKit.Text(caption, RewardCaption, 50f, Caption, TextAnchor.MiddleCenter);

        RectTransform countdownRect = UiKit.Element("Countdown", panel, new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(400f, 180f));
        Text countdown = UiKit.Text(countdownRect, string.Empty, 150f, Countdown, TextAnchor.MiddleCenter, bold: true);

        RectTransform progress = BuildProgressBar(panel);

        RectTransform hint = UiKit.Element("Hint", panel, new Vector2(0.5f), new Vector2(0f, -530f), new Vector2(760f, 60f));
        UiKit.Text(hint, CloseHint, 38f, UiPalette.Muted, TextAnchor.MiddleCenter);

        RectTransform close = UiKit.Element("ButtonClose", panel, Vector2.One, new Vector2(-95f, -95f), new Vector2(130f));
        UiKit.Image(close.SceneObject, "button_round_grey");
        Button button = close.SceneObject.AddComponent<Button>();
        RectTransform cross = UiKit.Element("Icon", close, new Vector2(0.5f), Vector2.Zero, new Vector2(76f));
        UiKit.Image(cross.SceneObject, "icon_close").RaycastTarget = false;

        SponsorBreakOverlay overlay = root.AddComponent<SponsorBreakOverlay>();
        overlay.Duration = duration;
        overlay.CountdownText = countdown;
        overlay.ProgressBar = progress;
        overlay.CloseButton = button;
    }

    // Returns the fill, which starts as wide as its rounded ends and grows by the track's width as the break
    // runs; the track therefore stops that much short of the bar's inner edge.
    private static RectTransform BuildProgressBar(RectTransform panel)
    {
        const float caps = 32f;
        RectTransform bar = UiKit.Element("ProgressBar", panel, new Vector2(0.5f), new Vector2(0f, -430f), new Vector2(760f, 48f));
        UiKit.Image(bar.SceneObject, "bar_back", borderScale: 24f / 14f).RaycastTarget = false;

        RectTransform track = UiKit.Stretch("Track", bar, inset: 8f);
        track.OffsetMax -= new Vector2(caps, 0f);

        RectTransform fill = UiKit.Element("Fill", track, Vector2.Zero, Vector2.Zero, new Vector2(caps, 0f));
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        UiKit.Image(fill.SceneObject, "bar_fill_yellow", borderScale: 16f / 12f).RaycastTarget = false;
        return fill;
    }
}
