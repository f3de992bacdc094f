/*
 * Drives the Escape and P keys through simulated input in a level and checks the recorded pause
 * broadcasts against the popup stack. Press sends a key and then runs frames, so its frame count
 * decides whether a popup is still moving or has settled when the next check runs. The tests cover
 * pausing and resuming, popups that must be left alone, states in which the keys must not pause,
 * and the fade to the menu.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Escape and P in a level: the keyboard's way to the pause button and back into play.</summary>
public sealed class PauseOnKeyTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPause().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At least one frame has to run for the game to react to the key; larger counts also wait out
    /// a popup's transition.
    /// </summary>
    private void Press(Key key, int frames = 1)
    {
        _game.Input.PressKey(key);
        _game.Frames(frames);
    }

    /// <summary>
    /// The four pairs show that either key resumes whichever of them paused.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.Escape, Key.P)]
    [InlineData(Key.P, Key.Escape)]
    public void A_key_pauses_into_the_pause_popup_and_a_key_on_the_shown_popup_resumes(Key pause, Key resume)
    {
        Press(pause);
        Assert.Equal([true], _game.Pauses());
        // Instantiated objects carry a "(Clone)" suffix, which is stripped before comparing with
        // the template's name.
        Assert.Equal(PausePopup.Name, GameFixture.TopPopup!.CacheSceneObject.Name.Replace("(Clone)", string.Empty).Trim());

        // Still opening: the popup takes no key yet, as it takes no tap.
        Press(resume, 5);
        Assert.Single(PopupBehaviour.PopupStack);

        // With the 5 frames above, this gives the popup time to finish opening, after which the
        // same key is accepted.
        _game.Frames(30);
        Press(resume, 30);
        Assert.Empty(PopupBehaviour.PopupStack);
        Assert.Equal([true, false], _game.Pauses());

        // And again, as many times as the player likes.
        Press(pause, 40);
        Assert.Equal([true, false, true], _game.Pauses());
    }

    [Fact]
    public void P_leaves_the_settings_opened_over_the_pause_popup_alone()
    {
        _game.Pause();
        _game.Tap(PauseKit.PopupButton("ButtonSettings"));
        _game.Frames(40);

        Press(Key.P, 30);

        // The pause popup and the settings over it both remain, so P neither closed the top one
        // nor reached the one beneath.
        Assert.Equal(2, PopupBehaviour.PopupStack.Count);
        Assert.Equal([true], _game.Pauses());
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("ended")]
    [InlineData("popup")]
    public void The_keys_open_no_pause_popup_while_paused_after_the_end_or_over_another_popup(string situation)
    {
        switch (situation)
        {
            case "paused":
                Messenger.Broadcast(GameEvent.Game_Paused, true);
                break;
            case "ended":
                Messenger.Broadcast(GameEvent.Game_End);
                break;
            default:
                _game.Open(SettingsPopup.Template);
                break;
        }

        // Counted after the setup, because the "paused" case has already logged its own broadcast.
        int pauses = _game.Pauses().Count;
        Press(Key.P, 40);
        Press(Key.Escape, 40);

        Assert.Equal(pauses, _game.Pauses().Count);
        // A prefix match is enough here, as it also covers names with the clone suffix.
        Assert.DoesNotContain(PopupBehaviour.PopupStack, popup => popup.CacheSceneObject.Name.StartsWith(PausePopup.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void No_key_counts_while_the_way_home_from_the_pause_popup_fades()
    {
        PopupBehaviour popup = _game.Pause();
        bool closing = false;
        // Watches the close event itself, since the scene change could clear the popup and leave
        // nothing to inspect afterwards.
        popup.OnClose += () => closing = true;
        _game.Tap(PauseKit.PopupButton("ButtonHome"));

        int pressed = 0;
        // Alternates Escape and P with two frames per press while the transition runs. The cap of
        // 60 presses, or 120 frames, keeps a stuck transition from looping forever.
        for (; pressed < 60 && SceneTransitionManager.IsChanging; pressed++)
        {
            Press(pressed % 2 == 0 ? Key.Escape : Key.P, 2);
        }

        // Guards against an empty test: at least 11 presses must have fallen within the fade.
        Assert.True(pressed > 10, "The fade should have lasted a while.");
        Assert.False(closing, "The pause popup should not close under the fade, whatever key is pressed.");
        Assert.Equal(SceneIndex.Menu, SceneManager.GetActiveScene().BuildIndex);
        // Only the original pause is logged, so no key press resumed or paused again on the way to
        // the menu.
        Assert.Equal([true], _game.Pauses());
    }
}
