/*
 * Checks when losing the window's focus pauses a level. LoseFocus and RegainFocus send the
 * runtime's focus and pause notifications in mirrored order, and the tests compare the recorded
 * pause broadcasts and the popup stack before and after.
 */
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class FocusLossTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPause().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both notifications are sent for one loss, so a game that reacted to each separately would
    /// show up as a double pause.
    /// </summary>
    private void LoseFocus()
    {
        _game.Runtime.NotifyFocus(false);
        _game.Runtime.NotifyPause(true);
    }

    private void RegainFocus()
    {
        _game.Runtime.NotifyPause(false);
        _game.Runtime.NotifyFocus(true);
    }

    [Fact]
    public void Losing_focus_in_play_opens_the_pause_popup_once_and_it_stays_open_when_the_focus_returns()
    {
        LoseFocus();
        RegainFocus();
        _game.Frames(40);
        LoseFocus();

        // Two losses but one broadcast: the popup from the first was still open at the second, and
        // regaining focus sent no false.
        Assert.Equal([true], _game.Pauses());
        Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(PausePopup.Header, GameFixture.TopPopup!.CacheSceneObject.GetComponentInChildren<Engine.UI.Text>()!.Value);

        _game.Tap(PauseKit.PopupButton("ButtonResume"));
        _game.Frames(30);
        // Focus is still lost from the second call, so it has to return before a new loss can
        // count.
        RegainFocus();
        LoseFocus();
        // The false comes from the resume button, the last true from losing focus in resumed play.
        Assert.Equal([true, false, true], _game.Pauses());
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("popup")]
    [InlineData("ended")]
    public void Losing_focus_does_nothing_while_paused_while_a_popup_is_open_or_after_the_end(string situation)
    {
        switch (situation)
        {
            case "paused":
                Messenger.Broadcast(GameEvent.Game_Paused, true);
                break;
            case "popup":
                _game.Open(SettingsPopup.Template);
                break;
            default:
                Messenger.Broadcast(GameEvent.Game_End);
                break;
        }

        // Baselines are taken after the setup, since the "paused" case logs a broadcast itself and
        // the "popup" case fills the stack.
        int pauses = _game.Pauses().Count;
        int popups = PopupBehaviour.PopupStack.Count;
        LoseFocus();

        Assert.Equal(pauses, _game.Pauses().Count);
        Assert.Equal(popups, PopupBehaviour.PopupStack.Count);
    }
}
