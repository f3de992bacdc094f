using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays audio sources through MonoGame's sound effects. The device opens on the first voice; if it cannot,
/// every voice is a headless one, which keeps time so the game behaves the same without sound.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly AudioDeviceOpener _device;
    private readonly HeadlessAudioBackend _silent = new();
    private readonly List<MonoGameVoice> _voices = new();
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);

    public MonoGameAudioBackend()
        : this(AudioDeviceOpener.Shared)
    {
    }

    public MonoGameAudioBackend(AudioDeviceOpener device)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
    }

    /// <summary>True once the device failed to open and voices are headless.</summary>
    public bool IsSilent => _device.IsOpen == false;

    public IAudioVoice CreateVoice()
    {
        if (!_device.TryOpen()) return _silent.CreateVoice();
        var voice = new MonoGameVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        _silent.Update(unscaledDeltaSeconds);
        if (_voices.Count == 0) return;

        // Hands the sources of finished sounds back to OpenAL; the window's game loop does this too, but a
        // host without a window would otherwise run out of sources after a few hundred sounds.
        FrameworkDispatcher.Update();
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(unscaledDeltaSeconds);
    }

    /// <summary>What the device and this back end hold for the clips played so far.</summary>
    internal AudioMemory Memory()
    {
        long effectBytes = 0;
        foreach (AudioClip clip in _effects.Keys) effectBytes += clip.Samples.Length * (long)sizeof(short);
        int streams = 0;
        long streamBytes = 0;
        foreach (MonoGameVoice voice in _voices)
        {
            if (voice.Stream is { } stream)
            {
                streams++;
                streamBytes += stream.BufferBytes;
            }
        }

        return new AudioMemory(_effects.Count, effectBytes, effectBytes, streams, streamBytes);
    }

    /// <summary>One sound effect per clip, made on its first play and kept, since clips live for the run.</summary>
    internal SoundEffect EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out SoundEffect? effect)) return effect;
        byte[] pcm = new byte[clip.Samples.Length * sizeof(short)];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            short sample = clip.Samples[i];
            pcm[2 * i] = (byte)sample;
            pcm[2 * i + 1] = (byte)(sample >> 8);
        }

        effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo)
        {
            Name = clip.Name,
        };
        _effects.Add(clip, effect);
        return effect;
    }

    internal void Release(MonoGameVoice voice) => _voices.Remove(voice);

    /// <summary>Stops every voice and frees the sound effects; a runtime that is thrown away must not leave music playing.</summary>
    public void Dispose()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        foreach (SoundEffect effect in _effects.Values) effect.Dispose();
        _effects.Clear();
    }
}

/// <summary>Sound effects on the device and their bytes, the managed samples behind them, and the music streams' buffers.</summary>
internal readonly record struct AudioMemory(int Effects, long EffectBytes, long ClipSampleBytes, int Streams, long StreamBufferBytes);
