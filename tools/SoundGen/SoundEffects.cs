/*
 * Renders named sample arrays in memory, which Program.cs loops over and writes out as WAV files.
 * All is the entry point: it calls one recipe per name, and a recipe hands Sound.Render a length
 * and a callback that turns the time t in seconds into a sample. Filters, noise and running phases
 * carry state from sample to sample, so a recipe creates its own before the callback and relies on
 * being called once per sample in time order. The noise seeds are fixed, which keeps the output
 * repeatable.
 */
namespace Velmora.Tools.SoundGen;

/// <summary>
/// The game's sound effects, each a small recipe of oscillators, noise, filters and envelopes. They share a
/// soft, rounded character: the game is a stealth game, so even shots are punchy rather than harsh.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// A lazy iterator: a recipe runs only when the caller's loop reaches it. The name becomes the
    /// WAV's file name, so renaming an entry renames the file.
    /// </summary>
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("sfx_strike_swish", Swish(1));
        yield return ("sfx_strike_hit", StrikeHit());
        // From pistol to heavy the shots get longer, lower in thump and duller in brightness; the
        // last argument only seeds the noise.
        yield return ("sfx_shot_pistol", Shot(0.16f, 170, 2600, 2));
        yield return ("sfx_shot_rifle", Shot(0.3f, 120, 1900, 3));
        yield return ("sfx_shot_heavy", Shot(0.42f, 80, 1200, 4));
        yield return ("sfx_hit_body_1", BodyHit(1.0f, 5));
        yield return ("sfx_hit_body_2", BodyHit(0.85f, 6));
        yield return ("sfx_hit_shield", ShieldHit());
        yield return ("sfx_hit_wall", WallHit());
        yield return ("sfx_die_guard_1", GuardDeath(1.0f, 7));
        yield return ("sfx_die_guard_2", GuardDeath(0.82f, 8));
        yield return ("sfx_player_hurt", PlayerHurt());
        yield return ("sfx_player_die", PlayerDeath());
        yield return ("sfx_player_appear", Appear());
        yield return ("sfx_bomb", Bomb());
        yield return ("sfx_coin", Coin());
        yield return ("sfx_gem", Gem());
        yield return ("sfx_click", Click());
        yield return ("sfx_refused", Refused());
        yield return ("sfx_popup_open", Sweep(true));
        yield return ("sfx_popup_close", Sweep(false));
        yield return ("sfx_alert", Alert());
        yield return ("sfx_win", Jingle([60, 64, 67, 72], [60, 64, 67, 72, 76], 1.8f));
        yield return ("sfx_lose", Jingle([67, 63, 60, 55], [55, 58, 62], 1.8f));
    }

    private static float[] Swish(uint seed)
    {
        var noise = new Noise(seed);
        var f = new Filter(Sound.Rate);
        return Sound.Render(0.22f, t =>
        {
            var k = t / 0.22f;
            // The cutoff climbs from 500 Hz to 3700 Hz at about 0.085 s and is back at 500 Hz by
            // 0.17 s. The Min holds it there; without it the sine would go negative and pull the
            // cutoff below 500.
            var cutoff = 500 + 3200 * MathF.Sin(MathF.PI * MathF.Min(k * 1.3f, 1f));
            // The returned low pass is dropped: the call is needed to advance the filter before
            // Band is read.
            f.Process(noise.Next(), cutoff, 0.5f);
            return f.Band * MathF.Sin(MathF.PI * k) * MathF.Sin(MathF.PI * k);
        }, 0.7f);
    }

    private static float[] StrikeHit()
    {
        var noise = new Noise(11);
        var f = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.25f, t =>
        {
            // The pitch drops from 165 Hz towards 55 Hz. Adding frequency / rate per sample keeps
            // the wave continuous, where frequency * t would bend the pitch wrongly while the
            // frequency changes.
            phase += (55 + 110 * MathF.Exp(-t * 30)) / Sound.Rate;
            var body = Osc.Sine(phase) * Osc.Decay(t, 0.2f);
            var crack = f.Process(noise.Next(), 2500, 0.8f) * Osc.Decay(t, 0.05f);
            return body + crack * 1.4f;
        });
    }

    private static float[] Shot(float length, float thump, float brightness, uint seed)
    {
        var noise = new Noise(seed);
        var f = new Filter(Sound.Rate);
        var tail = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(length, t =>
        {
            // For the pistol's thump of 170 this starts at 246.5 Hz and settles near 76.5 Hz.
            phase += (thump * 0.45f + thump * MathF.Exp(-t * 40)) / Sound.Rate;
            // One draw feeds both filters, so crack and rumble come from the same noise; a second
            // Next would step the sequence on and change the sound.
            var n = noise.Next();
            // The cutoff falls from 1.4 to 0.4 times brightness, 3640 Hz to 1040 Hz for the
            // pistol.
            var crack = f.Process(n, brightness * (0.4f + MathF.Exp(-t * 25)), 0.9f) * Osc.Decay(t, length * 0.35f);
            var rumble = tail.Process(n, 500, 1.2f) * Osc.Decay(t, length) * 1.5f;
            var body = Osc.Sine(phase) * Osc.Decay(t, length * 0.6f);
            return crack * 1.3f + rumble + body;
        });
    }

    private static float[] BodyHit(float pitch, uint seed)
    {
        var noise = new Noise(seed);
        var f = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.16f, t =>
        {
            // Pitch scales the whole sweep: 250 Hz down towards 90 Hz at 1.0, 212.5 Hz towards
            // 76.5 Hz at 0.85.
            phase += pitch * (90 + 160 * MathF.Exp(-t * 45)) / Sound.Rate;
            var thud = Osc.Sine(phase) * Osc.Decay(t, 0.12f);
            var slap = f.Process(noise.Next(), 1400 * pitch, 1f) * Osc.Decay(t, 0.04f);
            return thud + slap * 1.2f;
        });
    }

    private static float[] ShieldHit()
    {
        var noise = new Noise(9);
        float[] partials = [523, 1187, 1871, 2633, 3391];
        return Sound.Render(0.45f, t =>
        {
            var ring = 0f;
            for (var i = 0; i < partials.Length; i++)
            {
                // The partials are not whole multiples of 523 Hz, which gives a metallic ring.
                // Higher ones are quieter and die sooner: the fifth decays in 0.13 s at 0.29 of
                // the first one's level.
                ring += Osc.Sine(partials[i] * t) * Osc.Decay(t, 0.4f / (1 + i * 0.5f)) / (1 + i * 0.6f);
            }

            return ring + noise.Next() * Osc.Decay(t, 0.015f) * 0.8f;
        }, 0.75f);
    }

    private static float[] WallHit()
    {
        var noise = new Noise(10);
        var f = new Filter(Sound.Rate);
        return Sound.Render(0.12f, t =>
        {
            // Must run before the next line, which reads the band this call updates.
            var tick = f.Process(noise.Next(), 1700, 0.6f);
            return f.Band * Osc.Decay(t, 0.05f) + tick * Osc.Decay(t, 0.08f) * 0.6f + Osc.Sine(210 * t) * Osc.Decay(t, 0.06f) * 0.5f;
        }, 0.7f);
    }

    // A falling, vowel-filtered voice: two formant bands over a sawtooth whose pitch drops.
    private static float[] GuardDeath(float pitch, uint seed)
    {
        var noise = new Noise(seed);
        var f1 = new Filter(Sound.Rate);
        var f2 = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.55f, t =>
        {
            var k = t / 0.55f;
            // Falls from 200 Hz to 90 Hz, scaled by pitch; the formant cutoffs below are not
            // scaled, so both guards share the same vowel.
            phase += pitch * (200 - 110 * k) / Sound.Rate;
            var src = Osc.Saw(phase) + noise.Next() * 0.15f;
            f1.Process(src, 650 - 200 * k, 0.25f);
            f2.Process(src, 1100 - 300 * k, 0.3f);
            var env = Osc.Hit(t, 0.02f, 0.5f);
            return (f1.Band + f2.Band * 0.6f) * env;
        }, 0.75f);
    }

    private static float[] PlayerHurt()
    {
        var f = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.2f, t =>
        {
            // Slides from 620 Hz to 340 Hz over the 0.2 s. The line would reach zero at about 0.44
            // s, so a longer sound needs a gentler slope.
            phase += (620 - 1400 * t) / Sound.Rate;
            return f.Process(Osc.Square(phase, 0.3), 2200, 0.9f) * Osc.Hit(t, 0.005f, 0.18f);
        }, 0.7f);
    }

    private static float[] PlayerDeath()
    {
        var noise = new Noise(12);
        var f = new Filter(Sound.Rate);
        var lp = new Filter(Sound.Rate);
        double phase = 0;
        float[] notes = [64, 61, 57, 52];
        return Sound.Render(1.3f, t =>
        {
            // The notes are 0.22 s apart; the Min holds the last one from 0.66 s to the end
            // instead of running off the array.
            var step = Math.Min((int)(t / 0.22f), notes.Length - 1);
            var local = t - step * 0.22f;
            // Only the last note sags, by 6 semitones a second, ending almost 4 semitones down.
            var bend = step == notes.Length - 1 ? -local * 6 : 0;
            phase += Osc.Midi(notes[step] + bend) / Sound.Rate;
            var tone = f.Process(Osc.Square(phase, 0.4), 1800 - 900 * t, 1f) * Osc.Hit(local, 0.01f, step == notes.Length - 1 ? 0.6f : 0.25f);
            var thud = lp.Process(noise.Next(), 300, 1f) * Osc.Decay(t, 0.3f) * 2f;
            return tone + thud;
        }, 0.75f);
    }

    private static float[] Appear()
    {
        var noise = new Noise(13);
        var f = new Filter(Sound.Rate);
        return Sound.Render(0.5f, t =>
        {
            var k = t / 0.5f;
            f.Process(noise.Next(), 400 + 4000 * k, 0.4f);
            var shimmer = Osc.Sine(Osc.Midi(84) * t) * Osc.Sine(6 * t) * 0.3f;
            // The half sine is zero at both ends, so the sound fades in and out without a click.
            return (f.Band + shimmer * k) * MathF.Sin(MathF.PI * k);
        }, 0.6f);
    }

    private static float[] Bomb()
    {
        var noise = new Noise(14);
        var lp = new Filter(Sound.Rate);
        var sweep = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(1.1f, t =>
        {
            phase += (40 + 90 * MathF.Exp(-t * 8)) / Sound.Rate;
            var n = noise.Next();
            var boom = Osc.Sine(phase) * Osc.Decay(t, 0.8f) + lp.Process(n, 700, 1f) * Osc.Decay(t, 0.6f) * 1.5f;
            // Opens from 300 Hz to 3600 Hz over the 1.1 s; only the band is used, on the next
            // line.
            sweep.Process(n, 300 + 3000 * t, 0.3f);
            return boom + sweep.Band * Osc.Decay(t, 0.9f) * 0.5f;
        });
    }

    private static float[] Coin() => Sound.Render(0.32f, t =>
    {
        var note = t < 0.07f ? 83 : 88;
        // Restarts the envelope for the second note, while the oscillators keep running on t.
        var local = t < 0.07f ? t : t - 0.07f;
        var f = Osc.Midi(note);
        return (Osc.Sine(f * t) + 0.25f * Osc.Tri(2 * f * t)) * Osc.Hit(local, 0.003f, note == 83 ? 0.1f : 0.25f);
    }, 0.6f);

    private static float[] Gem() => Sound.Render(0.7f, t =>
    {
        float[] notes = [88, 92, 95, 100];
        var v = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.06f;
            var f = Osc.Midi(notes[i]);
            // Notes enter 0.06 s apart and overlap. Hit returns 0 for negative time, so a note
            // that has not started stays silent.
            v += (Osc.Sine(f * t) + 0.3f * Osc.Sine(f * 2.01f * t)) * Osc.Hit(t - start, 0.004f, 0.45f);
        }

        return v * (1 + 0.15f * Osc.Sine(9 * t));
    }, 0.55f);

    private static float[] Click()
    {
        var noise = new Noise(15);
        return Sound.Render(0.05f, t => Osc.Sine(1600 * t) * Osc.Decay(t, 0.025f) + noise.Next() * Osc.Decay(t, 0.004f) * 0.5f, 0.5f);
    }

    // Two low, buzzy blips, the second lower: "not enough".
    private static float[] Refused() => Sound.Render(0.3f, t =>
    {
        // The blips leave silence from 0.12 s to 0.15 s; by the cut the first has decayed to about
        // 0.3% of its level.
        var first = t < 0.12f ? Blip(t, Osc.Midi(50)) : 0f;
        var second = t >= 0.15f ? Blip(t - 0.15f, Osc.Midi(46)) : 0f;
        return first + second;
    }, 0.55f);

    private static float Blip(float t, double hz) =>
        (Osc.Square(hz * t, 0.35) * 0.5f + Osc.Sine(hz * t) * 0.5f) * MathF.Min(t / 0.005f, 1f) * Osc.Decay(t, 0.14f);

    private static float[] Sweep(bool up)
    {
        var noise = new Noise(up ? 16u : 17u);
        var f = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.26f, t =>
        {
            var k = t / 0.26f;
            // Closing mirrors opening: the noise cutoff runs from 3400 Hz down to 600 Hz and the
            // chime falls an octave instead of rising.
            var dir = up ? k : 1 - k;
            f.Process(noise.Next(), 600 + 2800 * dir, 0.5f);
            phase += Osc.Midi(up ? 72 + 12 * k : 84 - 12 * k) / Sound.Rate;
            var chime = Osc.Sine(phase) * 0.35f;
            return (f.Band * 0.8f + chime) * MathF.Sin(MathF.PI * k);
        }, 0.5f);
    }

    // Two sharp rising blips: the guard has seen something.
    private static float[] Alert()
    {
        var f = new Filter(Sound.Rate);
        double phase = 0;
        return Sound.Render(0.42f, t =>
        {
            var second = t >= 0.12f;
            var local = second ? t - 0.12f : t;
            // The second blip glides up from note 88 to about 90.4 by the end.
            var note = second ? 88 + local * 8 : 81;
            // The last factor is a vibrato of 1% at 30 Hz, applied to the phase step so that the
            // wave stays unbroken.
            phase += Osc.Midi(note) / Sound.Rate * (1 + 0.01 * Osc.Sine(30 * t));
            return f.Process(Osc.Square(phase, 0.35) * 0.6f + Osc.Sine(phase), 3500, 0.8f) * Osc.Hit(local, 0.004f, second ? 0.28f : 0.1f);
        }, 0.7f);
    }

    private static float[] Jingle(float[] run, float[] chord, float length)
    {
        var f = new Filter(Sound.Rate);
        return Sound.Render(length, t =>
        {
            var v = 0f;
            for (var i = 0; i < run.Length; i++)
            {
                v += Pluck(Osc.Midi(run[i]), t - i * 0.12f, 0.35f);
            }

            // The chord enters 0.05 s after the run's last slot: four notes give 4 * 0.12 + 0.05 =
            // 0.53 s.
            var chordStart = run.Length * 0.12f + 0.05f;
            foreach (var n in chord)
            {
                v += Pluck(Osc.Midi(n), t - chordStart, 1.1f) * 0.6f;
                // A softer sine an octave below each chord note, with a slower attack.
                v += Osc.Sine(Osc.Midi(n - 12) * t) * Osc.Hit(t - chordStart, 0.08f, 1.2f) * 0.25f;
            }

            return f.Process(v, 5000, 1f);
        }, 0.75f);
    }

    /// <summary>
    /// Here t counts from the note's own start, and negative values give silence, which lets Jingle
    /// sum its notes without checking which have begun. The frequency must stay constant during a
    /// note, as the phase is freq * t.
    /// </summary>
    private static float Pluck(double freq, float t, float decay) =>
        t < 0 ? 0 : (Osc.Tri(freq * t) + 0.35f * Osc.Sine(2 * freq * t) + 0.1f * Osc.Saw(freq * t)) * Osc.Hit(t, 0.004f, decay);
}
