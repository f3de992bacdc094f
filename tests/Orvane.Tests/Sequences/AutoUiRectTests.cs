/*
 * Checks that AutoUiRect animates a UI rectangle through its anchored position, depth, scale and
 * angles, and refuses an object that has none. The tests assign the steps, read Sequence to build
 * the tween, and run frames of 0.25 s. Anchors are part of the check: the tween must change the
 * offset from them, not the anchors themselves.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class AutoUiRectTests : IDisposable
{
    private const float Frame = 0.25f;
    private const float Tolerance = 1e-3f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_panel_slides_by_its_anchored_position_and_depth_and_keeps_its_layout()
    {
        var parent = (RectTransform)new SceneObject("screen", ui: true).Transform;
        parent.SizeDelta = new Vector2(1080f, 1920f);
        var panel = new SceneObject("panel", ui: true);
        panel.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)panel.Transform;
        // Both anchors sit on the parent's top left corner, so the anchored position is an offset
        // from there.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(-200f, 0f);
        AutoUiRect auto = panel.AddComponent<AutoUiRect>();
        auto._steps =
        [
            new AutoUiRectStep { _autoType = AutoUiRectType.Position, _end = new Vector3(400f, -100f, 2f), _duration = 1f },
            new AutoUiRectStep { _autoType = AutoUiRectType.Scale, _end = new Vector3(1.2f), _persist = true, _duration = 0.5f, _join = true },
        ];

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);

        // Halfway through the 1 s move: -200 + 200 and 0 - 50, with depth at 1 of 2. The joined
        // scale takes 0.5 s and is already done.
        Assert.Equal(new Vector2(0f, -50f), rect.AnchoredPosition);
        Assert.Equal(1f, rect.AnchoredPosition3D.Z, Tolerance);
        Assert.Equal(1.2f, rect.LocalScale.X, Tolerance);

        _game.Runtime.Run(2, Frame);
        Assert.Equal(new Vector2(200f, -100f), rect.AnchoredPosition);

        // The anchors still place it: a wider screen moves it with the corner it hangs from.
        parent.SizeDelta = new Vector2(1200f, 1920f);
        Assert.Equal(new Vector2(200f, -100f), rect.AnchoredPosition);
        // The parent's left edge is 600 from its centre at a width of 1200, so the panel sits at
        // -400; at 1080 it was at -340.
        Assert.Equal(-600f + 200f, rect.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void A_rectangle_turns_through_its_local_angles()
    {
        var icon = new SceneObject("icon", ui: true);
        AutoUiRect auto = icon.AddComponent<AutoUiRect>();
        auto._steps = [new AutoUiRectStep { _autoType = AutoUiRectType.Rotation, _end = new Vector3(0f, 0f, -90f), _duration = 1f }];

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);

        // Half of -90 is -45, which is read back as 315.
        Assert.Equal(315f, icon.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_sequence_on_an_object_without_a_ui_rectangle_says_what_it_needs()
    {
        AutoUiRect auto = new SceneObject("plain").AddComponent<AutoUiRect>();
        auto._steps = [new AutoUiRectStep { _duration = 1f }];

        var error = Assert.Throws<InvalidOperationException>(() => auto.Sequence);
        Assert.Contains("needs a UI rectangle", error.Message);
    }
}
