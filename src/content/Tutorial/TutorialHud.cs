using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The tutorial's HUD on the 1080 × 1920 canvas: along the top, on the HUD's dark plate, "Tutorial" with the
/// skip button at its right end; under it a line telling the player what the step asks for, and an arrow, hidden
/// until a marked tile is out of sight, that the tutorial's guide turns toward it.
/// </summary>
internal static class TutorialHud
{
    public const string Name = "TutorialUI";
    public const string Title = "Tutorial";
    public const string WalkHint = "Touch the glowing tile to walk there";
    public const string StrikeHint = "Touch the glowing guard to strike";
    public const string ArrowName = "ArrowToMarker";
    public const string ArrowSprite = "icon_play";
    public const string SkipName = "ButtonSkip";
    public const string SkipLabel = "Skip";

    /// <summary>Drawn over the world, under popups.</summary>
    public const int SortingOrder = 0;

    private const float TopMargin = 24f;
    private const float SideMargin = 24f;
    private const float PlateHeight = 150f;

    private static readonly Vector2 SkipSize = new(230f, 110f);
    private static readonly Vector2 HintSize = new(820f, 90f);
    private static readonly Vector2 ArrowSize = new(130f, 130f);

    /// <summary>Builds the HUD; its skip button is still unbound and its guide still needs the scene's parts.</summary>
    public static (Button Skip, TutorialGuide Guide) Build()
    {
        SceneObject canvas = UiKit.Canvas(Name, SortingOrder, popupRoot: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform plate = HudLayout.Box("TopBar", canvas.Transform, top, top, new Vector2(0f, -TopMargin), new Vector2(1080f - 2f * SideMargin, PlateHeight));
        HudLayout.Image(plate, "panel_dark", borderScale: 1.2f).Color = HudPalette.Plate;
        HudLayout.Text(HudLayout.Fill("Title", plate), Title, 64f, HudPalette.Caption, TextAnchor.MiddleCenter, bold: true);

        Button skip = UiKit.Button(SkipName, plate, SkipLabel, "button_grey", new Vector2(1f, 0.5f), new Vector2(-SkipSize.X * 0.5f - 20f, 0f), SkipSize);
        skip.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 46f;

        RectTransform hint = HudLayout.Box("Hint", canvas.Transform, top, top, new Vector2(0f, -TopMargin - PlateHeight - 20f), HintSize);
        HudLayout.Image(hint, "panel_dark", borderScale: 1.2f).Color = HudPalette.Plate;
        Text hintText = HudLayout.Text(HudLayout.Fill("Text", hint), WalkHint, UiPalette.BodyFontSize, HudPalette.Counter, TextAnchor.MiddleCenter, bold: true);

        var middle = new Vector2(0.5f, 0.5f);
        RectTransform arrow = HudLayout.Box(ArrowName, canvas.Transform, middle, middle, Vector2.Zero, ArrowSize);
        HudLayout.Icon(arrow, ArrowSprite).Color = TutorialMarkerTemplate.Glow;
        arrow.SceneObject.SetActive(false);

        TutorialGuide guide = canvas.AddComponent<TutorialGuide>();
        guide._hint = hintText;
        guide._hintBox = hint;
        guide._arrow = arrow;
        return (skip, guide);
    }
}
