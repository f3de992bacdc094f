/*
 * Plays the interface demo from the chooser by tapping objects by name and letting frames pass
 * until animations end. xUnit creates a new instance of the class for each case, so every case
 * boots its own run with its own save folder, and Dispose clears that up. Most tests go through
 * OpenDemo first, then tap, wait a fixed number of 1/60 s frames, and check the popup stack, the
 * active scene or a label. The frame counts are part of the checks, since some assert a state
 * halfway through an animation.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Samples.Tests;

/// <summary>The interface demo played with a finger on a 540 × 960 screen, as in the window, reached from the chooser.</summary>
public sealed class UiDemoSceneTests : IDisposable
{
    private readonly SampleRun _run = new();

    public void Dispose() => _run.Dispose();

    private static string ActiveScene => SampleRun.ActiveScene;

    /// <summary>
    /// The search finds only active objects, so a hidden or missing child ends in a null reference
    /// here and fails the test.
    /// </summary>
    private static string TextOf(Component popup, string child) => SampleRun.FindBelow(popup.Transform, child)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Leaves the run in the demo scene with the change finished; the assertion makes a failed
    /// opening show here and not in a later step.
    /// </summary>
    private void OpenDemo()
    {
        _run.Tap("ButtonUi");
        _run.Frames(60);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
    }

    [Theory]
    [InlineData("ButtonUi", UiDemoScene.Name)]
    [InlineData("ButtonWorld", WorldServicesDemoScene.Name)]
    public void The_choosers_buttons_fade_to_their_demo_through_the_overlay(string button, string scene)
    {
        Assert.Equal(ChooserScene.Name, ActiveScene);

        _run.Tap(button);
        // With the two frames of the tap this is 12 frames, about 0.2 s: the old scene must still
        // be active while the overlay is up.
        _run.Frames(10);
        Assert.Equal(ChooserScene.Name, ActiveScene);
        Assert.True(SceneObject.FindObjectOfType<SceneTransition>()!.SceneObject.ActiveSelf, "The overlay should cover the change.");
        _run.Frames(50);

        Assert.Equal(scene, ActiveScene);
        // The finished overlay is inactive, so the search has to include inactive objects to find
        // it.
        SceneTransition overlay = SceneObject.FindObjectOfType<SceneTransition>(includeInactive: true)!;
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("ButtonScale", "PopupScale")]
    [InlineData("ButtonFade", "PopupFade")]
    [InlineData("ButtonSlide", "PopupMove")]
    [InlineData("ButtonDim", "PopupDim")]
    public void Each_transition_popup_opens_on_its_button_and_closes_on_its_own_button_or_a_tap_outside(string button, string popup)
    {
        OpenDemo();

        _run.Tap(button);
        _run.Frames(30);
        // Assert.Single also returns the only element, so this checks that exactly one popup is
        // open and gives access to it.
        PopupBehaviour opened = Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(popup, opened.SceneObject.Name);
        _run.Tap("ButtonClose");
        _run.Frames(20);
        Assert.Empty(PopupBehaviour.PopupStack);

        // Opens the popup a second time, which also shows that closing it left its button usable.
        _run.Tap(button);
        _run.Frames(30);
        // A point near a corner of the 540 × 960 screen, away from the popup's own panel.
        _run.Tap(new Vector2(20f, 20f));
        _run.Frames(20);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Theory]
    [InlineData("ButtonYes", "Answered: Yes")]
    [InlineData("ButtonNo", "Answered: No")]
    public void The_confirm_shows_its_question_and_the_answer_reaches_the_status_line(string button, string status)
    {
        OpenDemo();

        _run.Tap("ButtonConfirm");
        _run.Frames(30);
        // IsType demands exactly PopupConfirm; a derived popup would fail.
        PopupConfirm confirm = Assert.IsType<PopupConfirm>(Assert.Single(PopupBehaviour.PopupStack));
        Assert.Equal(UiDemoConfirmButton.Header, TextOf(confirm, "Header"));
        Assert.Equal(UiDemoConfirmButton.Question, TextOf(confirm, "Body"));
        _run.Tap(button);
        _run.Frames(20);

        Assert.Empty(PopupBehaviour.PopupStack);
        // Read after the popup has gone, so the answer must have outlived it.
        Assert.Equal(status, SampleRun.Find("Status").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_message_shows_its_text_and_the_back_key_closes_it()
    {
        OpenDemo();

        _run.Tap("ButtonMessage");
        _run.Frames(30);
        PopupMessage message = Assert.IsType<PopupMessage>(Assert.Single(PopupBehaviour.PopupStack));
        Assert.Equal(UiDemoMessageButton.Text, TextOf(message, "Body"));
        _run.Input.PressKey(Key.Escape);
        _run.Frames(20);

        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void The_scene_buttons_reload_the_demo_and_go_back_to_the_chooser_through_the_overlay()
    {
        OpenDemo();
        // Kept because the scene's name is the same before and after a reload; only the death of
        // this old object proves that the scene was rebuilt.
        SceneObject canvas = SampleRun.Find("Canvas");

        _run.Tap("ButtonReload");
        _run.Frames(60);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
        Assert.False(canvas.IsAlive());

        _run.Tap("ButtonBack");
        // Still the demo at this point, which shows that the change waits for the overlay and is
        // not immediate.
        _run.Frames(10);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
        _run.Frames(50);
        Assert.Equal(ChooserScene.Name, ActiveScene);
    }

    [Fact]
    public void The_counter_bar_eases_up_to_earned_coins_and_down_after_a_paid_spend()
    {
        OpenDemo();
        Text counter = SampleRun.FindBelow(SampleRun.Find("ResourceBarCoin").Transform, "Value")!.GetComponent<Text>()!;

        _run.Tap("Button+50");
        _run.Frames(20);
        // A third of a second in, the label must be strictly between empty and full. InRange
        // includes both ends, hence 1 and Amount - 1; a label that jumped straight to the total
        // would fail.
        Assert.InRange(int.Parse(counter.Value, System.Globalization.CultureInfo.InvariantCulture), 1, UiDemoEarnButton.Amount - 1);
        _run.Frames(40);
        Assert.Equal("50", counter.Value);

        _run.Tap("Button-30");
        _run.Frames(60);
        // Checks the stored amount and the label separately, as the label only eases toward the
        // stored value: 50 - 30 = 20.
        Assert.Equal(50 - UiDemoScene.SpendPrice, PResourceType.Coin.GetValue());
        Assert.Equal("20", counter.Value);

        // 20 coins cannot pay 30: nothing is taken.
        _run.Tap("Button-30");
        _run.Frames(60);
        Assert.Equal(20, PResourceType.Coin.GetValue());
    }
}
