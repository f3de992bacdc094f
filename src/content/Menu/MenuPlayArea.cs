/*
 * Builds the lower part of the menu from the canvas's bottom centre: caption, play button with
 * label and price pill, then two slots filled with the buttons to other screens. The price text
 * made by the pill is passed on to the spend button, so the pill must be built first. The menu
 * component goes on the canvas itself and is returned with its play button already set.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The foot of the menu: the current level's caption over the big green play button with its energy price,
/// and under them a row with the warriors button on the left and the quests button on the right.
/// </summary>
internal static class MenuPlayArea
{
    public const string PlayName = "ButtonPlayCampaign";
    public const string CaptionName = "CurrentLevel";
    public const string PlayText = "PLAY";

    public static readonly Vector2 PlaySize = new(620f, 200f);
    public static readonly Vector2 PriceSize = new(210f, 100f);
    /// <summary>
    /// Heights are measured up from the bottom edge to each element's middle. The play button
    /// covers 245 to 445 and the 150-high row below covers 95 to 245, so they just meet; a change
    /// to either size or height needs the other checked.
    /// </summary>
    private const float PlayY = 345f;
    private const float ScreensRowY = 170f;
    private const float ScreensRowX = 255f;

    public static MenuUI Build(SceneObject canvas)
    {
        Transform root = canvas.Transform;
        var bottom = new Vector2(0.5f, 0f);
        RectTransform caption = UiKit.Element(CaptionName, root, bottom, new Vector2(0f, PlayY + PlaySize.Y * 0.5f + 70f), new Vector2(700f, 90f));
        UiKit.Text(caption, string.Empty, 64f, MenuPalette.Caption, TextAnchor.MiddleCenter, bold: true);
        caption.SceneObject.AddComponent<TextLevel>()._current = false;

        RectTransform play = UiKit.Element(PlayName, root, bottom, new Vector2(0f, PlayY), PlaySize);
        UiKit.Image(play.SceneObject, "button_green", borderScale: 1.6f);
        play.SceneObject.AddComponent<Button>();
        play.SceneObject.AddComponent<ButtonScale>();

        // Leaves 620 - 210 - 60 = 350 for the label, whose middle then lies 30 + 175 = 205 from
        // the button's left edge.
        float labelWidth = PlaySize.X - PriceSize.X - 60f;
        RectTransform label = UiKit.Element("Label", play, new Vector2(0f, 0.5f), new Vector2(30f + labelWidth * 0.5f, 6f), new Vector2(labelWidth, PlaySize.Y));
        UiKit.Text(label, PlayText, 96f, UiPalette.ButtonLabel, TextAnchor.MiddleCenter, bold: true);
        (_, Text count) = MenuPricePill.Build(play, new Vector2(1f, 0.5f), new Vector2(-PriceSize.X * 0.5f - 34f, 0f), PriceSize, 60f);

        RectTransform warriors = MenuAnchors.Add(root, MenuAnchors.Warriors, bottom, new Vector2(-ScreensRowX, ScreensRowY), MenuAnchors.WideSize);
        MenuAnchors.Fill(warriors, MenuScreens.WarriorsButton);
        RectTransform quests = MenuAnchors.Add(root, MenuAnchors.Quests, bottom, new Vector2(ScreensRowX, ScreensRowY), MenuAnchors.WideSize);
        MenuAnchors.Fill(quests, MenuScreens.QuestsButton);

        MenuUI menu = canvas.AddComponent<MenuUI>();
        menu._btnPlayCampaign = MenuSpendButton.Add(play.SceneObject, count);
        return menu;
    }
}
