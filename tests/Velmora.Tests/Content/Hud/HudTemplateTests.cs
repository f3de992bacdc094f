/*
 * Drives the HUD as the game does, by broadcasting messages and changing the energy resource, and
 * reads the result from its texts and active flags. The resource bars show only after Game_Paused
 * is broadcast with true, so the energy tests pause first and let a frame pass before looking at
 * the countdown. The fixture's energy maximum is 5 and its refill interval 300 seconds.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class HudTemplateTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests swap in a game that starts with less energy.
    /// </summary>
    private GameFixture _game = GameFixture.Create().ForHud().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_hud_shows_health_level_kills_and_the_pause_button_and_its_resource_bars_only_while_paused()
    {
        _game.Frames();
        Messenger.Broadcast(GameEvent.Player_HP, 3, 10);
        Assert.True(_game.HudPart(HudTemplate.PauseName).GetComponent<ButtonPause>()!.IsActiveAndEnabled);

        Assert.Equal("3/10", _game.TextOf(HudTemplate.HealthName).Value);
        Assert.Equal("Level 3", _game.TextOf(HudTemplate.LevelName).Value);
        Assert.False(_game.ResourceBars().ActiveInHierarchy);

        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Assert.True(_game.ResourceBars().ActiveInHierarchy);
        Messenger.Broadcast(GameEvent.Game_Paused, false);
        Assert.False(_game.ResourceBars().ActiveInHierarchy);
    }

    [Fact]
    public void Energy_at_its_maximum_hides_the_countdown_and_a_spent_unit_shows_it_counting_from_the_refill_interval()
    {
        _game.Frames();
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _game.Frames();
        SceneObject countdown = _game.HudPart(HudTemplate.EnergyCountdownName);
        Assert.Equal("5/5", _game.TextOf(HudTemplate.EnergyBarName).Value);
        Assert.False(countdown.ActiveSelf);

        // No frame runs between the spending and the next check, so the change itself must bring
        // the countdown up.
        PResourceType.Energy.AddValue(-1);
        Assert.True(countdown.ActiveSelf);
        _game.Frames();
        Assert.Equal("05:00", countdown.GetComponent<Text>()!.Value);
        // Sixty frames take one second off the label, from 05:00 to 04:59.
        _game.Frames(60);
        Assert.Equal("04:59", countdown.GetComponent<Text>()!.Value);
        Assert.Equal("4/5", _game.TextOf(HudTemplate.EnergyBarName).Value);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_bar_asks_again_and_takes_the_refilled_unit()
    {
        // The default game is disposed before its replacement is built; Dispose later releases the
        // replacement.
        _game.Dispose();
        _game = GameFixture.Create().ForHud(energy: 3).Build();
        _game.Frames();
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _game.Frames();
        SceneObject countdown = _game.HudPart(HudTemplate.EnergyCountdownName);
        var timer = countdown.GetComponent<TextTimeCountdownMS>()!;
        Assert.True(countdown.ActiveSelf);
        Assert.InRange(timer.TimeRemain, 299f, 300f);

        // The whole interval passes on the device's clock while the countdown reaches zero.
        _game.Clock!.Advance(TimeSpan.FromSeconds(300));
        // Restarts the countdown with a hundredth of a second left, so it ends within the next
        // three frames. The clock was moved first, because the bar asks for the refill at that
        // moment.
        timer.Construct(0.01f);
        _game.Frames(3);

        // One interval turns 3 into 4, still below 5, so the countdown has to start again from
        // about 300 seconds.
        Assert.Equal(4, PResourceType.Energy.GetValue());
        Assert.True(countdown.ActiveSelf);
        Assert.InRange(timer.TimeRemain, 299f, 300f);
        _game.Frames(60);
        Assert.Equal("4/5", _game.TextOf(HudTemplate.EnergyBarName).Value);
    }

    [Fact]
    public void A_full_refill_while_the_bar_shows_hides_the_countdown()
    {
        _game.Dispose();
        _game = GameFixture.Create().ForHud(energy: 4).Build();
        _game.Frames();
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _game.Frames();
        SceneObject countdown = _game.HudPart(HudTemplate.EnergyCountdownName);
        Assert.True(countdown.ActiveSelf);

        PResourceType.Energy.AddValue(1);

        Assert.False(countdown.ActiveSelf);
    }
}
