/*
 * Runs the audio probe in a separate process per scenario, then judges the sound from its recorded
 * mix and the timing from its printed report. Tones are found by their frequency, so music and
 * effect can be measured apart in one recording.
 */
using System.Globalization;
using Probe = AudioProbe.Program;

namespace Velmora.EndToEnd.Audio;

/// <summary>
/// Generated tones played by the audio manager through the desktop's real back end, recorded by OpenAL Soft's
/// wave writer.
/// </summary>
public class AudioHeardTests
{
    [Fact]
    public void A_clip_is_heard_and_stops_playing_when_it_ends()
    {
        AudioProbeRun run = AudioProbeRun.Start("effect");

        Assert.Equal("open", run.Report["device"]);
        Assert.Empty(run.ErrorLines);
        // A half-scale 16-bit tone peaks near 16,384, so 8000 leaves room for some loss of level
        // on the way.
        Assert.True(run.Peak() > 8000, $"The mix peaked at {run.Peak()}, too quiet for a half-scale tone.");
        Assert.True(run.ToneAmplitude(Probe.EffectFrequency) > 1000);
        double ended = double.Parse(run.Report["effect-ended-after"], CultureInfo.InvariantCulture);
        Assert.InRange(ended, Probe.EffectSeconds - 0.1, Probe.EffectSeconds + 1);
    }

    [Fact]
    public void With_the_music_switch_off_the_music_plays_on_in_silence_beside_an_audible_effect()
    {
        AudioProbeRun muted = AudioProbeRun.Start("music-muted");
        AudioProbeRun audible = AudioProbeRun.Start("music-on");

        Assert.Equal("true", muted.Report["music-played-throughout"]);
        double effect = muted.ToneAmplitude(Probe.EffectFrequency);
        double mutedMusic = muted.ToneAmplitude(Probe.MusicFrequency);
        Assert.True(effect > 1000, $"The effect was recorded at amplitude {effect:0}.");
        // The limit is relative to the effect in the same recording: with the effect at 2000,
        // music must stay below 20.
        Assert.True(mutedMusic < effect / 100, $"Muted music was recorded at amplitude {mutedMusic:0} beside an effect at {effect:0}.");

        // The same run with the music switch on shows the music's tone is there to be found.
        Assert.Equal("true", audible.Report["music-played-throughout"]);
        Assert.True(audible.ToneAmplitude(Probe.MusicFrequency) > audible.ToneAmplitude(Probe.EffectFrequency));
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_says_so_once_and_still_keeps_time()
    {
        // The scenario is the same as in the audible test; only the output path differs, which
        // keeps the device from opening.
        AudioProbeRun run = AudioProbeRun.Start("effect", unwritableOutput: true);

        Assert.Equal("silent", run.Report["device"]);
        string message = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Velmora: no audio device could be opened (", message);
        Assert.EndsWith("); the game runs silent.", message);
        double ended = double.Parse(run.Report["effect-ended-after"], CultureInfo.InvariantCulture);
        // The same bounds as with a device, so a clip must end on time even when nothing is heard.
        Assert.InRange(ended, Probe.EffectSeconds - 0.1, Probe.EffectSeconds + 1);
    }
}
