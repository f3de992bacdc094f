namespace Velmora.Tools.SoundGen;

/// <summary>Waveforms over a phase in cycles, and the envelopes the sounds are shaped with.</summary>
internal static class Osc
{
    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    public static float Tri(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    public static float Saw(double phase) => (float)(2 * (phase - Math.Floor(phase + 0.5)));

    public static float Square(double phase, double duty = 0.5) => phase - Math.Floor(phase) < duty ? 1f : -1f;

    /// <summary>Exponential decay reaching about -60 dB after <paramref name="time"/> seconds.</summary>
    public static float Decay(float t, float time) => t < 0 ? 0 : MathF.Exp(-6.9f * t / time);

    /// <summary>Linear attack, then exponential decay.</summary>
    public static float Hit(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Decay(t - attack, decay);

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
