using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// Places kept on the menu for the buttons to the warriors, quests and settings screens. Each is the size of
/// the button meant for it, so the button dropped in at its middle fills it without moving anything else.
/// </summary>
public static class MenuAnchors
{
    public const string Warriors = "AnchorWarriors";
    public const string Quests = "AnchorQuests";
    public const string Settings = "AnchorSettings";

    /// <summary>The wide screen buttons along the bottom edge.</summary>
    public static readonly Vector2 WideSize = new(440f, 150f);

    /// <summary>The round settings button beside the title.</summary>
    public static readonly Vector2 RoundSize = new(150f);

    internal static RectTransform Add(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Element(name, canvas, anchor, position, size);

    /// <summary>Puts an instance of <paramref name="button"/> in the middle of <paramref name="anchor"/>.</summary>
    internal static SceneObject Fill(RectTransform anchor, Template button)
    {
        SceneObject instance = button.Instantiate(anchor);
        var rect = (RectTransform)instance.Transform;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        return instance;
    }
}
