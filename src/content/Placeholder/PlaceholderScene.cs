/*
 * Builds the placeholder scene in code: Build creates the camera, then the room, the assassin and
 * the labels as world objects, and last a UI canvas with a button that leads to the UI demo. The
 * tiles, walls, braziers and walking area derive from the four Floor constants and so move
 * together, while the camera and labels keep fixed places. Sprites and labels stand at z 0, so
 * their sorting layers decide what covers what. Once built, the scene is driven by
 * PlaceholderWalker, which reads the touches.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content.UiDemo;

namespace Velmora.Content.Placeholder;

/// <summary>
/// A stand-in first scene until the menu exists: a small walled room with two braziers, the assassin that
/// walks where the player clicks, and the title.
/// </summary>
internal static class PlaceholderScene
{
    public const string Name = "Placeholder";
    public const string TitleText = "Velmora";
    public const string HintText = "Click to move · F11 full screen";
    public const string DemoButtonText = "UI demo";

    /// <summary>The demo button's place in the top-right corner of the canvas, and its size.</summary>
    public static readonly Vector2 DemoButtonPosition = new(-150f, -70f);
    /// <summary>
    /// Taken about the button's centre, the offset leaves an equal gap to both canvas edges: 150 -
    /// 260 / 2 = 20 and 70 - 100 / 2 = 20.
    /// </summary>
    public static readonly Vector2 DemoButtonSize = new(260f, 100f);

    // The floor spans these cells; the wall ring sits half a unit outside.
    public const float FloorLeft = -2f;
    public const float FloorBottom = -4.25f;
    public const int FloorWidth = 4;
    /// <summary>
    /// Sizes are whole cells because they bound the tile loops and the wall counts. The floor's top
    /// edge is -4.25 + 6 = 1.75; a taller room would grow toward the hint, which stays at y 2.9.
    /// </summary>
    public const int FloorHeight = 6;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = PlaceholderPalette.Background;

        BuildFloor();
        BuildWalls();
        BuildBrazier(new Vector2(FloorLeft + 0.5f, FloorBottom + FloorHeight - 0.5f));
        BuildBrazier(new Vector2(FloorLeft + FloorWidth - 0.5f, FloorBottom + FloorHeight - 0.5f));

        var assassin = new SceneObject("Assassin");
        // The walker's Start takes this position as its first destination, so the assassin stands
        // still at (0, -2.25) until a touch.
        assassin.Transform.Position = new Vector3(FloorLeft + FloorWidth * 0.5f, FloorBottom + 2f, 0f);
        AddSprite(assassin, PlaceholderArt.Assassin, PlaceholderLayers.Characters, 0);
        var walker = assassin.AddComponent<PlaceholderWalker>();
        // Inset by half a cell on each side, so touches are clamped to the centres of the outer
        // cells: x from -1.5 to 1.5, y from -3.75 to 1.25.
        walker.Area = new Rect(FloorLeft + 0.5f, FloorBottom + 0.5f, FloorWidth - 1f, FloorHeight - 1f);

        AddLabel("Title", TitleText, new Vector2(0f, 3.85f), 1.05f, PlaceholderPalette.Title, bold: true);
        AddLabel("Hint", HintText, new Vector2(0f, 2.9f), 0.3f, PlaceholderPalette.Hint, bold: false);
        BuildDemoButton();
    }

    /// <summary>
    /// The walker ignores touches over UI, so pressing this button does not also send the assassin
    /// to the corner.
    /// </summary>
    private static void BuildDemoButton()
    {
        SceneObject canvas = UiKit.Canvas("Canvas", 0, popupRoot: true);
        Button button = UiKit.Button("ButtonUiDemo", canvas.Transform, DemoButtonText, "button_purple", Vector2.One, DemoButtonPosition, DemoButtonSize);
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 40f;
        button.SceneObject.AddComponent<ButtonLoadScene>()._sceneIndex = UiDemoScene.BuildIndex;
    }

    private static void BuildFloor()
    {
        var floor = new SceneObject("Floor");
        for (int y = 0; y < FloorHeight; y++)
        {
            for (int x = 0; x < FloorWidth; x++)
            {
                var cell = new SceneObject($"Floor {x},{y}");
                cell.Transform.SetParent(floor.Transform);
                cell.Transform.Position = new Vector3(FloorLeft + x + 0.5f, FloorBottom + y + 0.5f, 0f);
                AddSprite(cell, PlaceholderArt.FloorTile, PlaceholderLayers.Floor, 0);
            }
        }
    }

    private static void BuildWalls()
    {
        var walls = new SceneObject("Walls");
        float left = FloorLeft - 0.25f;
        float right = FloorLeft + FloorWidth + 0.25f;
        float bottom = FloorBottom - 0.25f;
        float top = FloorBottom + FloorHeight + 0.25f;
        // Two half-unit blocks per cell plus the two corners: 4 * 2 + 2 = 10, with centres from x
        // -2.25 to 2.25.
        int across = FloorWidth * 2 + 2;
        int up = FloorHeight * 2;
        for (int i = 0; i < across; i++)
        {
            float x = left + i * 0.5f;
            AddWall(walls, x, bottom);
            AddWall(walls, x, top);
        }

        // Starts at 1 because the rows above already hold the corners. The 12 blocks on each side
        // run from y -4 to 1.5, between the rows at -4.5 and 2.
        for (int i = 1; i <= up; i++)
        {
            float y = bottom + i * 0.5f;
            AddWall(walls, left, y);
            AddWall(walls, right, y);
        }
    }

    private static void AddWall(SceneObject parent, float x, float y)
    {
        var block = new SceneObject("Wall");
        block.Transform.SetParent(parent.Transform);
        block.Transform.Position = new Vector3(x, y, 0f);
        // Walls share the floor's layer, so order 1 is what ranks them over the tiles' 0.
        AddSprite(block, PlaceholderArt.WallTile, PlaceholderLayers.Floor, 1);
    }

    private static void BuildBrazier(Vector2 position)
    {
        var brazier = new SceneObject("Brazier");
        brazier.Transform.Position = new Vector3(position, 0f);
        AddSprite(brazier, PlaceholderArt.Brazier, PlaceholderLayers.Props, 0);

        var sparks = brazier.AddComponent<ParticleEmitter>();
        sparks.SortingLayer = PlaceholderLayers.Effects;
        sparks.MaxParticles = 48;
        sparks.EmissionRate = 16f;
        sparks.BurstCount = 8;
        sparks.Lifetime = new Vector2(0.7f, 1.3f);
        sparks.StartSpeed = new Vector2(0.3f, 0.8f);
        sparks.StartSize = new Vector2(0.06f, 0.12f);
        sparks.SpreadAngle = 50f;
        sparks.ShapeRadius = 0.08f;
        // Y points up in this world, so a positive pull makes the sparks rise.
        sparks.Gravity = new Vector2(0f, 0.25f);
        sparks.StartColor = PlaceholderPalette.Ember;
        sparks.EndColor = PlaceholderPalette.EmberFaded;
    }

    private static void AddSprite(SceneObject target, Sprite sprite, int layer, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
    }

    private static void AddLabel(string name, string text, Vector2 position, float size, Color color, bool bold)
    {
        var label = new SceneObject(name).AddComponent<TextLabel>();
        label.Transform.Position = new Vector3(position, 0f);
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Bold = bold;
        label.SortingLayer = PlaceholderLayers.Text;
    }
}
