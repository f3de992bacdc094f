using Engine;

namespace Orvane;

/// <summary>
/// One player of the audio pool. It applies its config's volume and mutes itself while the matching switch is
/// off, following the switches as they change, so muted music goes on playing and is heard again where it has got to.
/// </summary>
public sealed class AudioScript : CachedBehaviour
{
    private AudioConfig? _config;
    private AudioSource? _audioSource;

    /// <summary>The config being played, or null before the first play.</summary>
    public AudioConfig? Config => _config;

    /// <summary>The engine's audio source on this object, added on first use.</summary>
    public AudioSource AudioSource => _audioSource ??= CacheSceneObject.AddComponent<AudioSource>();

    /// <summary>Busy while its sound plays; the pool hands it out again once it has stopped.</summary>
    public bool IsPlaying => _audioSource is not null && _audioSource.IsPlaying;

    public void Play(AudioConfig config, bool loop)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        UpdateVolume();
        AudioSource source = AudioSource;
        source.Clip = config.Clip;
        source.Loop = loop;
        source.Play();
    }

    protected override void Awake()
    {
        PDataSettings.SoundEnabledData.OnDataChanged += PDataSettings_OnDataChanged;
        PDataSettings.MusicEnabledData.OnDataChanged += PDataSettings_OnDataChanged;
    }

    protected override void OnDestroy()
    {
        PDataSettings.SoundEnabledData.OnDataChanged -= PDataSettings_OnDataChanged;
        PDataSettings.MusicEnabledData.OnDataChanged -= PDataSettings_OnDataChanged;
    }

    private void PDataSettings_OnDataChanged(bool enabled) => UpdateVolume();

    private void UpdateVolume()
    {
        if (_config is null) return;
        AudioSource source = AudioSource;
        source.Volume = _config.VolumeScale;
        source.Mute = !(_config.Type == AudioType.Music ? PDataSettings.MusicEnabled : PDataSettings.SoundEnabled);
    }
}
