namespace Engine.Audio;

/// <summary>
/// The runtime's audio: which back end plays, and the per-frame step that lets it keep time. Sound runs on
/// real time, so pausing the game (time scale 0) does not stop music or effects.
/// </summary>
public sealed class AudioService : IFrameSystem
{
    private IAudioBackend _backend = new HeadlessAudioBackend();
    private int _voicesMade;

    private AudioService()
    {
    }

    /// <summary>The current runtime's audio, created and hooked into its frame loop on first use.</summary>
    public static AudioService Current => Runtime.Current.Services.GetOrAdd(Create);

    /// <summary>Headless until the host installs its own, which it must do before the first sound plays.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            if (_voicesMade > 0)
                throw new InvalidOperationException(
                    $"The audio back end cannot be changed once sources have started playing ({_voicesMade} voices were made on {_backend.GetType().Name}).");
            _backend = value;
        }
    }

    private static AudioService Create()
    {
        var service = new AudioService();
        Runtime.Current.AddSystem(FramePhase.LateUpdate, service);
        return service;
    }

    internal IAudioVoice CreateVoice()
    {
        _voicesMade++;
        return _backend.CreateVoice();
    }

    void IFrameSystem.Run(Runtime runtime) => _backend.Update(runtime.Clock.UnscaledDeltaTime);
}
