namespace Engine.Tests.Audio;

/// <summary>The headless back end, with a record of the voices it handed out so tests can read their settings.</summary>
internal sealed class SpyAudioBackend : IAudioBackend
{
    public HeadlessAudioBackend Inner { get; } = new();

    public List<IAudioVoice> Voices { get; } = new();

    public IAudioVoice CreateVoice()
    {
        IAudioVoice voice = Inner.CreateVoice();
        Voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds) => Inner.Update(unscaledDeltaSeconds);
}
