using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

/// <summary>A fresh runtime with scripted touches and one canvas at the reference resolution (one unit per pixel).</summary>
internal sealed class UiScene
{
    public const float Frame = 1f / 60f;

    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Input = new ScriptedInput { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        Runtime = Runtime.Create(new RuntimeOptions { InputSource = Input });
        Runtime.Tick(Frame);
        Canvas = CreateCanvas("Canvas");
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public static Vector2 ScreenCenter => new(540f, 960f);

    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var obj = new SceneObject(name, ui: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A centre-anchored element at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image AddImage(string name, Transform parent, Vector2 position, Vector2 size) =>
        Element(name, parent, position, size).SceneObject.AddComponent<Image>();

    /// <summary>An image with a button on it that counts its clicks.</summary>
    public static ClickCounter AddButton(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = AddImage(name, parent, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        var counter = new ClickCounter(button);
        button.OnClick.AddListener(counter.Count);
        return counter;
    }

    public void Tick(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Screen point of a canvas point given from the canvas centre (the canvas is one unit per pixel).</summary>
    public static Vector2 At(Vector2 fromCenter) => ScreenCenter + fromCenter;

    public void Tap(Vector2 screenPoint)
    {
        Input.TouchDown(screenPoint);
        Tick();
        Input.TouchUp();
        Tick();
    }

    public sealed class ClickCounter(Button button)
    {
        public Button Button { get; } = button;

        public int Clicks { get; private set; }

        public SceneObject SceneObject => Button.SceneObject;

        public void Count() => Clicks++;
    }
}
