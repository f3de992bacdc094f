/*
 * Boots the game with scripted input, loads the placeholder room and taps its way into the
 * interface demo, checking popups, scene changes and the coin counter. Each test gets a fresh
 * runtime from the constructor. Tests find objects by name, tap their centres, then run a fixed
 * number of frames for the animation to finish or to be caught midway. Those counts depend on the
 * fade and popup times, so changing the times can mean changing the counts.
 */
using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.Content.Placeholder;
using Velmora.Content.UiDemo;

namespace Velmora.EndToEnd.UiDemo;

/// <summary>The interface demo played with a finger on a 540 × 960 screen, as in the window.</summary>
public class UiDemoSceneTests
{
    private readonly ScriptedInput _input = new() { ScreenWidth = 540, ScreenHeight = 960 };

    /// <summary>
    /// The runtime is created first, then the saved flag is set, then the game boots. The single
    /// tick at the end lets the requested scene load take effect before a test looks for objects.
    /// </summary>
    public UiDemoSceneTests()
    {
        Runtime.Create(new RuntimeOptions { InputSource = _input, Seed = 5 });

        // A returning player, so the menu sends nobody to the tutorial while the demo is played.
        DataMain.TutorialFinished = true;
        Runtime.Current.Boot(GameContent.CreateStartup());
        SceneManager.LoadScene(GameContent.PlaceholderSceneIndex);
        Runtime.Current.Tick(1 / 60f);
    }

    private static string ActiveScene => SceneManager.GetActiveScene().Name;

    private static void Frames(int count) => Runtime.Current.Run(count);

    /// <summary>The screen point in the middle of the named object of the active scene or of the popups over it.</summary>
    private static Vector2 Center(string name) => ((RectTransform)Find(name).Transform).WorldCenter;

    /// <summary>
    /// Searches the roots in order and fails the test with the name and the scene when nothing
    /// active matches, so a misspelt or hidden button shows up here and not as a null later.
    /// </summary>
    private static SceneObject Find(string name)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            if (FindBelow(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"Nothing named {name} is in the scene {ActiveScene}.");
    }

    /// <summary>
    /// Looks at the object itself, then depth first through its children from last to first, so of
    /// two siblings with the same name the later one wins. Hidden objects never match; the result
    /// is null when nothing does.
    /// </summary>
    private static SceneObject? FindBelow(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name && transform.SceneObject.ActiveInHierarchy)
        {
            return transform.SceneObject;
        }

        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (FindBelow(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches below the popup only, so an object of the same name elsewhere in the scene cannot
    /// be picked up.
    /// </summary>
    private static string TextOf(Component popup, string child) => FindBelow(popup.Transform, child)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the finger down before it
    /// sees it lifted. A tap therefore costs two frames.
    /// </summary>
    private void Tap(Vector2 point)
    {
        _input.TouchDown(point);
        Frames(1);
        _input.TouchUp();
        Frames(1);
    }

    private void OpenDemo()
    {
        Tap(Center("ButtonUiDemo"));
        // The change of scene takes 0.2 + 0.5 + 0.2 = 0.9 s with the shipped settings, 54 frames
        // at 60 a second, so 60 frames see it through.
        Frames(60);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
    }

    [Fact]
    public void The_rooms_demo_button_fades_to_the_demo_without_moving_the_assassin()
    {
        Transform assassin = SceneObject.FindObjectOfType<PlaceholderWalker>()!.Transform;
        Vector3 start = assassin.Position;

        Tap(Center("ButtonUiDemo"));
        // Early enough that the overlay is still fading in and the room is still the active scene,
        // yet late enough for the walker to have moved had the tap reached the floor.
        Frames(10);
        Assert.Equal(start, assassin.Position);
        Assert.Equal(PlaceholderScene.Name, ActiveScene);
        Frames(50);

        Assert.Equal(UiDemoScene.Name, ActiveScene);
        // Inactive objects are included because a finished overlay is expected to be switched off;
        // the default search could miss it.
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

        Tap(Center(button));
        Frames(30);
        PopupBehaviour opened = Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(popup, opened.SceneObject.Name);
        Tap(Center("ButtonClose"));
        Frames(20);
        Assert.Empty(PopupBehaviour.PopupStack);

        Tap(Center(button));
        Frames(30);
        // A point near the screen's corner, outside the popup. The popup is opened a second time
        // so that both ways of closing it are tried.
        Tap(new Vector2(20f, 20f));
        Frames(20);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Theory]
    [InlineData("ButtonYes", "Answered: Yes")]
    [InlineData("ButtonNo", "Answered: No")]
    public void The_confirm_shows_its_question_and_the_answer_reaches_the_status_line(string button, string status)
    {
        OpenDemo();

        Tap(Center("ButtonConfirm"));
        Frames(30);
        PopupConfirm confirm = Assert.IsType<PopupConfirm>(Assert.Single(PopupBehaviour.PopupStack));
        Assert.Equal(UiDemoConfirmButton.Header, TextOf(confirm, "Header"));
        Assert.Equal(UiDemoConfirmButton.Question, TextOf(confirm, "Body"));
        Tap(Center(button));
        Frames(20);

        Assert.Empty(PopupBehaviour.PopupStack);
        Assert.Equal(status, Find("Status").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_message_shows_its_text_and_the_back_key_closes_it()
    {
        OpenDemo();

        Tap(Center("ButtonMessage"));
        Frames(30);
        PopupMessage message = Assert.IsType<PopupMessage>(Assert.Single(PopupBehaviour.PopupStack));
        Assert.Equal(UiDemoMessageButton.Text, TextOf(message, "Body"));
        // Escape stands in for the back key.
        _input.PressKey(Key.Escape);
        Frames(20);

        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void The_scene_buttons_reload_the_demo_and_go_back_to_the_first_scene_through_the_overlay()
    {
        OpenDemo();
        // The reloaded scene has the same name as the old one, so the scene name alone proves
        // nothing; the old canvas being destroyed does.
        SceneObject canvas = Find("Canvas");

        Tap(Center("ButtonReload"));
        Frames(60);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
        Assert.False(canvas.IsAlive());

        Tap(Center("ButtonRoom"));
        Frames(10);
        Assert.Equal(UiDemoScene.Name, ActiveScene);
        Frames(50);
        Assert.Equal(GameContent.FirstScene, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void The_shipped_framework_settings_use_the_overlay_and_the_default_fade_times()
    {
        Assert.Same(SceneTransitionOverlay.Template, PConfig.ObjSceneTransition);
        Assert.Equal((0.2f, 0.5f, 0.2f), (PConfig.SceneTransitionFadeInDuration, PConfig.SceneTransitionLoadDuration, PConfig.SceneTransitionFadeOutDuration));
    }

    [Fact]
    public void The_counter_bar_eases_up_to_earned_coins_and_down_after_a_paid_spend()
    {
        OpenDemo();
        // Found below the coin bar, since the name Value alone could belong to another bar.
        Text counter = FindBelow(Find("ResourceBarCoin").Transform, "Value")!.GetComponent<Text>()!;

        Tap(Center("Button+50"));
        Frames(20);
        // Caught midway: the number shown must have left 0 but not yet reached 50, which tells
        // easing from a jump.
        Assert.InRange(int.Parse(counter.Value, CultureInfo.InvariantCulture), 1, UiDemoEarnButton.Amount - 1);
        Frames(40);
        Assert.Equal("50", counter.Value);

        Tap(Center("Button-30"));
        Frames(60);
        // The balance and the text are checked separately, as the text only follows the balance:
        // 50 - 30 leaves 20 in both.
        Assert.Equal(50 - UiDemoScene.SpendPrice, PResourceType.Coin.GetValue());
        Assert.Equal("20", counter.Value);

        // 20 coins cannot pay 30: nothing is taken.
        Tap(Center("Button-30"));
        Frames(60);
        Assert.Equal(20, PResourceType.Coin.GetValue());
    }
}
