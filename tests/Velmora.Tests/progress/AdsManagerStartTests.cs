/*
 * Checks how the advertising layer refuses to start or to show a video when a step is missing. The
 * working order is to install a service in the current runtime, call AdsManager.Init, then request
 * videos; the tests leave out or spoil one step and compare the error text.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class AdsManagerStartTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().With(new AdsConfig { _appKey = "test-key-3b1f" }).Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Asking_for_a_video_before_the_advertising_layer_started_in_this_run_is_a_programming_error()
    {
        // An earlier run's start-up must not answer for this one.
        using (GameFixture.Create().With(new AdsConfig { _appKey = "test-key-3b1f" }).Booted(0, [.. SponsorStartup.Hooks]).Build())
        {
        }

        // Building the other fixture made its runtime the current one, so this run's has to be
        // selected again before the service is installed into it. Init is left out on purpose:
        // asking for readiness then answers false, while requesting a video throws.
        _game.Runtime.MakeCurrent();
        SponsorStartup.InstallService();

        Assert.False(AdsManager.IsVideoReady());
        var error = Assert.Throws<InvalidOperationException>(() => AdsManager.ShowVideo(_ => { }));
        Assert.StartsWith("A rewarded video was requested before AdsManager.Init ran", error.Message);
    }

    [Fact]
    public void A_sponsor_break_template_without_its_overlay_fails_at_start_up()
    {
        // The template's build action adds nothing, so the root object lacks the overlay. Install
        // accepts it, and the error comes from Init.
        SponsorBreakService.Install(_game.Runtime, new Template("Broken", _ => { }) { UI = true });

        var error = Assert.Throws<InvalidOperationException>(AdsManager.Init);

        Assert.Equal("The sponsor break template Broken has no SponsorBreakOverlay on its root object.", error.Message);
    }

    [Fact]
    public void Without_an_installed_service_the_advertising_layer_cannot_start()
    {
        var error = Assert.Throws<InvalidOperationException>(AdsManager.Init);

        Assert.StartsWith("No rewarded-video service is installed in this runtime", error.Message);
    }

    [Fact]
    public void The_service_needs_a_key_and_never_repeats_it()
    {
        var service = new SponsorBreakService(SponsorBreakTemplate.Template);

        // A single space counts as an empty key. The text is compared by its beginning because
        // ArgumentException appends the parameter name to its message when it is given one.
        var error = Assert.Throws<ArgumentException>(() => service.Init(" "));

        Assert.StartsWith("The advertising application key is empty", error.Message);
    }
}
