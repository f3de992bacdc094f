using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The level list in the middle of the menu: a section header over a framed window in which the rows
/// scroll; only the rows in view exist, and they are refilled as the list moves.
/// </summary>
internal static class MenuLevelList
{
    public const string Name = "LevelSelection";
    public const string ViewportName = "Viewport";
    public const string HeaderText = "Levels";

    /// <summary>The frame's top edge and size on the canvas, measured from the canvas's top centre.</summary>
    public const float Top = -465f;
    public static readonly Vector2 Size = new(960f, 860f);

    private const float FrameInset = 22f;
    private const float CellMargin = 20f;
    private const float Spacing = 16f;

    public static LevelSelectionScrollRect Build(Transform canvas, int totalLevel)
    {
        RectTransform header = UiKit.Element("LevelsHeader", canvas, new Vector2(0.5f, 1f), new Vector2(0f, Top + 45f), new Vector2(Size.X - 40f, 70f));
        UiKit.Text(header, HeaderText, 52f, MenuPalette.SectionHeader, TextAnchor.MiddleLeft, bold: true);

        RectTransform frame = UiKit.Element(Name, canvas, new Vector2(0.5f, 1f), new Vector2(0f, Top - Size.Y * 0.5f), Size);
        UiKit.Image(frame.SceneObject, "panel_popup", UiPalette.PanelBorderScale).Color = MenuPalette.ListFrame;

        RectTransform viewport = UiKit.Stretch(ViewportName, frame, FrameInset);
        Image catcher = viewport.SceneObject.AddComponent<Image>();
        catcher.Color = MenuPalette.Invisible;
        viewport.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();

        RectTransform content = UiKit.Stretch("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = new Vector2(CellMargin, 0f);
        content.OffsetMax = new Vector2(-CellMargin, 0f);
        scroll.Content = content;

        RecyclingList list = viewport.SceneObject.AddComponent<RecyclingList>();
        list.CellTemplate = LevelItemTemplate.Template;
        list.CellHeight = LevelItemTemplate.Height;
        list.Spacing = Spacing;
        list.PaddingTop = Spacing;
        list.PaddingBottom = Spacing;

        LevelSelectionScrollRect levels = frame.SceneObject.AddComponent<LevelSelectionScrollRect>();
        levels._recyclableScrollRect = list;
        levels._totalLevel = totalLevel;
        return levels;
    }
}
