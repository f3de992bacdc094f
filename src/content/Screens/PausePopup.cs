using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The pause popup: "Paused" over three wide buttons, resume (closes the popup, which resumes the game),
/// settings (opens the settings popup over it) and home (back to the menu through the fade). The dim
/// background and the back key resume as well.
/// </summary>
public static class PausePopup
{
    /// <summary>The name the asset catalogue knows the pause popup by.</summary>
    public const string Name = "PopupPause";
    public const string Header = "Paused";
    public const string ResumeLabel = "Resume";
    public const string SettingsLabel = "Settings";
    public const string HomeLabel = "Home";

    public static readonly Vector2 Size = new(800f, 860f);
    public static readonly Vector2 ButtonSize = new(560f, 150f);

    /// <summary>Button rows from the panel's top: resume, settings, home.</summary>
    public static readonly float[] RowY = [-290f, -480f, -670f];

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        RectTransform panel = ScreenKit.Panel(root, Size, Header);

        ScreenKit.IconLabelButton(panel, "ButtonResume", "button_green", "icon_play", ResumeLabel, ScreenKit.Top, new Vector2(0f, RowY[0]), ButtonSize)
            .OnClick.AddListener(popup.Close);
        ScreenKit.IconLabelButton(panel, "ButtonSettings", "button_purple", "icon_settings", SettingsLabel, ScreenKit.Top, new Vector2(0f, RowY[1]), ButtonSize)
            .SceneObject.AddComponent<ButtonOpenPopup>()._popup = SettingsPopup.Template;
        ScreenKit.IconLabelButton(panel, "ButtonHome", "button_blue", "icon_home", HomeLabel, ScreenKit.Top, new Vector2(0f, RowY[2]), ButtonSize)
            .SceneObject.AddComponent<ButtonLoadScene>()._sceneIndex = SceneIndex.Menu;

        ScreenKit.Transitions(root);
    }
}
