using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class FocusLossTests : IDisposable
{
    private readonly PauseWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void LoseFocus()
    {
        _world.Game.Runtime.NotifyFocus(false);
        _world.Game.Runtime.NotifyPause(true);
    }

    private void RegainFocus()
    {
        _world.Game.Runtime.NotifyPause(false);
        _world.Game.Runtime.NotifyFocus(true);
    }

    [Fact]
    public void Losing_focus_in_play_opens_the_pause_popup_once_and_it_stays_open_when_the_focus_returns()
    {
        LoseFocus();
        RegainFocus();
        _world.Game.Tick(40);
        LoseFocus();

        Assert.Equal([true], _world.Pauses);
        Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(PausePopup.Header, PauseWorld.TopPopup!.CacheSceneObject.GetComponentInChildren<Engine.UI.Text>()!.Value);

        _world.Game.Tap(PauseWorld.PopupButton("ButtonResume"));
        _world.Game.Tick(30);
        RegainFocus();
        LoseFocus();
        Assert.Equal([true, false, true], _world.Pauses);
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
                _world.Game.Open(SettingsPopup.Template);
                break;
            default:
                Messenger.Broadcast(GameEvent.Game_End);
                break;
        }

        int pauses = _world.Pauses.Count;
        int popups = PopupBehaviour.PopupStack.Count;
        LoseFocus();

        Assert.Equal(pauses, _world.Pauses.Count);
        Assert.Equal(popups, PopupBehaviour.PopupStack.Count);
    }
}
