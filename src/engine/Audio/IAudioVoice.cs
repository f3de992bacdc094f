namespace Engine.Audio;

/// <summary>One playing channel of a back end, owned by one <see cref="AudioSource"/>.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>A muted voice goes on playing silently and keeps its position.</summary>
    bool Mute { get; set; }

    /// <summary>Looping may be switched while the voice plays.</summary>
    bool Loop { get; set; }

    /// <summary>Playback rate: 1 is normal, 2 an octave up and twice as fast.</summary>
    float Pitch { get; set; }

    /// <summary>Playing (not stopped, not paused, not at the end of a one-shot clip).</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip; 0 once stopped.</summary>
    float Time { get; }

    /// <summary>Plays the clip from its start, replacing whatever played before.</summary>
    void Play(AudioClip clip);

    void Stop();

    /// <summary>Holds the position; does nothing unless playing.</summary>
    void Pause();

    /// <summary>Goes on from a pause; does nothing unless paused.</summary>
    void Resume();
}
