using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Popups;

/// <summary>Small popup templates: a 600 × 400 panel in the middle of the screen, with the transitions a test asks for.</summary>
internal static class PopupTemplates
{
    public static readonly Vector2 PanelSize = new(600f, 400f);

    // Points on the screen: the Yes and No buttons of a confirm, and a corner of the dimmed background.
    public static readonly Vector2 Yes = UiGame.ScreenCenter + new Vector2(-150f, -120f);
    public static readonly Vector2 No = UiGame.ScreenCenter + new Vector2(150f, -120f);
    public static readonly Vector2 Outside = new(60f, 60f);

    public static Template Plain(Action<SceneObject>? configure = null) => Make<PopupBehaviour>("Popup", configure);

    /// <summary>A popup that grows from nothing, with the default durations.</summary>
    public static Template Scaling(Action<PopupBehaviour>? configure = null) => Plain(root =>
    {
        root.AddComponent<PopupTransitionScale>();
        configure?.Invoke(root.GetComponent<PopupBehaviour>()!);
    });

    /// <summary>A popup over a dimmed background that closes it when tapped.</summary>
    public static Template Dimmed(float fadeDurationRatio = 0.5f, bool allowClose = true) => Plain(root =>
    {
        root.GetComponent<PopupBehaviour>()!._allowClose = allowClose;
        root.AddComponent<PopupTransitionBackground>()._fadeDurationRatio = fadeDurationRatio;
        root.AddComponent<PopupTransitionScale>();
    });

    public static Template Confirm() => Make<PopupConfirm>("Confirm", root =>
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionScale>();
        PopupConfirm confirm = root.GetComponent<PopupConfirm>()!;
        confirm._txtHeader = AddText("Header", root.Transform, new Vector2(0f, 140f));
        confirm._txtContent = AddText("Content", root.Transform, new Vector2(0f, 20f));
        confirm._btnYes = UiGame.AddButton("Yes", root.Transform, new Vector2(-150f, -120f), new Vector2(200f, 100f));
        confirm._btnNo = UiGame.AddButton("No", root.Transform, new Vector2(150f, -120f), new Vector2(200f, 100f));
    });

    public static Template Message() => Make<PopupMessage>("Message", root =>
    {
        root.AddComponent<PopupTransitionFade>();
        root.GetComponent<PopupMessage>()!._txtContent = AddText("Content", root.Transform, Vector2.Zero);
    });

    private static Template Make<T>(string name, Action<SceneObject>? configure)
        where T : PopupBehaviour, new() => new(name, root =>
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = PanelSize;
        root.AddComponent<Image>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<T>();
        configure?.Invoke(root);
    })
    {
        UI = true,
    };

    private static Text AddText(string name, Transform parent, Vector2 position) =>
        UiGame.Element(name, parent, position, new Vector2(560f, 80f)).SceneObject.AddComponent<Text>();
}
