/*
 * Times a whole UI frame: shift the icons, tick the runtime, build the draw list and read every
 * command. Setup builds the canvas once and keeps the icons in a list, and Frame then moves them
 * by a shared frame counter. The finger benchmark sets the scripted touch and calls Frame itself,
 * so both benchmarks advance the same counter.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Engine;

/// <summary>
/// A menu-sized canvas of 200 elements (panels, sliced frames, fills, texts, buttons in a masked list):
/// moving some of them, laying them out and collecting and reading the draw list, once per frame.
/// </summary>
[MemoryDiagnoser]
public class UiDrawListBenchmarks
{
    private readonly List<RectTransform> _moving = new();
    private readonly HeldFinger _finger = new();
    private Runtime _runtime = null!;
    private UiSystem _ui = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { InputSource = _finger });
        _ui = UiSystem.For(_runtime);
        var canvas = new SceneObject("canvas", ui: true).AddComponent<Canvas>();
        var sheet = Sprite.Create(Texture.FromPixels("sheet", 32, 32, new Color[32 * 32]), new Vector2(0.5f));
        var viewport = Element("viewport", canvas.Transform, Vector2.Zero, new Vector2(900, 1400));
        viewport.SceneObject.AddComponent<RectMask>();

        for (var i = 0; i < 40; i++)
        {
            // Rows step down by 60, from 650 to -1690. That span is larger than the viewport's
            // height of 1400, so part of the list lies outside the mask.
            var row = Element($"row{i}", viewport, new Vector2(0, 650 - i * 60), new Vector2(800, 50));
            var frame = row.SceneObject.AddComponent<Image>();
            frame.Sprite = sheet;
            frame.Type = ImageType.Sliced;
            frame.Border = new Vector4(8, 8, 8, 8);
            row.SceneObject.AddComponent<Button>();

            var label = Element($"label{i}", row, new Vector2(-200, 0), new Vector2(300, 50)).SceneObject.AddComponent<Text>();
            label.Value = $"Level {i + 1}";
            label.Alignment = TextAnchor.MiddleLeft;

            var fill = Element($"fill{i}", row, new Vector2(150, 0), new Vector2(200, 20)).SceneObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            fill.FillAmount = 0.6f;

            var icon = Element($"icon{i}", row, new Vector2(350, 0), new Vector2(40, 40)).SceneObject.AddComponent<Image>();
            icon.Sprite = sheet;
            icon.PreserveAspect = true;
            _moving.Add(icon.RectTransform);
        }

        // The 39 badges bring the total to 200 elements: one viewport, 40 rows of four elements
        // each, and these.
        for (var i = 0; i < 39; i++)
        {
            var badge = Element($"badge{i}", canvas.Transform, new Vector2(-500 + i * 25, 900), new Vector2(20, 20));
            badge.SceneObject.AddComponent<Image>().Color = Color.Gold;
        }

        _runtime.Run(3);
        // Builds the draw list once here, which the ticks above do not do directly, so its first
        // build is not measured.
        Frame();
    }

    [Benchmark]
    public float Frame()
    {
        _frame++;
        // Runs from -10 to 9 and repeats every 20 frames, so the icons have a new position in each
        // frame and layout cannot be skipped as unchanged.
        var offset = (_frame % 20) - 10f;
        for (var i = 0; i < _moving.Count; i++) _moving[i].AnchoredPosition = new Vector2(350 + offset, 0);
        _runtime.Tick(1f / 60f);

        var list = _ui.BuildDrawList();
        var sum = 0f;
        // Reads each command by reference to avoid copying the struct; returning the sum keeps the
        // reads from being optimised away.
        foreach (ref readonly var command in list.Commands) sum += command.Position0.X + command.TextOrigin.Y;
        return sum;
    }

    /// <summary>The same frame with a finger held on the list, sliding across its rows: raycasts, enter and exit, drag.</summary>
    [Benchmark]
    public float FrameWithFingerSliding()
    {
        _finger.Down = true;
        // Uses the counter before Frame advances it: y climbs from 300 to 1490 in steps of 10,
        // then starts again.
        _finger.Position = new Vector2(540, 300 + (_frame % 120) * 10);
        var sum = Frame();
        if (_frame % 120 == 119) _finger.Down = false;
        return sum;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // The cast depends on the ui flag giving the object a RectTransform; without one it
        // throws.
        var rect = (RectTransform)new SceneObject(name, ui: true).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private sealed class HeldFinger : IInputSource
    {
        public bool Down { get; set; }

        public Vector2 Position { get; set; }

        public void Poll(RawInput raw)
        {
            // Reports the touch under the same id, 0, at each poll, so successive positions belong
            // to one finger.
            if (Down) raw.Touches.Add((0, Position));
        }
    }
}
