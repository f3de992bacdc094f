/*
 * Builds the page the samples open on by default, and leads to the demos. Build makes the camera
 * first, then a canvas whose transform parents both texts and the demo buttons. AddDemo stores a
 * demo's build index in its button's ButtonLoadScene, so the demo scenes need no knowledge of this
 * page beyond its BuildIndex.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>The samples' first page: a button for each demo, on the same 1080 × 1920 canvas as the game's screens.</summary>
internal static class ChooserScene
{
    /// <summary>
    /// SampleBackKey compares the active scene with this index: a match quits, any other scene
    /// loads this one.
    /// </summary>
    public const int BuildIndex = 0;
    public const string Name = "Samples";
    public const string Title = "Samples";
    public const string Hint = "Escape goes back; here it quits";

    public static readonly Vector2 ButtonSize = new(640f, 160f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = UiDemoScene.Background;

        SceneObject canvas = UiKit.Canvas("Canvas", 0, popupRoot: true);
        Transform root = canvas.Transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Text(UiKit.Element("Title", root, top, new Vector2(0f, -170f), new Vector2(1000f, 120f)), Title, 96f, UiPalette.Header, TextAnchor.MiddleCenter, bold: true);
        UiKit.Text(UiKit.Element("Hint", root, top, new Vector2(0f, -270f), new Vector2(1000f, 60f)), Hint, 40f, UiPalette.Muted, TextAnchor.MiddleCenter);

        // Offsets run down from the top centre: 220 between buttons 160 high leaves a gap of 60.
        AddDemo(root, "ButtonUi", UiDemoScene.Title, "button_blue", -640f, UiDemoScene.BuildIndex);
        AddDemo(root, "ButtonWorld", WorldServicesDemoScene.Title, "button_green", -860f, WorldServicesDemoScene.BuildIndex);

        new SceneObject(nameof(SampleBackKey)).AddComponent<SampleBackKey>();
    }

    private static void AddDemo(Transform root, string name, string label, string sprite, float y, int sceneIndex) =>
        UiKit.Button(name, root, label, sprite, new Vector2(0.5f, 1f), new Vector2(0f, y), ButtonSize)
            .SceneObject.AddComponent<ButtonLoadScene>()._sceneIndex = sceneIndex;
}
