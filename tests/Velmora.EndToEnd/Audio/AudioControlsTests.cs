/*
 * Reads the facts printed by a single run of the probe's controls scenario, which xUnit creates
 * once as a class fixture and hands to each test's constructor.
 */
using System.Globalization;
using Probe = AudioProbe.Program;

namespace Velmora.EndToEnd.Audio;

/// <summary>Loop, pause, restart, stop and pitch of an audio source on the real device (OpenAL's wave writer).</summary>
public class AudioControlsTests : IClassFixture<ControlsProbe>
{
    private readonly AudioProbeRun _run;

    public AudioControlsTests(ControlsProbe probe) => _run = probe.Run;

    [Theory]
    [InlineData("loops-past-its-end")]
    [InlineData("pause-holds")]
    [InlineData("unpause-plays")]
    [InlineData("ends-once-looping-is-off")]
    [InlineData("play-restarts")]
    [InlineData("stop-stops")]
    public void The_device_follows_each_control(string fact)
    {
        // Checked first, so that facts reported by a silent run can't pass for the device's
        // behaviour.
        Assert.Equal("open", _run.Report["device"]);
        Assert.Equal("true", _run.Report[fact]);
    }

    [Fact]
    public void Double_pitch_plays_a_clip_in_half_its_time()
    {
        double ended = double.Parse(_run.Report["double-pitch-ended-after"], CultureInfo.InvariantCulture);
        // Normal speed would take the full EffectSeconds; doubled pitch halves it.
        Assert.InRange(ended, Probe.EffectSeconds / 2 - 0.1, Probe.EffectSeconds / 2 + 1);
    }
}
