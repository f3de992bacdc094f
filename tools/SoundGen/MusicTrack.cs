/*
 * Synthesises the music loop in one pass over the bars, adding each instrument's samples into one
 * shared buffer. Render decides bar by bar which instruments sound, Time turns bar and beat into
 * seconds, and each instrument method shapes its notes with Osc envelopes and, apart from the
 * kick, a Filter before Add mixes them in. Limiting and scaling come last and rework that buffer
 * in place, so an instance is good for one Render call.
 */
namespace Velmora.Tools.SoundGen;

/// <summary>
/// The background loop: a tense, quiet stealth groove in D minor at 90 BPM, 24 bars (64 s). Pads hold the
/// chords i–VI–iv–V, a muted bass walks under them, soft kick, shaker and rim keep time, and a sparse plucked
/// motif with echoes comes and goes. Every note is written into a ring buffer, so tails that run past the end
/// continue at the start and the loop has no seam.
/// </summary>
internal sealed class MusicTrack
{
    public const int Rate = 22050;
    private const double Bpm = 90;
    private const int Bars = 24;
    private static readonly double Beat = 60 / Bpm;

    // Chord roots (MIDI) and chord tones for each two-bar step: Dm, Bb, Gm, A.
    private static readonly int[] Roots = [38, 46, 43, 45];
    private static readonly int[][] Chords = [[62, 65, 69], [58, 62, 65], [55, 58, 62, 67], [57, 61, 64]];

    private readonly float[] _mix = new float[(int)(Bars * 4 * Beat * Rate)];
    /// <summary>
    /// Shaker and Rim draw from this one sequence, so adding, dropping or reordering their hits
    /// changes the noise in the hits that follow.
    /// </summary>
    private readonly Noise _noise = new(77);

    public float[] Render()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            // Each chord lasts two bars and the four repeat every eight: bar 13 gives 13 / 2 = 6,
            // then 6 % 4 = 2, the G minor.
            var step = bar / 2 % 4;
            if (bar % 2 == 0)
            {
                Pad(Chords[step], Time(bar, 0), 8 * Beat, bar < 4 ? 0.5f : 0.8f);
            }

            // Bars 20 and 21 drop bass, kick and rim while pads and shaker carry on; the motif has
            // already ended with bar 19.
            var breakdown = bar >= 20 && bar < 22;
            if (bar >= 2 && !breakdown)
            {
                BassBar(Roots[step], bar);
            }

            if (bar >= 4 && !breakdown)
            {
                Kick(Time(bar, 0), 1f);
                Kick(Time(bar, 2), 0.8f);
                Kick(Time(bar, 3.5), 0.35f);
            }

            for (var i = 0; i < 8; i++)
            {
                // A light swing: every second eighth comes a little late.
                var at = Time(bar, i * 0.5 + (i % 2 == 1 ? 0.08 : 0));
                Shaker(at, (i % 2 == 1 ? 0.5f : 0.28f) * (bar < 2 ? 0.5f : 1f));
            }

            if (bar >= 8 && !breakdown)
            {
                Rim(Time(bar, 1), 0.45f);
                Rim(Time(bar, 3), 0.55f);
            }

            if (bar >= 8 && bar < 20)
            {
                Motif(step, bar);
            }
        }

        var peak = 0f;
        for (var i = 0; i < _mix.Length; i++)
        {
            // Tanh rounds off peaks where notes pile up. Scaling to 0.8 needs a second loop
            // because the peak is known only after this one.
            _mix[i] = MathF.Tanh(_mix[i] * 1.2f);
            peak = Math.Max(peak, Math.Abs(_mix[i]));
        }

        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] *= 0.8f / peak;
        }

        return _mix;
    }

    private static double Time(int bar, double beat) => (bar * 4 + beat) * Beat;

    private void Add(double start, int index, float value)
    {
        // A pad begun at bar 22 is held to 64 s, so its release wraps onto the loop's opening.
        // Start must not be negative, or the index could be too.
        var i = ((int)(start * Rate) + index) % _mix.Length;
        _mix[i] += value;
    }

    private void Pad(int[] notes, double start, double length, float level)
    {
        // The extra 1.2 s holds the release, which has fallen to exp(-4.8), under 1 %, when the
        // note is cut.
        var n = (int)((length + 1.2) * Rate);
        foreach (var note in notes)
        {
            var f = new Filter(Rate);
            for (var d = -1; d <= 1; d += 2)
            {
                var freq = Osc.Midi(note + d * 0.08);
                for (var i = 0; i < n; i++)
                {
                    var t = i / (double)Rate;
                    var env = (float)Math.Min(1, t / 0.9) * (t > length ? (float)Math.Exp(-(t - length) * 4) : 1f);
                    // The cutoff sweeps between 350 and 1050 Hz every eight beats of track time,
                    // twelve whole turns in 96 beats, so it joins up at the loop point.
                    var cutoff = 700 + 350 * MathF.Sin((float)(2 * Math.PI * (start + t) / (8 * Beat)));
                    var v = f.Process(Osc.Saw(freq * t), cutoff, 0.9f);
                    Add(start, i, v * env * 0.05f * level);
                }
            }
        }
    }

    private void BassBar(int root, int bar)
    {
        // Eighth-note positions and intervals: root, octave, fifth, a passing minor third.
        (double Beat, int Interval, float Level)[] pattern = bar % 2 == 0
            ? [(0, 0, 1f), (0.75, 0, 0.6f), (1.5, 12, 0.7f), (2, 0, 0.9f), (3, 7, 0.7f), (3.5, 0, 0.6f)]
            : [(0, 0, 1f), (0.75, 0, 0.6f), (1.5, 12, 0.7f), (2, 0, 0.9f), (2.75, 3, 0.6f), (3.5, 7, 0.7f)];
        foreach (var (beat, interval, level) in pattern)
        {
            var start = Time(bar, beat);
            var freq = Osc.Midi(root + interval);
            var f = new Filter(Rate);
            var n = (int)(0.5 * Rate);
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)Rate;
                var src = Osc.Tri(freq * t) * 0.7f + Osc.Saw(freq * t) * 0.3f;
                var v = f.Process(src, 250 + 900 * MathF.Exp(-t * 14), 1f) * Osc.Hit(t, 0.004f, 0.42f);
                Add(start, i, v * 0.38f * level);
            }
        }
    }

    private void Kick(double start, float level)
    {
        double phase = 0;
        var n = (int)(0.35 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Pitch drops from 115 Hz towards 45 Hz, so phase is summed sample by sample;
            // frequency times t would bend wrongly while the frequency moves.
            phase += (45 + 70 * MathF.Exp(-t * 28)) / Rate;
            Add(start, i, Osc.Sine(phase) * Osc.Decay(t, 0.3f) * 0.42f * level);
        }
    }

    private void Shaker(double start, float level)
    {
        var f = new Filter(Rate);
        var n = (int)(0.08 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The returned low pass is ignored and High read instead. Filter caps the cutoff at
            // 0.22 of the rate, so 7000 acts as 4851 Hz here.
            f.Process(_noise.Next(), 7000, 0.7f);
            Add(start, i, f.High * Osc.Hit(t, 0.006f, 0.05f) * 0.06f * level);
        }
    }

    private void Rim(double start, float level)
    {
        var f = new Filter(Rate);
        var n = (int)(0.12 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            f.Process(_noise.Next(), 1900, 0.35f);
            var tone = Osc.Sine(820 * t) * Osc.Decay(t, 0.03f) * 0.5f;
            Add(start, i, (f.Band + tone) * Osc.Decay(t, 0.08f) * 0.12f * level);
        }
    }

    // A sparse figure over the chord, each note echoed three times on the dotted eighth.
    private void Motif(int step, int bar)
    {
        var chord = Chords[step];
        // A pick of -1 is a rest. With the offsets below, bars 8 and 9 play on beats 0, 2 and 3.5,
        // bars 10 and 11 on 0, 1.5 and 3.5.
        int[] picks = bar % 4 < 2 ? [0, -1, 2, 1] : [2, 1, -1, 0];
        for (var k = 0; k < picks.Length; k++)
        {
            if (picks[k] < 0)
            {
                continue;
            }

            var note = chord[picks[k] % chord.Length] + 12;
            var start = Time(bar, k + (k % 2 == 1 ? 0.5 : 0));
            for (var echo = 0; echo < 4; echo++)
            {
                // Levels run 0.11, 0.05, 0.022 and 0.01, half a second apart; the last comes 2.25
                // beats after the note, so late notes echo into the next bar.
                Pluck(Osc.Midi(note), start + echo * 0.75 * Beat, 0.11f * MathF.Pow(0.45f, echo));
            }
        }
    }

    private void Pluck(double freq, double start, float level)
    {
        var f = new Filter(Rate);
        var n = (int)(0.6 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var src = Osc.Tri(freq * t) + 0.3f * Osc.Square(freq * t, 0.25);
            var v = f.Process(src, 600 + 2600 * MathF.Exp(-t * 10), 0.8f) * Osc.Hit(t, 0.003f, 0.5f);
            Add(start, i, v * level);
        }
    }
}
