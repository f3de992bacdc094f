/*
 * Builds an effect by calling a function of time once per sample, then scales the array and ramps
 * its ends in place.
 */
namespace Velmora.Tools.SoundGen;

/// <summary>Renders a sound sample by sample, then evens its level and smooths its ends against clicks.</summary>
internal static class Sound
{
    public const int Rate = 44100;

    public static float[] Render(float seconds, Func<float, float> sample, float peak = 0.85f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            // Times come in rising order, so the function may carry filter or phase state from
            // call to call.
            s[i] = sample(i / (float)Rate);
        }

        Normalize(s, peak);
        Fade(s, 0.002f, 0.01f);
        return s;
    }

    public static void Normalize(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        // Silence is left alone, since dividing by a zero peak would turn it into NaN.
        if (max > 0)
        {
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= peak / max;
            }
        }
    }

    private static void Fade(float[] s, float fadeIn, float fadeOut)
    {
        int a = (int)(fadeIn * Rate), b = (int)(fadeOut * Rate);
        // The ramp covers 88 samples at the default 0.002 s and starts from 0; the length check
        // covers sounds shorter than that.
        for (var i = 0; i < a && i < s.Length; i++)
        {
            s[i] *= i / (float)a;
        }

        for (var i = 0; i < b && i < s.Length; i++)
        {
            s[s.Length - 1 - i] *= i / (float)b;
        }
    }
}
