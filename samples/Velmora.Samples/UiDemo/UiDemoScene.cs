using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>
/// A page of the interface pieces: a popup for each transition kind, the confirm and message popups, and
/// a coin counter, and scene changes through the fade overlay, all laid out on the 1080 × 1920 canvas.
/// </summary>
internal static class UiDemoScene
{
    public const int BuildIndex = 1;
    public const string Name = "UiDemo";
    public const string Title = "Interface";
    public const string Hint = "Escape or a tap outside closes a popup";
    public const string NoAnswerText = "No answer yet";

    public static readonly Color Background = new(30, 36, 52);

    public static readonly Vector2 ButtonSize = new(440f, 140f);
    private const float ColumnX = 250f;
    private const float FirstRowY = -520f;
    private const float RowStep = 190f;

    /// <summary>The bottom row, the scene changes, sits apart from the popups.</summary>
    public const float ScenesRow = 5.4f;

    /// <summary>The counter bar and its two buttons fill the gap above the scene changes.</summary>
    public const float CounterRow = 3.35f;

    public const int SpendPrice = 30;

    public static string AnswerText(bool yes) => yes ? "Answered: Yes" : "Answered: No";

    /// <summary>Where a demo button sits on the canvas, from its top centre.</summary>
    public static Vector2 ButtonPosition(float row, int column) => new(column == 0 ? -ColumnX : ColumnX, FirstRowY - row * RowStep);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = Background;

        SceneObject canvas = UiKit.Canvas("Canvas", 0, popupRoot: true);
        Transform root = canvas.Transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Text(UiKit.Element("Title", root, top, new Vector2(0f, -170f), new Vector2(1000f, 120f)), Title, 96f, UiPalette.Header, TextAnchor.MiddleCenter, bold: true);
        UiKit.Text(UiKit.Element("Hint", root, top, new Vector2(0f, -270f), new Vector2(1000f, 60f)), Hint, 40f, UiPalette.Muted, TextAnchor.MiddleCenter);

        AddPopupButton(root, "Scale", "button_blue", 0, 0, UiDemoPopups.Scale);
        AddPopupButton(root, "Fade", "button_purple", 0, 1, UiDemoPopups.Fade);
        AddPopupButton(root, "Slide", "button_orange", 1, 0, UiDemoPopups.Move);
        AddPopupButton(root, "Dim", "button_grey", 1, 1, UiDemoPopups.Dim);

        RectTransform statusRect = UiKit.Element("Status", root, top, new Vector2(0f, FirstRowY - 2.75f * RowStep), new Vector2(1000f, 70f));
        Text status = UiKit.Text(statusRect, NoAnswerText, UiPalette.BodyFontSize, UiPalette.Body, TextAnchor.MiddleCenter);
        Add<UiDemoConfirmButton>(root, "Confirm", "button_green", 2, 0)._status = status;
        Add<UiDemoMessageButton>(root, "Message", "button_yellow", 2, 1);

        // A coin counter that eases between values, fed by an earn button and drained by a priced one.
        SceneObject bar = SceneObject.Instantiate(ResourceBars.Coin, root);
        var barRect = (RectTransform)bar.Transform;
        barRect.AnchorMin = barRect.AnchorMax = top;
        barRect.AnchoredPosition = new Vector2(0f, FirstRowY - CounterRow * RowStep - 10f);
        Add<UiDemoEarnButton>(root, $"+{UiDemoEarnButton.Amount}", "button_green", CounterRow + 0.8f, 0);
        var spend = Add<PButtonSpendResource>(root, $"-{SpendPrice}", "button_red", CounterRow + 0.8f, 1);
        spend._txtMain = spend.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        spend.Construct(new PResourceValue(PResourceType.Coin, SpendPrice));

        Add<ButtonReloadScene>(root, "Reload", "button_blue", ScenesRow, 0);
        Add<ButtonLoadScene>(root, "Back", "button_red", ScenesRow, 1)._sceneIndex = ChooserScene.BuildIndex;
    }

    private static void AddPopupButton(Transform root, string label, string sprite, int row, int column, Template popup) =>
        Add<ButtonOpenPopup>(root, label, sprite, row, column)._popup = popup;

    private static T Add<T>(Transform root, string label, string sprite, float row, int column)
        where T : ButtonBase, new() =>
        UiKit.Button("Button" + label, root, label, sprite, new Vector2(0.5f, 1f), ButtonPosition(row, column), ButtonSize)
            .SceneObject.AddComponent<T>();
}
