/*
 * Keeps time for a silent voice with two flags and a cursor: Play starts them afresh, and the back
 * end's per-frame Advance moves the cursor until it reports the end.
 */
namespace Engine.Audio;

/// <summary>A voice that makes no sound but keeps time exactly as a played clip would.</summary>
internal sealed class HeadlessVoice : IAudioVoice
{
    private readonly HeadlessAudioBackend _owner;
    private AudioClip? _clip;
    private PlaybackCursor _cursor;
    private bool _started;
    private bool _paused;

    public HeadlessVoice(HeadlessAudioBackend owner) => _owner = owner;

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    public bool IsPlaying => _started && !_paused;

    public float Time => _cursor.Time;

    public void Play(AudioClip clip)
    {
        _clip = clip;
        _cursor.Reset();
        _started = true;
        _paused = false;
    }

    public void Stop()
    {
        _started = false;
        _paused = false;
        _cursor.Reset();
    }

    public void Pause()
    {
        if (_started) _paused = true;
    }

    /// <summary>
    /// Clearing the flag cannot revive a stopped voice, because IsPlaying and Advance also require
    /// _started.
    /// </summary>
    public void Resume() => _paused = false;

    public void Advance(float seconds)
    {
        if (!_started || _paused || _clip is null) return;
        // Pitch scales elapsed time, so 0.5 s at pitch 2 advances the cursor by 1 s of clip.
        if (!_cursor.Advance(seconds * Pitch, _clip.Length, Loop)) Stop();
    }

    public void Dispose()
    {
        Stop();
        // Without this the back end's list would keep the voice and go on advancing it.
        _owner.Release(this);
    }
}
