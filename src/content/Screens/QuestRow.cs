using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// One quest on the quest screen, a cream card like the warrior cards: the scroll on a dark slot at the left,
/// the description over a progress bar with "done/goal" on it, and at the right the green claim button, the
/// grey reward while the quest is still open, or the claimed mark.
/// </summary>
public static class QuestRow
{
    public const string Name = "QuestItem";
    public const string ClaimLabel = "Claim";
    public const string RewardLabel = "Reward";
    public const string ClaimedLabel = "Claimed";

    public static readonly Vector2 Size = new(880f, 250f);

    /// <summary>The dark track the bar fills, a little wider and taller than the full bar.</summary>
    public static readonly Vector2 TrackSize = new(QuestItemUI.ProgressWidth.Y + 20f, 64f);

    private const float BarHeight = 44f;
    private const float TextLeft = 170f;
    private const float ActionX = -145f;
    private static readonly Vector2 ActionSize = new(240f, 170f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var card = (RectTransform)root.Transform;
        card.SizeDelta = Size;
        UiKit.Image(root, "panel_light", UiPalette.PanelBorderScale);

        RectTransform slot = UiKit.Element("Slot", card, new Vector2(0f, 0.5f), new Vector2(30f + 60f, 0f), new Vector2(120f));
        UiKit.Image(slot.SceneObject, "panel_dark", borderScale: 1f).RaycastTarget = false;
        UiKit.Icon(slot, "Icon", "icon_quest", ScreenKit.Middle, Vector2.Zero, 84f);

        QuestItemUI item = root.AddComponent<QuestItemUI>();
        float textWidth = TrackSize.X;
        item._txtDescription = UiKit.Label(card, "Description", string.Empty, new Vector2(0f, 0.5f), new Vector2(TextLeft + textWidth * 0.5f, 48f), new Vector2(textWidth, 80f), ScreenPalette.SmallFontSize + 2f, ScreenPalette.CardText, TextAnchor.MiddleLeft, bold: true);
        BuildBar(card, item);

        var right = new Vector2(1f, 0.5f);
        item._btnEarnResource = ScreenKit.RewardButton(card, "ButtonClaim", ClaimLabel, "button_green", right, new Vector2(ActionX, 0f), ActionSize);
        item._btnCantEarnResource = ScreenKit.RewardButton(card, "ButtonReward", RewardLabel, "button_grey", right, new Vector2(ActionX, 0f), ActionSize);
        item._objClaimed = BuildClaimed(card);
    }

    // A dark track with the coloured bar growing from its left end and the count over the middle.
    private static void BuildBar(RectTransform card, QuestItemUI item)
    {
        RectTransform track = UiKit.Element("Progress", card, new Vector2(0f, 0.5f), new Vector2(TextLeft + TrackSize.X * 0.5f, -44f), TrackSize);
        UiKit.Image(track.SceneObject, "bar_back", borderScale: TrackSize.Y * 0.5f / 14f).RaycastTarget = false;

        float inset = (TrackSize.Y - BarHeight) * 0.5f;
        RectTransform fill = UiKit.Element("Fill", track, new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(0f, BarHeight));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = new Vector2(inset, 0f);
        UiKit.Image(fill.SceneObject, "bar_fill_white", borderScale: BarHeight * 0.5f / 12f).RaycastTarget = false;
        item._rtProgress = fill;

        RectTransform count = UiKit.Stretch("Count", track);
        item._txtProgress = UiKit.Text(count, string.Empty, ScreenPalette.SmallFontSize, UiPalette.ButtonLabel, TextAnchor.MiddleCenter, bold: true);
    }

    private static SceneObject BuildClaimed(RectTransform card)
    {
        RectTransform mark = UiKit.Element("Claimed", card, new Vector2(1f, 0.5f), new Vector2(ActionX, 0f), ActionSize);
        UiKit.Icon(mark, "Icon", "icon_check", ScreenKit.Middle, new Vector2(0f, 30f), 96f);
        UiKit.Label(mark, "Label", ClaimedLabel, ScreenKit.Middle, new Vector2(0f, -50f), new Vector2(ActionSize.X, 60f), ScreenPalette.SmallFontSize + 4f, ScreenPalette.SelectedText, bold: true);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
