namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time on its scene object. The voice is made on the first <see cref="Play"/>, so
/// sources that never sound cost the back end nothing. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 2f;

    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;

    /// <summary>Changing the clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _voice?.Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An audio source's volume must be a number.");
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    /// <summary>Silences the source without stopping it: muted music goes on and is heard again where it has got to.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice is not null) _voice.Mute = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    /// <summary>Playback rate between <see cref="MinPitch"/> and <see cref="MaxPitch"/>; 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value >= MinPitch && value <= MaxPitch))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"An audio source's pitch must lie between {MinPitch} and {MaxPitch}.");
            _pitch = value;
            if (_voice is not null) _voice.Pitch = value;
        }
    }

    /// <summary>Starts the clip whenever the source is enabled. Off unless set.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>False when stopped, paused, or after a one-shot clip has played to its end.</summary>
    public bool IsPlaying => _voice is not null && _voice.IsPlaying;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    /// <summary>Plays the clip from its start, restarting it if it is already playing.</summary>
    public void Play()
    {
        if (IsDestroyed) throw new InvalidOperationException($"The audio source on '{Name}' has been destroyed and cannot play.");
        if (_clip is null) throw new InvalidOperationException($"The audio source on '{Name}' has no clip to play.");
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"The audio source on '{Name}' cannot play while it is disabled or its object is inactive.");
        Voice().Play(_clip);
    }

    public void Stop() => _voice?.Stop();

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => _voice?.Stop();

    protected override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private IAudioVoice Voice()
    {
        if (_voice is not null) return _voice;
        IAudioVoice voice = AudioService.Current.CreateVoice();
        voice.Volume = _volume;
        voice.Mute = _mute;
        voice.Loop = _loop;
        voice.Pitch = _pitch;
        _voice = voice;
        return voice;
    }
}
