using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content.Ui;

namespace Velmora.Content.Screens;

/// <summary>
/// The main menu's ways into the warriors screen and the settings popup. The menu either instantiates the
/// two button templates at anchors of its own or calls <see cref="AddTo"/> to have them placed for it.
/// </summary>
public static class MenuScreens
{
    public const string WarriorsButtonName = "ButtonWarriors";
    public const string SettingsButtonName = "ButtonSettings";
    public const string WarriorsLabel = "Warriors";

    public static readonly Vector2 WarriorsButtonSize = new(440f, 150f);
    public static readonly Vector2 SettingsButtonSize = new(130f);

    /// <summary>A purple "Warriors" button with the sword; it opens the warriors screen.</summary>
    public static Template WarriorsButton { get; } = new(WarriorsButtonName, BuildWarriorsButton) { UI = true };

    /// <summary>A round grey button with the cog; it opens the settings popup.</summary>
    public static Template SettingsButton { get; } = new(SettingsButtonName, BuildSettingsButton) { UI = true };

    /// <summary>
    /// Puts both buttons on the menu canvas: settings in the top right corner, warriors at the left above the
    /// bottom edge. The canvas must be the menu's popup root, or lie under it.
    /// </summary>
    public static void AddTo(Transform menuCanvas)
    {
        ArgumentNullException.ThrowIfNull(menuCanvas);
        Place(WarriorsButton.Instantiate(menuCanvas), new Vector2(0f, 0f), new Vector2(60f + WarriorsButtonSize.X * 0.5f, 420f));
        Place(SettingsButton.Instantiate(menuCanvas), new Vector2(1f, 1f), new Vector2(-99f, -99f));
    }

    private static void Place(SceneObject button, Vector2 anchor, Vector2 position)
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    private static void BuildWarriorsButton(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = WarriorsButtonSize;
        UiKit.Image(root, "button_purple", borderScale: 1.3f);
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        ScreenKit.Icon(rect, "Icon", "icon_sword", new Vector2(0f, 0.5f), new Vector2(90f, 2f), 90f);
        ScreenKit.Label(rect, "Label", WarriorsLabel, ScreenKit.Middle, new Vector2(50f, 4f), new Vector2(WarriorsButtonSize.X - 160f, WarriorsButtonSize.Y), ScreenPalette.LabelFontSize, UiPalette.ButtonLabel, bold: true);
        root.AddComponent<ButtonOpenPopup>()._popup = WarriorsScreen.Template;
    }

    private static void BuildSettingsButton(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = SettingsButtonSize;
        UiKit.Image(root, "button_round_grey");
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        ScreenKit.Icon(rect, "Icon", "icon_settings", ScreenKit.Middle, new Vector2(0f, 3f), SettingsButtonSize.X * 0.6f);
        root.AddComponent<ButtonOpenPopup>()._popup = SettingsPopup.Template;
    }
}
