using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The main menu's ways into the warriors screen, the quest screen and the settings popup: round buttons
/// dropped into the places the menu keeps for them, the warriors and quests ones captioned under them.
/// </summary>
public static class MenuScreens
{
    public const string WarriorsButtonName = "ButtonWarriors";
    public const string QuestsButtonName = "ButtonQuests";
    public const string SettingsButtonName = "ButtonSettings";
    public const string WarriorsLabel = "Warriors";
    public const string QuestsLabel = "Quests";

    /// <summary>A round purple button with the sword over "Warriors"; it opens the warriors screen.</summary>
    public static Template WarriorsButton { get; } = new(WarriorsButtonName, BuildWarriorsButton) { UI = true };

    /// <summary>A round blue button with the quest scroll over "Quests"; it opens the quest screen.</summary>
    public static Template QuestsButton { get; } = new(QuestsButtonName, BuildQuestsButton) { UI = true };

    /// <summary>A round grey button with the cog; it opens the settings popup.</summary>
    public static Template SettingsButton { get; } = new(SettingsButtonName, BuildSettingsButton) { UI = true };

    /// <summary>Fills the menu's warriors, quests and settings places on <paramref name="menuCanvas"/>, the menu's popup root.</summary>
    public static void AddTo(Transform menuCanvas)
    {
        ArgumentNullException.ThrowIfNull(menuCanvas);
        Fill(Anchor(menuCanvas, MenuAnchors.Warriors), WarriorsButton);
        Fill(Anchor(menuCanvas, MenuAnchors.Quests), QuestsButton);
        Fill(Anchor(menuCanvas, MenuAnchors.Settings), SettingsButton);
    }

    private static void Fill(Transform anchor, Template button)
    {
        var rect = (RectTransform)button.Instantiate(anchor).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Transform Anchor(Transform root, string name) =>
        FindBelow(root, name) ?? throw new InvalidOperationException($"The menu canvas {root.SceneObject.Name} has no place named {name} for its button.");

    private static Transform? FindBelow(Transform transform, string name)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void BuildWarriorsButton(SceneObject root) => Captioned(root, "button_round_purple", "icon_sword", WarriorsLabel, WarriorsScreen.Template);

    private static void BuildQuestsButton(SceneObject root) => Captioned(root, "button_round_blue", "icon_quest", QuestsLabel, QuestScreen.Template);

    private static void Captioned(SceneObject root, string sprite, string icon, string label, Template popup)
    {
        RectTransform rect = Round(root, sprite, icon);
        UiKit.Label(rect, "Label", label, ScreenKit.Bottom, new Vector2(0f, -36f), new Vector2(260f, 60f), ScreenPalette.SmallFontSize, UiPalette.Header, bold: true);
        root.AddComponent<ButtonOpenPopup>()._popup = popup;
    }

    private static void BuildSettingsButton(SceneObject root)
    {
        Round(root, "button_round_grey", "icon_settings");
        root.AddComponent<ButtonOpenPopup>()._popup = SettingsPopup.Template;
    }

    private static RectTransform Round(SceneObject root, string sprite, string icon)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = MenuAnchors.RoundSize;
        UiKit.Image(root, sprite);
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        RectTransform iconRect = UiKit.Stretch("Icon", rect, MenuAnchors.RoundSize.X * 0.2f);
        Image image = UiKit.Image(iconRect.SceneObject, icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rect;
    }
}
