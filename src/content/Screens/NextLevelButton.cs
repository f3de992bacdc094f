using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content.Ui;

namespace Velmora.Content.Screens;

/// <summary>
/// The next-level button for the win popup, beside continue: orange, "Next" with the arrow, and no price,
/// since it charges no energy.
/// </summary>
public static class NextLevelButton
{
    public const string Name = "ButtonNextLevel";
    public const string Label = "Next";

    public static readonly Vector2 Size = new(320f, 150f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;
        UiKit.Image(root, "button_orange", borderScale: 1.3f);
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        ScreenKit.Label(rect, "Label", Label, ScreenKit.Middle, new Vector2(-40f, 4f), new Vector2(180f, Size.Y), ScreenPalette.LabelFontSize, UiPalette.ButtonLabel, bold: true);
        ScreenKit.Icon(rect, "Icon", "icon_next", new Vector2(1f, 0.5f), new Vector2(-75f, 2f), 80f);
        root.AddComponent<ButtonNextLevel>();
    }
}
