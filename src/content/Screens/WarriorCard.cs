using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// One warrior's card on the warriors screen: on a cream plate, the warrior in mid-stride on a dark slot at
/// the left, its speed, health and damage beside it, and at the right the upgrade button or the maxed mark
/// over the select button or the selected mark; a locked warrior shows only its unlock button there. Warriors
/// not ready yet are veiled by a "Coming soon" shade that also takes their taps.
/// </summary>
public static class WarriorCard
{
    public const string Name = "WarriorItem";
    public const string UpgradeLabel = "Upgrade";
    public const string UnlockLabel = "Unlock";
    public const string SelectLabel = "Select";
    public const string SelectedLabel = "Selected";
    public const string MaxedLabel = "Max level";
    public const string ComingSoonLabel = "Coming soon";

    public static readonly Vector2 Size = new(920f, 330f);

    // The portrait is drawn at this many canvas units per sprite pixel of the 80-pixel body.
    private const float PortraitScale = 3f;
    private const float PortraitSlot = 250f;

    // Hips sit this far either side of the body's centre, in world units of 64 pixels; the leg art's pivot is its hip.
    private const float HipOffset = 0.14f;
    private const float PixelsPerUnit = 64f;
    private static readonly Vector2 LegPixels = new(28f, 14f);
    private static readonly Vector2 LegPivot = new(0.1429f, 0.5f);

    private static readonly Vector2 ActionSize = new(330f, 136f);
    private const float ActionX = -195f;
    private const float UpperRowY = 72f;
    private const float LowerRowY = -78f;

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var card = (RectTransform)root.Transform;
        card.SizeDelta = Size;
        UiKit.Image(root, "panel_light", UiPalette.PanelBorderScale);

        WarriorItemUI item = root.AddComponent<WarriorItemUI>();
        BuildPortrait(card, item);
        BuildStats(card, item);
        BuildActions(card, item);
        item._objComingSoon = BuildComingSoon(card);
    }

    private static void BuildPortrait(RectTransform card, WarriorItemUI item)
    {
        RectTransform slot = UiKit.Element("Portrait", card, new Vector2(0f, 0.5f), new Vector2(30f + PortraitSlot * 0.5f, 0f), new Vector2(PortraitSlot));
        UiKit.Image(slot.SceneObject, "panel_dark", borderScale: 1.2f).RaycastTarget = false;

        // Legs first, so the body covers their hips: the left one forward, the right one back, as in a stride.
        float hip = HipOffset * PixelsPerUnit * PortraitScale;
        item._imgLegL = Leg(slot, "LegL", -hip, 1f);
        item._imgLegR = Leg(slot, "LegR", hip, -1f);

        RectTransform body = UiKit.Element("Body", slot, ScreenKit.Middle, Vector2.Zero, new Vector2(80f * PortraitScale));
        item._imgBody = Art(body);
    }

    private static Image Leg(RectTransform slot, string name, float x, float stride)
    {
        RectTransform leg = UiKit.Element(name, slot, ScreenKit.Middle, new Vector2(x, 0f), LegPixels * PortraitScale);
        leg.Pivot = LegPivot;
        leg.AnchoredPosition = new Vector2(x, 0f);

        // The leg art points along +x from the hip; a quarter turn points it up the card, the sign of the
        // x scale forward or back.
        leg.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        leg.LocalScale = new Vector3(stride, 1f, 1f);
        return Art(leg);
    }

    private static Image Art(RectTransform rect)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    // Speed, health and damage, one row each: the stat's icon and its value.
    private static void BuildStats(RectTransform card, WarriorItemUI item)
    {
        item._txtSpeedValue = StatRow(card, "Speed", "icon_speed", 90f);
        item._txtHealthValue = StatRow(card, "Health", "icon_heart", 0f);
        item._txtDamageValue = StatRow(card, "Damage", "icon_sword", -90f);
    }

    private static Text StatRow(RectTransform card, string name, string icon, float y)
    {
        const float left = 30f + PortraitSlot + 30f;
        UiKit.Icon(card, name + "Icon", icon, new Vector2(0f, 0.5f), new Vector2(left + 36f, y), 72f);
        return UiKit.Label(card, name + "Value", string.Empty, new Vector2(0f, 0.5f), new Vector2(left + 90f + 75f, y), new Vector2(150f, 80f), ScreenPalette.ValueFontSize, ScreenPalette.CardText, TextAnchor.MiddleLeft, bold: true);
    }

    private static void BuildActions(RectTransform card, WarriorItemUI item)
    {
        var right = new Vector2(1f, 0.5f);
        item._btnUpgrade = ScreenKit.PriceButton(card, "ButtonUpgrade", UpgradeLabel, "button_green", right, new Vector2(ActionX, UpperRowY), ActionSize);
        item._objMaxed = Mark(card, "Maxed", "icon_star", MaxedLabel, ScreenPalette.MaxedText, UpperRowY);

        RectTransform select = UiKit.ButtonBody(card, "ButtonSelect", "button_blue", right, new Vector2(ActionX, LowerRowY), new Vector2(ActionSize.X, 120f));
        UiKit.Label(select, "Label", SelectLabel, ScreenKit.Middle, new Vector2(0f, 4f), new Vector2(ActionSize.X - 40f, 120f), ScreenPalette.LabelFontSize, UiPalette.ButtonLabel, bold: true);
        item._btnSelect = select.SceneObject.GetComponent<Button>();
        item._objSelected = Mark(card, "Selected", "icon_check", SelectedLabel, ScreenPalette.SelectedText, LowerRowY);

        item._btnUnlock = ScreenKit.PriceButton(card, "ButtonUnlock", UnlockLabel, "button_orange", right, new Vector2(ActionX, 0f), new Vector2(ActionSize.X, 190f));
    }

    // An icon and a word where a button would otherwise be, inactive until the card shows it.
    private static SceneObject Mark(RectTransform card, string name, string icon, string label, Color color, float y)
    {
        RectTransform mark = UiKit.Element(name, card, new Vector2(1f, 0.5f), new Vector2(ActionX, y), new Vector2(ActionSize.X, 120f));
        UiKit.Icon(mark, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(45f, 0f), 80f);
        UiKit.Label(mark, "Label", label, ScreenKit.Middle, new Vector2(45f, 2f), new Vector2(ActionSize.X - 100f, 100f), ScreenPalette.LabelFontSize, color, bold: true);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    // Drawn last over the whole card; its shade catches taps so the card beneath cannot be used.
    private static SceneObject BuildComingSoon(RectTransform card)
    {
        RectTransform shade = UiKit.Stretch("ComingSoon", card);
        UiKit.Image(shade.SceneObject, "panel_dark", UiPalette.PanelBorderScale).Color = ScreenPalette.ComingSoonShade;
        UiKit.Icon(shade, "Lock", "icon_lock", ScreenKit.Middle, new Vector2(-300f, 0f), 110f);
        UiKit.Label(shade, "Label", ComingSoonLabel, ScreenKit.Middle, new Vector2(50f, 4f), new Vector2(560f, 120f), ScreenPalette.HeaderFontSize, UiPalette.Header, bold: true);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }
}
