/*
 * Defines the popup that ends the tutorial as a template whose Build lays out the panel, icons,
 * texts and button. The player leaves it by loading the menu scene, so no close handler is wired.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The end-of-tutorial popup: "Well done!" over three stars and the sword, a reminder of the two moves, and
/// one wide button that leads to the menu through the fade. It is answered only by that button.
/// </summary>
public static class FinishTutorialPopup
{
    public const string Name = "PopupFinishTutorial";
    public const string Header = "Well done!";
    public const string Message = "You know the moves now.";
    public const string MoveHint = "Touch a tile to walk there.";
    public const string StrikeHint = "Touch a guard to strike it.";
    public const string ContinueName = "ButtonContinue";
    public const string ContinueLabel = "Continue";

    public static readonly Vector2 Size = new(900f, 1080f);
    public static readonly Color HeaderColor = new(255, 214, 92);
    public static readonly Vector2 ButtonSize = new(600f, 160f);

    /// <summary>
    /// PopupLayout casts the root's transform to RectTransform, so the root has to be a UI object.
    /// </summary>
    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        RectTransform panel = PopupLayout.AnsweredPanel(root, Size, Header, HeaderColor);

        // Offsets from this anchor run down from the panel's top edge, while the button's run up
        // from the bottom.
        var top = new Vector2(0.5f, 1f);
        UiKit.Icon(panel, "StarLeft", "icon_star", top, new Vector2(-190f, -290f), 130f);
        // Larger than the stars yet clear of them: it reaches 85 units sideways, and they begin at
        // 190 - 65 = 125.
        UiKit.Icon(panel, "Sword", "icon_sword", top, new Vector2(0f, -275f), 170f);
        UiKit.Icon(panel, "StarRight", "icon_star", top, new Vector2(190f, -290f), 130f);

        UiKit.Label(panel, "Message", Message, top, new Vector2(0f, -440f), new Vector2(800f, 80f), 56f, UiPalette.Header, bold: true);
        UiKit.Label(panel, "MoveHint", MoveHint, top, new Vector2(0f, -545f), new Vector2(800f, 64f), UiPalette.BodyFontSize, UiPalette.Body);
        UiKit.Label(panel, "StrikeHint", StrikeHint, top, new Vector2(0f, -620f), new Vector2(800f, 64f), UiPalette.BodyFontSize, UiPalette.Body);

        ScreenKit.IconLabelButton(panel, ContinueName, "button_green", "icon_play", ContinueLabel, new Vector2(0.5f, 0f), new Vector2(0f, 170f), ButtonSize)
            .SceneObject.AddComponent<ButtonLoadScene>()._sceneIndex = SceneIndex.Menu;

        // Matches the _allowClose = false set by AnsweredPanel; turning on closeOnTap alone would
        // contradict it.
        PopupLayout.Transitions(root, closeOnTap: false);
    }
}
