using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The next-level button for the win popup, beside continue: a round orange button with the forward arrow
/// and no price, since it charges no energy. It matches the popup's round home button on the other side.
/// </summary>
public static class NextLevelButton
{
    public const string Name = "ButtonNextLevel";

    public static readonly Vector2 Size = new(150f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;
        UiKit.Image(root, "button_round_orange");
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>();
        UiKit.Icon(rect, "Icon", "icon_next", ScreenKit.Middle, new Vector2(4f, 3f), Size.X * 0.6f);
        root.AddComponent<ButtonNextLevel>();
    }
}
