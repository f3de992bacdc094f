using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// One audio source's channel on the device. MonoGame cannot report a playing position, so the voice keeps
/// its own from real time; whether it still plays comes from the device. MonoGame also takes the looping flag
/// only when playback starts, so a change during play is carried out here at the end of the current pass.
/// A streamed clip (the music) plays through a <see cref="MusicStream"/> instead, which this voice keeps fed.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly MonoGameAudioBackend _owner;
    private SoundEffectInstance? _instance;
    private MusicStream? _stream;
    private AudioClip? _clip;
    private PlaybackCursor _cursor;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;

    // Between Play and Stop (or the end of a one-shot): the device may finish a pass we still want looped.
    private bool _active;

    // The looping flag the device started with.
    private bool _deviceLooping;

    public MonoGameVoice(MonoGameAudioBackend owner) => _owner = owner;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            ApplyPitch();
        }
    }

    public bool IsPlaying => _stream?.IsPlaying ?? (_instance is not null && _instance.State == SoundState.Playing);

    /// <summary>The stream of the streamed clip this voice plays, if it plays one.</summary>
    internal MusicStream? Stream => _stream;

    public float Time => _cursor.Time;

    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.IsStreamed)
        {
            PlayStreamed(clip);
            return;
        }

        _stream?.Dispose();
        _stream = null;
        if (_instance is null || !ReferenceEquals(clip, _clip))
        {
            _instance?.Dispose();
            _instance = _owner.EffectFor(clip).CreateInstance();
            _clip = clip;
        }
        ApplyVolume();
        ApplyPitch();
        Restart();
    }

    public void Stop()
    {
        _instance?.Stop();
        _stream?.Stop();
        _active = false;
        _cursor.Reset();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        if (_stream is not null) _stream.Pause();
        else _instance!.Pause();
    }

    public void Resume()
    {
        if (_stream is { State: SoundState.Paused }) _stream.Resume();
        else if (_instance is not null && _instance.State == SoundState.Paused) _instance.Resume();
    }

    /// <summary>Moves the position on while the device plays; back to the start once it has finished.</summary>
    public void Advance(float seconds)
    {
        if (_stream is not null)
        {
            AdvanceStream(seconds);
            return;
        }

        if (_instance is null || _clip is null || !_active) return;
        SoundState state = _instance.State;
        if (state == SoundState.Paused) return;
        if (state == SoundState.Stopped)
        {
            // A pass played once has ended; if looping was switched on meanwhile, go round again.
            if (_loop)
            {
                Restart();
            }
            else
            {
                _active = false;
                _cursor.Reset();
            }

            return;
        }

        if (!_cursor.Advance(seconds * _pitch, _clip.Length, _loop) && _deviceLooping)
        {
            // Looping was switched off during play: end at the end of this pass.
            Stop();
        }
    }

    private void PlayStreamed(AudioClip clip)
    {
        _instance?.Dispose();
        _instance = null;
        if (_stream is null || !ReferenceEquals(clip, _clip))
        {
            _stream?.Dispose();
            _stream = new MusicStream(clip);
            _clip = clip;
        }

        ApplyVolume();
        ApplyPitch();
        _active = true;
        _cursor.Reset();
        _stream.Restart(_loop);
    }

    // The stream follows the looping flag as it decodes, but it decodes ahead: looping switched off while the next
    // pass is already queued ends at the end of the pass playing, as the position kept here says.
    private void AdvanceStream(float seconds)
    {
        MusicStream stream = _stream!;
        if (!_active || stream.State == SoundState.Paused) return;
        stream.TopUp(_loop);
        if (stream.Finished || !_cursor.Advance(seconds * _pitch, stream.Clip.Length, _loop))
        {
            stream.Stop();
            _active = false;
            _cursor.Reset();
        }
    }

    private void Restart()
    {
        // A playing instance ignores Play; stop it so the clip starts over.
        _instance!.Stop();
        _instance.IsLooped = _loop;
        _deviceLooping = _loop;
        _active = true;
        _cursor.Reset();
        _instance.Play();
    }

    public void Dispose()
    {
        _instance?.Dispose();
        _instance = null;
        _stream?.Dispose();
        _stream = null;
        _clip = null;
        _active = false;
        _cursor.Reset();
        _owner.Release(this);
    }

    // Muting is a volume of zero: the sound goes on, so unmuting picks it up where it has got to.
    private void ApplyVolume()
    {
        float volume = _mute ? 0f : Math.Clamp(_volume, 0f, 1f);
        if (_instance is not null) _instance.Volume = volume;
        if (_stream is not null) _stream.Volume = volume;
    }

    // MonoGame's pitch is in octaves, -1 to 1; ours is a playback rate, 0.5 to 2.
    private void ApplyPitch()
    {
        float octaves = Math.Clamp(MathF.Log2(_pitch), -1f, 1f);
        if (_instance is not null) _instance.Pitch = octaves;
        if (_stream is not null) _stream.Pitch = octaves;
    }
}
