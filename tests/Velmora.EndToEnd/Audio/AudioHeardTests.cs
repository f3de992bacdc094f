/*
 * Runs the audio probe in a process of its own and judges the sound by two kinds of evidence: the
 * key=value facts the probe printed and the samples OpenAL Soft wrote. AudioProbeRun.Start names a
 * scenario and returns once the probe has exited, so a test holds a finished recording before its
 * first assertion. Loudness is read with Peak, the presence of a given tone with ToneAmplitude,
 * and continuity with AssertNoSilence, which walks the recording window by window. The tests share
 * no state.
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
        // Half of the 16-bit full scale is about 16384, so 8000 leaves room for the mix to lose up
        // to half of that.
        Assert.True(run.Peak() > 8000, $"The mix peaked at {run.Peak()}, too quiet for a half-scale tone.");
        // The amplitude is averaged over the whole recording, so silence around the tone lowers
        // it: a 16384 tone heard for an eighth of the recording reads about 2048.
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
        // Both amplitudes come from one recording and are divided by the same length, so their
        // ratio does not depend on how long the run lasted. An effect read at 2000 allows the
        // music less than 20.
        Assert.True(mutedMusic < effect / 100, $"Muted music was recorded at amplitude {mutedMusic:0} beside an effect at {effect:0}.");

        // The same run with the music switch on shows the music's tone is there to be found.
        Assert.Equal("true", audible.Report["music-played-throughout"]);
        Assert.True(audible.ToneAmplitude(Probe.MusicFrequency) > audible.ToneAmplitude(Probe.EffectFrequency));
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_says_so_once_and_still_keeps_time()
    {
        AudioProbeRun run = AudioProbeRun.Start("effect", unwritableOutput: true);

        Assert.Equal("silent", run.Report["device"]);
        string message = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Velmora: no audio device could be opened (", message);
        Assert.EndsWith("); the game runs silent.", message);
        double ended = double.Parse(run.Report["effect-ended-after"], CultureInfo.InvariantCulture);
        // The bounds are those of the run with a device, so a silent clip has to last as long as
        // an audible one.
        Assert.InRange(ended, Probe.EffectSeconds - 0.1, Probe.EffectSeconds + 1);
    }
    [Fact]
    public void The_shipped_music_is_streamed_and_heard_from_its_first_quarter_second_on()
    {
        AudioProbeRun run = AudioProbeRun.Start("shipped-music");

        Assert.Equal("open", run.Report["device"]);
        Assert.Equal("true", run.Report["streamed"]);
        Assert.Equal("true", run.Report["music-played-throughout"]);
        Assert.True(run.Peak() > 1000, $"The music peaked at {run.Peak()}.");
        AssertNoSilence(run, from: 0.25, to: Probe.ShippedMusicSeconds - 0.1, window: 0.25);
    }

    [Fact]
    public void A_streamed_clip_loops_without_a_gap_and_ends_at_the_end_of_its_pass_once_looping_is_off()
    {
        AudioProbeRun run = AudioProbeRun.Start("stream-loop");

        Assert.Equal("true", run.Report["loops-past-its-end"]);
        double ended = double.Parse(run.Report["ended-after-looping-off"], CultureInfo.InvariantCulture);
        // Looping is switched off somewhere inside a pass, so at most one full clip length remains
        // to be played; 0.3 s is slack.
        Assert.InRange(ended, 0, Probe.StreamedToneSeconds + 0.3);
        Assert.Equal("0.000", run.Report["time-after-end"]);
        Assert.True(run.ToneAmplitude(Probe.StreamedToneFrequency) > 1000);

        // Each seam between passes falls inside one of these windows: a gap there would leave one nearly silent.
        AssertNoSilence(run, from: 0.2, to: Probe.StreamLoopSeconds, window: 0.05);
    }

    private static void AssertNoSilence(AudioProbeRun run, double from, double to, double window)
    {
        // The recording starts when the device opens, a little before the first sound.
        int start = Array.FindIndex(run.Recording, s => Math.Abs((int)s) > 200);
        // FindIndex gives -1 when no sample exceeds 200, which would otherwise turn into a wrong
        // offset below.
        Assert.True(start >= 0, "Nothing was heard.");
        int size = (int)(window * AudioProbeRun.SampleRate);
        // Only windows that fit wholly before the end time are checked, so a remainder shorter
        // than one window is left out.
        for (double t = from; t + window <= to; t += window)
        {
            int at = start + (int)(t * AudioProbeRun.SampleRate);
            Assert.True(at + size <= run.Recording.Length, $"The recording ends before {t + window:0.00} s.");
            double sum = 0;
            // Summing in double matters: one square can reach about a billion, and a few of them
            // would overflow an int.
            for (int i = at; i < at + size; i++) sum += (double)run.Recording[i] * run.Recording[i];
            double rms = Math.Sqrt(sum / size);
            // An RMS of 100 is that of a steady sine with an amplitude of about 141.
            Assert.True(rms > 100, $"Between {t:0.00} s and {t + window:0.00} s the sound fell to RMS {rms:0}.");
        }
    }
}
