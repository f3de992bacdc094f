/*
 * Checks how ButtonScale sizes a button while a scripted finger presses, slides and releases. The
 * constructor places one button at the screen centre; tests then move the finger, run frames of
 * 1/60 second and read the scale.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Transitions;

public sealed class ButtonScaleTests
{
    private static readonly Vector2 OnButton = UiGame.ScreenCenter;
    /// <summary>
    /// The button is 300 wide, so it ends 150 from the centre and this point lies well outside.
    /// </summary>
    private static readonly Vector2 OffButton = UiGame.ScreenCenter + new Vector2(400f, 0f);

    private readonly UiGame _game = new();
    private readonly Transform _button;

    public ButtonScaleTests()
    {
        Button button = UiGame.AddButton("Play", UiGame.PopupRoot, Vector2.Zero, new Vector2(300f, 120f));
        button.SceneObject.AddComponent<ButtonScale>();
        _button = button.Transform;
        // Kept far above the 400 pixel slide, so that sliding does not count as a drag.
        UiSystem.Current.EventSystem.DragThreshold = 10000f;
    }

    private float Scale => _button.LocalScale.X;

    [Fact]
    public void A_held_button_grows_shrinks_when_the_finger_slides_off_grows_again_when_it_comes_back_and_rests_when_released()
    {
        // With game time stopped, the scale can only move if it is animated on unscaled time.
        Time.TimeScale = 0f;

        _game.Input.TouchDown(OnButton);
        // Five frames catch the growth midway; fifteen in all let it finish.
        _game.Tick(5);
        Assert.InRange(Scale, 1.01f, 1.09f);
        _game.Tick(10);
        Assert.Equal(1.1f, Scale, 4);

        _game.Input.TouchMove(OffButton);
        _game.Tick(15);
        Assert.Equal(1f, Scale, 4);

        _game.Input.TouchMove(OnButton);
        _game.Tick(15);
        Assert.Equal(1.1f, Scale, 4);

        _game.Input.TouchUp();
        _game.Tick(15);
        Assert.Equal(1f, Scale, 4);
    }

    [Fact]
    public void Sliding_onto_the_button_without_having_pressed_it_leaves_it_at_rest()
    {
        _game.Input.TouchDown(OffButton);
        _game.Tick();
        _game.Input.TouchMove(OnButton);
        _game.Tick(15);

        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void The_rest_scale_is_applied_when_the_component_is_created()
    {
        var obj = new SceneObject("Icon", ui: true);
        Template template = new("Icon", root => root.AddComponent<ButtonScale>()._scaleValue = new Vector2(0.8f, 1f)) { UI = true };

        SceneObject icon = SceneObject.Instantiate(template, obj.Transform);

        // X of the rest scale is applied to both axes, so the 1 in Y does not show.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), icon.Transform.LocalScale);
    }
}
