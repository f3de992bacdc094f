namespace Velmora.Tools.SoundGen;

/// <summary>A state-variable filter (Chamberlin): low, band and high pass from one state.</summary>
internal sealed class Filter(int sampleRate)
{
    private float _low, _band;

    public float High { get; private set; }

    public float Band => _band;

    /// <summary>Feeds one sample at the given cut-off (Hz) and resonance damping (0.1 sharp … 1.4 soft); returns the low pass.</summary>
    public float Process(float input, float cutoff, float damping = 1f)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, sampleRate * 0.22f) / sampleRate);
        _low += f * _band;
        High = input - _low - damping * _band;
        _band += f * High;
        return _low;
    }
}
