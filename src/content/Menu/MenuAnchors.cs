using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content.Ui;

namespace Velmora.Content.Menu;

/// <summary>
/// Empty places kept on the menu for the buttons to the warriors, quests and settings screens: each is a
/// round button's size, so the button dropped in fills it without moving anything else.
/// </summary>
public static class MenuAnchors
{
    public const string Warriors = "AnchorWarriors";
    public const string Quests = "AnchorQuests";
    public const string Settings = "AnchorSettings";

    public static readonly Vector2 Size = new(150f);

    internal static RectTransform Add(Transform canvas, string name, Vector2 anchor, Vector2 position) =>
        UiKit.Element(name, canvas, anchor, position, Size);
}
