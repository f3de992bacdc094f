using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content.Sponsor;

/// <summary>
/// The sponsor break, laid out for the 1080 × 1920 portrait canvas: the game dimmed almost to black, and in
/// front of it a panel with the title, the sponsor's card, the seconds left in large figures over a filling bar,
/// and a round close button in the panel's corner. It sits on its own canvas above every other one, so nothing
/// of the game can be touched while it is up.
/// </summary>
public static class SponsorBreakTemplate
{
    public const string Title = "Sponsor break";
    public const string SponsorLine = "Velmora stays free\nthanks to our sponsors.\nThanks for watching!";
    public const string RewardCaption = "Your reward in";
    public const string CloseHint = "Closing early gives no reward";

    /// <summary>Above popups and the scene-transition fade.</summary>
    public const int SortingOrder = 30000;

    public static readonly Vector2 PanelSize = new(920f, 1200f);

    public static readonly Color Backdrop = new(8, 10, 18, 235);
    public static readonly Color TitleColor = new(245, 246, 250);
    public static readonly Color CardTextColor = new(38, 48, 72);
    public static readonly Color CaptionColor = new(177, 216, 241);
    public static readonly Color CountdownColor = new(255, 204, 64);
    public static readonly Color HintColor = new(160, 168, 186);

    private static readonly Lazy<SpriteAtlas> Atlas = new(() => SpriteAtlas.Load("art/ui.json"));

    public static Template Template { get; } = Create(SponsorBreakOverlay.DefaultDuration);

    /// <summary>A sponsor break whose countdown lasts <paramref name="duration"/> real seconds.</summary>
    public static Template Create(float duration) => new("SponsorBreak", root => Build(root, duration)) { UI = true };

    private static void Build(SceneObject root, float duration)
    {
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        // The backdrop catches every touch, so the game below stays untouched during the break.
        RectTransform backdrop = Child(root, "Backdrop");
        Stretch(backdrop, Vector2.Zero, Vector2.Zero);
        backdrop.SceneObject.AddComponent<Image>().Color = Backdrop;

        RectTransform panel = Child(root, "Panel");
        Place(panel, new Vector2(0.5f), Vector2.Zero, PanelSize);
        AddImage(panel, "panel_popup", borderScale: 1.5f);

        Text title = AddText(Child(panel.SceneObject, "Title"), Title, 84f, TitleColor, bold: true);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(-30f, -110f), new Vector2(640f, 130f));

        RectTransform card = Child(panel.SceneObject, "SponsorCard");
        Place(card, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(800f, 480f));
        AddImage(card, "panel_light", borderScale: 1.25f).RaycastTarget = false;

        RectTransform icon = Child(card.SceneObject, "Icon");
        Place(icon, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(200f));
        Image iconImage = AddImage(icon, "icon_video");
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;

        Text sponsor = AddText(Child(card.SceneObject, "SponsorLine"), SponsorLine, 42f, CardTextColor, bold: false);
        Place(sponsor.RectTransform, new Vector2(0.5f), new Vector2(0f, -125f), new Vector2(740f, 170f));

        Text caption = AddText(Child(panel.SceneObject, "Caption"), RewardCaption, 50f, CaptionColor, bold: false);
        Place(caption.RectTransform, new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(760f, 70f));

        Text countdown = AddText(Child(panel.SceneObject, "Countdown"), string.Empty, 150f, CountdownColor, bold: true);
        Place(countdown.RectTransform, new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(400f, 180f));

        RectTransform bar = Child(panel.SceneObject, "ProgressBar");
        Place(bar, new Vector2(0.5f), new Vector2(0f, -430f), new Vector2(760f, 48f));
        AddImage(bar, "bar_back", borderScale: 24f / 14f).RaycastTarget = false;
        // The fill starts as wide as its rounded ends and grows by the track's width as the break runs, so the
        // track stops that much short of the bar's inner edge.
        const float caps = 32f;
        RectTransform track = Child(bar.SceneObject, "Track");
        Stretch(track, new Vector2(8f), new Vector2(-8f - caps, -8f));
        RectTransform fill = Child(track.SceneObject, "Fill");
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(caps, 0f);
        fill.AnchoredPosition = Vector2.Zero;
        AddImage(fill, "bar_fill_yellow", borderScale: 16f / 12f).RaycastTarget = false;

        Text hint = AddText(Child(panel.SceneObject, "Hint"), CloseHint, 38f, HintColor, bold: false);
        Place(hint.RectTransform, new Vector2(0.5f), new Vector2(0f, -530f), new Vector2(760f, 60f));

        RectTransform close = Child(panel.SceneObject, "ButtonClose");
        Place(close, new Vector2(1f), new Vector2(-95f, -95f), new Vector2(130f));
        AddImage(close, "button_round_grey");
        Button button = close.SceneObject.AddComponent<Button>();
        RectTransform cross = Child(close.SceneObject, "Icon");
        Place(cross, new Vector2(0.5f), Vector2.Zero, new Vector2(76f));
        AddImage(cross, "icon_close").RaycastTarget = false;

        SponsorBreakOverlay overlay = root.AddComponent<SponsorBreakOverlay>();
        overlay.Duration = duration;
        overlay.CountdownText = countdown;
        overlay.ProgressBar = fill;
        overlay.CloseButton = button;
    }

    private static Image AddImage(RectTransform target, string sprite, float borderScale = 1f)
    {
        Image image = target.SceneObject.AddComponent<Image>();
        image.Sprite = Atlas.Value.GetSprite(sprite);
        if (image.Sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
            image.Border = image.Sprite.Border;
            image.BorderScale = borderScale;
        }

        return image;
    }

    private static Text AddText(RectTransform target, string value, float size, Color color, bool bold)
    {
        Text text = target.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, ui: true);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return (RectTransform)child.Transform;
    }

    private static void Stretch(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
