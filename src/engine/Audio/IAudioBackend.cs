namespace Engine.Audio;

/// <summary>
/// What plays the sound: the desktop's audio device, or the headless back end that only keeps time.
/// One per runtime, chosen before the first voice is made.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes a voice for one audio source; it lives until the source is destroyed.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Once per frame, after LateUpdate, with the real (unscaled) time since the last frame.</summary>
    void Update(float unscaledDeltaSeconds);
}
