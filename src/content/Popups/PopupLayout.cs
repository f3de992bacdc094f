using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// Pieces the end-of-level and energy popups share, on the 1080 × 1920 canvas: the framed panel with its
/// header, reward lines, price buttons (a label and, on a dark pill, the resource icon and the price), video
/// buttons and round icon buttons.
/// </summary>
internal static class PopupLayout
{
    public const float HeaderY = -110f;
    public const float HeaderFontSize = 80f;
    public const float LabelFontSize = 56f;
    public const float AmountFontSize = 64f;
    public const string LuckyHintName = "LuckyHint";

    public static readonly Vector2 WideButtonSize = new(640f, 150f);
    public static readonly Vector2 RoundButtonSize = new(150f);
    public static readonly Vector2 RewardSize = new(340f, 140f);

    public static readonly Color RewardText = Color.White;
    public static readonly Color CardText = new(38, 48, 72);

    /// <summary>Makes <paramref name="root"/> a framed panel of <paramref name="size"/> with a header at its top.</summary>
    public static RectTransform Panel(SceneObject root, Vector2 size, string header, Color headerColor)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = size;
        UiKit.Image(root, "panel_popup", UiPalette.PanelBorderScale);
        root.AddComponent<CanvasGroup>();
        RectTransform headerRect = UiKit.Element("Header", rect, new Vector2(0.5f, 1f), new Vector2(0f, HeaderY), new Vector2(size.X - 120f, 110f));
        UiKit.Text(headerRect, header, HeaderFontSize, headerColor, TextAnchor.MiddleCenter, bold: true);
        return rect;
    }

    /// <summary>
    /// A popup that must be answered by one of its buttons (neither the back key nor the dim closes it), made a
    /// <see cref="Panel"/>.
    /// </summary>
    public static RectTransform AnsweredPanel(SceneObject root, Vector2 size, string header, Color headerColor)
    {
        root.AddComponent<PopupBehaviour>()._allowClose = false;
        return Panel(root, size, header, headerColor);
    }

    /// <summary>
    /// The dim behind the popup and the popup growing into place. <paramref name="closeOnTap"/> lets a tap on
    /// the dim close it; popups that must be answered keep it off.
    /// </summary>
    public static void Transitions(SceneObject root, bool closeOnTap)
    {
        root.AddComponent<PopupTransitionBackground>()._closeOnClick = closeOnTap;
        root.AddComponent<PopupTransitionScale>();
    }

    /// <summary>A dark slot with a resource icon on its left and the reward line beside it.</summary>
    public static TextReward Reward(RectTransform parent, string name, PResourceType type, Vector2 position)
    {
        RectTransform slot = UiKit.Element(name, parent, new Vector2(0.5f), position, RewardSize);
        UiKit.Image(slot.SceneObject, "panel_dark", borderScale: 1.2f).RaycastTarget = false;
        UiKit.Icon(slot, "Icon", IconOf(type), new Vector2(0f, 0.5f), new Vector2(80f, 0f), 100f);
        Text text = UiKit.Label(slot, "Amount", string.Empty, new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(200f, 100f), AmountFontSize, RewardText, TextAnchor.MiddleLeft, bold: true);
        TextReward reward = text.SceneObject.AddComponent<TextReward>();
        reward._type = type;
        return reward;
    }

    /// <summary>
    /// A button with a label on its left and, on a dark pill at its right, the price's icon and count; the pill
    /// keeps the price's affordable and short colours readable on any button colour.
    /// </summary>
    public static ButtonSpendResource PriceButton(RectTransform parent, string name, string label, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool offerEnergyPopup)
    {
        RectTransform rect = UiKit.ButtonBody(parent, name, sprite, anchor, position, size);
        float pill = MathF.Min(260f, size.X * 0.5f);
        float pillHeight = size.Y - 44f;
        UiKit.Label(rect, "Label", label, new Vector2(0f, 0.5f), new Vector2((size.X - pill) * 0.5f, 4f), new Vector2(size.X - pill - 40f, size.Y), LabelFontSize, UiPalette.ButtonLabel, bold: true);

        // The icon sits in the pill's rounded left end; the count is centred in what is left of it.
        RectTransform price = UiKit.Element("Price", rect, new Vector2(1f, 0.5f), new Vector2(-pill * 0.5f - 18f, 0f), new Vector2(pill, pillHeight));
        UiKit.Image(price.SceneObject, "bar_back", borderScale: pillHeight * 0.5f / 14f).RaycastTarget = false;
        const float iconSize = 76f;
        float iconX = pillHeight * 0.55f;
        float countLeft = iconX + iconSize * 0.5f;
        Image icon = UiKit.Icon(price, "Icon", "icon_energy", new Vector2(0f, 0.5f), new Vector2(iconX, 0f), iconSize);
        Text count = UiKit.Label(price, "Count", string.Empty, new Vector2(0f, 0.5f), new Vector2((countLeft + pill) * 0.5f, 0f), new Vector2(pill - countLeft - 12f, pillHeight), 52f, ButtonSpendResource.ColorEnough, bold: true);

        ButtonSpendResource button = rect.SceneObject.AddComponent<ButtonSpendResource>();
        button._txtMain = count;
        button._txtPrice = count;
        button._imgMain = icon;
        button._popupResource = offerEnergyPopup;
        return button;
    }

    /// <summary>A button that plays a rewarded video: the video icon and a label.</summary>
    public static ButtonVideoReward VideoButton(RectTransform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiKit.ButtonBody(parent, name, "button_purple", anchor, position, size);
        float iconSize = size.Y - 50f;
        UiKit.Icon(rect, "Icon", "icon_video", new Vector2(0f, 0.5f), new Vector2(40f + iconSize * 0.5f, 0f), iconSize);
        UiKit.Label(rect, "Label", label, new Vector2(0.5f), new Vector2(iconSize * 0.5f + 10f, 4f), new Vector2(size.X - iconSize - 80f, size.Y), LabelFontSize, UiPalette.ButtonLabel, bold: true);
        return rect.SceneObject.AddComponent<ButtonVideoReward>();
    }

    /// <summary>The end-of-level lucky-bonus video button across the panel's middle, with its hint below it.</summary>
    public static ButtonVideoReward LuckyButton(RectTransform panel, string label, string hint)
    {
        ButtonVideoReward button = VideoButton(panel, "ButtonLuckyReward", label, new Vector2(0.5f), new Vector2(0f, -130f), WideButtonSize);

        // The hint hangs under its button, so it goes when the bonus has been taken and the button hides.
        UiKit.Label((RectTransform)button.Transform, LuckyHintName, hint, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(800f, 60f), 38f, UiPalette.Muted);
        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public static Button RoundButton(RectTransform parent, string name, string sprite, string icon, Vector2 anchor, Vector2 position) =>
        UiKit.RoundButton(parent, name, sprite, icon, anchor, position, RoundButtonSize, iconLift: 4f);

    public static string IconOf(PResourceType type) => type switch
    {
        PResourceType.Coin => "icon_coin",
        PResourceType.Gem => "icon_gem",
        PResourceType.Energy => "icon_energy",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"There is no icon for the resource type {type}."),
    };
}
