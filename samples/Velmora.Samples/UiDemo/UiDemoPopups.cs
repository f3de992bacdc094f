using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>One popup per transition kind, each saying how it moves; all close by their button, the back key or a tap outside.</summary>
internal static class UiDemoPopups
{
    public static readonly Vector2 Size = new(900f, 640f);
    public const string CloseLabel = "Close";

    /// <summary>Grows from nothing with an overshoot, over a dimmed screen.</summary>
    public static Template Scale { get; } = Make("PopupScale", "Scale", "Grows from nothing with a little overshoot, then shrinks away twice as fast.", root =>
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionScale>();
    });

    public static Template Fade { get; } = Make("PopupFade", "Fade", "Fades in as a whole, buttons and text together, over a dimmed screen.", root =>
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionFade>();
    });

    public static Template Move { get; } = Make("PopupMove", "Slide", "Slides up from below the screen and settles in the middle.", root =>
    {
        root.AddComponent<PopupTransitionBackground>();
        root.AddComponent<PopupTransitionMove>()._startPos = new Vector2(0f, -1500f);
    });

    /// <summary>Only the background moves: the dim fades in over the whole opening while the panel stands.</summary>
    public static Template Dim { get; } = Make("PopupDim", "Dim", "Only the background fades in; the panel is there at once.", root =>
        root.AddComponent<PopupTransitionBackground>()._fadeDurationRatio = 1f);

    private static Template Make(string name, string header, string body, Action<SceneObject> transitions) => new(name, root =>
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        PopupPanel.Build(root, Size, header, body);
        PopupPanel.AddButton(root, "ButtonClose", CloseLabel, "button_grey", 0f).OnClick.AddListener(popup.Close);
        transitions(root);
    })
    {
        UI = true,
    };
}
