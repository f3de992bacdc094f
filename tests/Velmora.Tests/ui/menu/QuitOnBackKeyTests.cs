/*
 * Presses Escape in the menu in three situations: nothing open, a popup open and a scene change
 * under way. In the first a confirmation appears, and its four ways out are tried in turn. In the
 * second the key closes the popup, and in the third nothing opens. QuitRequested on the runtime
 * tells whether the game was asked to end, so the test process itself keeps running.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

/// <summary>The back key on the main menu: it asks before the game quits, and only when nothing else answers it.</summary>
public sealed class QuitOnBackKeyTests
{
    /// <summary>
    /// Two buttons and two ways of dismissing the question; the switch below turns each name into
    /// input.
    /// </summary>
    public static TheoryData<string> Answers => ["Yes", "No", "Back key", "Background"];

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_back_key_with_nothing_open_asks_and_only_yes_quits(string answer)
    {
        using GameFixture game = GameFixture.Create().ForMenu().Build();
        game.Seconds(1f);

        game.Input.PressKey(Key.Escape);
        game.Seconds(0.6f);
        PopupConfirm question = Assert.IsType<PopupConfirm>(GameFixture.TopPopup);
        Assert.Equal((QuitOnBackKey.StrQuitHeader, QuitOnBackKey.StrQuitContent), (question._txtHeader!.Value, question._txtContent!.Value));

        switch (answer)
        {
            case "Yes":
                game.Tap(question._btnYes!);
                break;
            case "No":
                game.Tap(question._btnNo!);
                break;
            case "Back key":
                game.Input.PressKey(Key.Escape);
                game.Frames(1);
                break;
            default:
                // A touch near the corner, outside the dialog, with a frame between press and
                // release so that both are seen.
                game.Input.TouchDown(new Microsoft.Xna.Framework.Vector2(30f, 30f));
                game.Frames(1);
                game.Input.TouchUp();
                game.Frames(1);
                break;
        }

        game.Seconds(0.5f);
        // All four answers close the question, but QuitRequested may be set for "Yes" alone.
        Assert.Equal(answer == "Yes", game.Runtime.QuitRequested);
        Assert.Empty(PopupBehaviour.PopupStack);
        Assert.Equal(0, GameFixture.ActiveScene);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_instead_of_asking()
    {
        using GameFixture game = GameFixture.Create().ForMenu(energy: 10).Build();
        game.Seconds(1f);
        game.Tap(SceneObject.FindObjectOfType<EnergyBarUI>()!.GetComponentInChildren<Button>()!);
        game.Seconds(0.6f);
        Assert.NotNull(ResourceEnergyUI.Instance);

        game.Input.PressKey(Key.Escape);
        game.Seconds(0.6f);

        Assert.Empty(PopupBehaviour.PopupStack);
        Assert.False(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// The text is both the case's label and its switch. "into the level" starts the change by
    /// tapping play; in the other case the unfinished tutorial makes the menu start it unasked.
    /// </summary>
    [Theory]
    [InlineData("into the level")]
    [InlineData("a first start, into the tutorial")]
    public void The_back_key_does_nothing_while_a_scene_change_fades(string change)
    {
        using GameFixture game = GameFixture.Create().ForMenu(tutorialFinished: change == "into the level").Build();
        if (change == "into the level")
        {
            game.Seconds(1f);
            game.Tap(MenuKit.PlayButton);
        }

        game.Frames(3);
        int pressed = 0;
        // Presses the key every second frame for as long as the change runs, with a limit of 60
        // presses so that a change that never ends cannot hang the test.
        for (; pressed < 60 && SceneTransitionManager.IsChanging; pressed++)
        {
            game.Input.PressKey(Key.Escape);
            game.Frames(2);
            Assert.Empty(PopupBehaviour.PopupStack);
        }

        // Guards against an empty pass: if the change ended at once, the loop would have checked
        // almost nothing.
        Assert.True(pressed > 10, "The fade should have lasted a while.");
        Assert.False(game.Runtime.QuitRequested);
    }
}
