namespace Engine.Audio;

/// <summary>
/// The back end of tests and of machines without an audio device: silent, but every voice advances with real
/// time, so a one-shot clip stops being "playing" when it would have ended.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<HeadlessVoice> _voices = new();

    public int VoiceCount => _voices.Count;

    public IAudioVoice CreateVoice()
    {
        var voice = new HeadlessVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(unscaledDeltaSeconds);
    }

    internal void Release(HeadlessVoice voice) => _voices.Remove(voice);
}
