using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// Pieces the warriors, quest, settings and pause screens share: the framed popup panel with its header and
/// close button, labels, icons, buttons with a label or an icon, and price and reward buttons.
/// </summary>
internal static class ScreenKit
{
    public const float HeaderY = -110f;
    public static readonly Vector2 CloseButtonSize = new(120f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Makes <paramref name="root"/> a popup panel of <paramref name="size"/> with a header at its top.</summary>
    public static RectTransform Panel(SceneObject root, Vector2 size, string header)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = size;
        UiKit.Image(root, "panel_popup", UiPalette.PanelBorderScale);
        root.AddComponent<CanvasGroup>();
        UiKit.Label(rect, "Header", header, Top, new Vector2(0f, HeaderY), new Vector2(size.X - 300f, 110f), ScreenPalette.HeaderFontSize, UiPalette.Header, bold: true);
        return rect;
    }

    /// <summary>The round red cross in the panel's top right corner; it closes the popup as the background does.</summary>
    public static void CloseButton(RectTransform panel, PopupBehaviour popup)
    {
        Button button = RoundButton(panel, "ButtonClose", "button_round_red", "icon_close", new Vector2(1f, 1f), new Vector2(-90f, -90f), CloseButtonSize);
        button.OnClick.AddListener(popup.Close);
    }

    /// <summary>The dim behind the popup, closing it when tapped, and the popup growing into place.</summary>
    public static void Transitions(SceneObject root)
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionScale>();
    }

    /// <summary>A coloured button with an icon on its left and a bold white label beside it.</summary>
    public static Button IconLabelButton(RectTransform parent, string name, string sprite, string icon, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiKit.ButtonBody(parent, name, sprite, anchor, position, size);
        float iconSize = size.Y * 0.5f;
        UiKit.Icon(rect, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(50f + iconSize * 0.5f, 2f), iconSize);
        UiKit.Label(rect, "Label", label, Middle, new Vector2(iconSize * 0.5f + 20f, 4f), new Vector2(size.X - iconSize - 100f, size.Y), ScreenPalette.LabelFontSize, UiPalette.ButtonLabel, bold: true);
        return rect.SceneObject.GetComponent<Button>()!;
    }

    /// <summary>A round button showing one icon.</summary>
    public static Button RoundButton(RectTransform parent, string name, string sprite, string icon, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.RoundButton(parent, name, sprite, icon, anchor, position, size, iconLift: 3f);

    /// <summary>
    /// A price button: its label on the upper half and, on a dark pill across the lower half, the price's
    /// resource icon in the pill's rounded end and the count in the rest, coloured by whether it can be paid.
    /// </summary>
    public static ButtonSpendResource PriceButton(RectTransform parent, string name, string label, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        (RectTransform rect, Image icon, Text count) = PillButton(parent, name, label, sprite, anchor, position, size);
        ButtonSpendResource button = rect.SceneObject.AddComponent<ButtonSpendResource>();
        button._txtMain = count;
        button._txtPrice = count;
        button._imgMain = icon;
        return button;
    }

    /// <summary>A reward button laid out as the price button: its label over a pill with the amount's icon and count.</summary>
    public static ButtonEarnResource RewardButton(RectTransform parent, string name, string label, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        (RectTransform rect, Image icon, Text count) = PillButton(parent, name, label, sprite, anchor, position, size);
        ButtonEarnResource button = rect.SceneObject.AddComponent<ButtonEarnResource>();
        button._txtMain = count;
        button._imgMain = icon;
        return button;
    }

    private static (RectTransform Rect, Image Icon, Text Count) PillButton(RectTransform parent, string name, string label, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiKit.ButtonBody(parent, name, sprite, anchor, position, size);
        float half = size.Y * 0.5f;
        UiKit.Label(rect, "Label", label, Top, new Vector2(0f, -half * 0.5f - 8f), new Vector2(size.X - 40f, half), ScreenPalette.SmallFontSize + 4f, UiPalette.ButtonLabel, bold: true);

        float pillHeight = half - 12f;
        RectTransform pill = UiKit.Element("Pill", rect, Bottom, new Vector2(0f, 14f + pillHeight * 0.5f), new Vector2(size.X - 56f, pillHeight));
        UiKit.Image(pill.SceneObject, "bar_back", borderScale: pillHeight * 0.5f / 14f).RaycastTarget = false;
        float iconSize = pillHeight + 10f;
        Image icon = UiKit.Icon(pill, "Icon", "icon_coin", new Vector2(0f, 0.5f), new Vector2(iconSize * 0.5f + 6f, 0f), iconSize);

        RectTransform countRect = UiKit.Stretch("Count", pill);
        countRect.OffsetMin = new Vector2(iconSize + 6f, 0f);
        countRect.OffsetMax = new Vector2(-pillHeight * 0.4f, 0f);
        Text count = UiKit.Text(countRect, string.Empty, ScreenPalette.SmallFontSize + 4f, ButtonSpendResource.ColorEnough, TextAnchor.MiddleCenter, bold: true);
        count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (rect, icon, count);
    }

    /// <summary>The coin and gem counters side by side under a screen's header.</summary>
    public static void ResourceCounters(RectTransform panel)
    {
        float barStep = ResourceBars.Size.X * 0.5f + 40f;
        PlaceTop(ResourceBars.Coin.Instantiate(panel), new Vector2(-barStep, -220f));
        PlaceTop(ResourceBars.Gem.Instantiate(panel), new Vector2(barStep, -220f));
    }

    /// <summary>
    /// A full-width column hanging from the top of <paramref name="parent"/>, <paramref name="top"/> below it,
    /// that grows downwards as a layout group with every child added.
    /// </summary>
    public static RectTransform TopColumn(RectTransform parent, string name, float top, float spacing, out LayoutGroup layout)
    {
        var column = (RectTransform)new SceneObject(name, ui: true).Transform;
        column.SetParent(parent, false);
        column.AnchorMin = new Vector2(0f, 1f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = Vector2.Zero;
        column.AnchoredPosition = new Vector2(0f, -top);
        layout = column.SceneObject.AddComponent<LayoutGroup>();
        layout.Spacing = spacing;
        return column;
    }

    /// <summary>Places a template's root at the top middle of its parent, <paramref name="position"/> from there.</summary>
    public static void PlaceTop(SceneObject obj, Vector2 position)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Top;
        rect.AnchorMax = Top;
        rect.AnchoredPosition = position;
    }
}
