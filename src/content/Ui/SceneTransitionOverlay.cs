using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The overlay scene changes fade through: a dark cover over everything with a quiet "Loading" line. Its clips
/// last one second; the transition speeds them up to the configured fade times, on real time.
/// </summary>
public static class SceneTransitionOverlay
{
    public const string LoadingText = "Loading…";

    /// <summary>Draws over every other canvas, popups included.</summary>
    public const int SortingOrder = 1000;

    public const float ClipLength = 1f;

    public static Template Template { get; } = new("SceneTransition", Build) { UI = true };

    private static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        RectTransform cover = UiKit.Stretch("Cover", root.Transform);
        Image image = cover.SceneObject.AddComponent<Image>();
        image.Color = UiPalette.Overlay;
        CanvasGroup group = cover.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        RectTransform label = UiKit.Element("Loading", cover, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(800f, 80f));
        UiKit.Text(label, LoadingText, UiPalette.BodyFontSize, UiPalette.Muted, TextAnchor.MiddleCenter);

        AnimationPlayer player = cover.SceneObject.AddComponent<AnimationPlayer>();
        player.UpdateMode = AnimationUpdateMode.UnscaledTime;
        player.AddClip(new AnimationClip(SceneTransition.StrFadeIn, ClipLength)
            .AddTrack(a => group.Alpha = a, new AnimationKey(0f, 0f), new AnimationKey(ClipLength, 1f)));
        player.AddClip(new AnimationClip(SceneTransition.StrFadeOut, ClipLength)
            .AddTrack(a => group.Alpha = a, new AnimationKey(0f, 1f), new AnimationKey(ClipLength, 0f)));

        root.AddComponent<SceneTransition>();
    }
}
