using Engine;

namespace AudioProbe;

/// <summary>Pure sine clips, so the recording can be searched for each one's pitch.</summary>
internal static class Tone
{
    public const int SampleRate = 22050;

    public static AudioClip Make(string name, float frequency, float seconds, float amplitude = 0.5f)
    {
        var pcm = new short[(int)(seconds * SampleRate)];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Sin(2 * Math.PI * frequency * i / SampleRate) * amplitude * short.MaxValue);
        return AudioClip.FromPcm(name, SampleRate, 1, pcm);
    }
}
