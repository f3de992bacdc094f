using Engine;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A streamed clip on the device: its Ogg Vorbis file decoded a tenth of a second at a time into a queue of
/// buffers, so the music is never in memory whole. Looping goes straight from the last sample back to the first
/// inside the same buffer, so the loop has no gap. A frame decodes at most one buffer, which keeps the decoder's
/// work on any frame small; one decode buffer and one sample buffer are reused for the whole run (the decoder
/// itself leaves garbage of its own, about 150 KB per second of music).
/// </summary>
internal sealed class MusicStream : IDisposable
{
    /// <summary>Buffers kept queued: most of a second of sound, far more than any stalled frame.</summary>
    public const int QueuedBuffers = 8;

    /// <summary>Each buffer holds this fraction of a second.</summary>
    public const int BuffersPerSecond = 10;

    private readonly VorbisReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _decoded;
    private readonly byte[] _pcm;
    private readonly int _channels;
    private bool _ended;
    private bool _failed;

    public MusicStream(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        _reader = new VorbisReader(clip.StreamPath ?? throw new ArgumentException($"The clip '{clip.Name}' is not streamed.", nameof(clip)));
        _channels = _reader.Channels;
        int frames = clip.SampleRate / BuffersPerSecond;
        _decoded = new float[frames * _channels];
        _pcm = new byte[_decoded.Length * sizeof(short)];
        _instance = new DynamicSoundEffectInstance(_reader.SampleRate, _channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    public AudioClip Clip { get; }

    /// <summary>The bytes this stream keeps for decoding and queueing, the device's queued copies included.</summary>
    public long BufferBytes => _decoded.Length * sizeof(float) + _pcm.Length * (1L + QueuedBuffers);

    public SoundState State => _instance.State;

    /// <summary>Playing and not yet at the end of a pass that does not loop.</summary>
    public bool IsPlaying => _instance.State == SoundState.Playing && !(_ended && _instance.PendingBufferCount == 0);

    /// <summary>True once a pass that does not loop has played out, or the file could not be read on.</summary>
    public bool Finished => _ended && _instance.PendingBufferCount == 0;

    public float Volume
    {
        set => _instance.Volume = value;
    }

    public float Pitch
    {
        set => _instance.Pitch = value;
    }

    /// <summary>Plays from the first sample.</summary>
    public void Restart(bool loop)
    {
        _instance.Stop();
        _ended = _failed;
        try
        {
            // A reader that has not decoded yet cannot seek (it has found no pages), and needs not.
            if (!_failed && _reader.SamplePosition != 0) _reader.SamplePosition = 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
        {
            Fail(e);
        }

        TopUp(loop, QueuedBuffers);
        _instance.Play();
    }

    public void Stop()
    {
        _instance.Stop();
        _ended = true;
    }

    public void Pause() => _instance.Pause();

    public void Resume() => _instance.Resume();

    /// <summary>
    /// Adds up to <paramref name="buffers"/> buffers to the device's queue, short of full; at the end of the file goes
    /// round again when <paramref name="loop"/>.
    /// </summary>
    public void TopUp(bool loop, int buffers = 1)
    {
        for (int added = 0; added < buffers && !_ended && _instance.PendingBufferCount < QueuedBuffers; added++)
        {
            int filled = Fill(loop);
            if (filled > 0) _instance.SubmitBuffer(_pcm, 0, filled * sizeof(short));
        }
    }

    public void Dispose()
    {
        _instance.Dispose();
        _reader.Dispose();
    }

    // The file was checked when the game loaded it; if it cannot be read now the music ends and the game goes on.
    private void Fail(Exception e)
    {
        Console.Error.WriteLine($"Velmora: the music '{Clip.Name}' stopped: {e.Message}");
        _failed = true;
        _ended = true;
    }

    // Decodes up to one buffer; returns how many samples it holds and marks the end of a pass that does not loop.
    private int Fill(bool loop)
    {
        int filled = 0;
        bool readSinceStart = true;
        try
        {
            while (filled < _decoded.Length)
            {
                int read = _reader.ReadSamples(_decoded, filled, _decoded.Length - filled);
                if (read > 0)
                {
                    filled += read;
                    readSinceStart = true;
                    continue;
                }

                // The end of the file: round again, unless this pass does not loop or the file gave nothing since its start.
                if (!loop || !readSinceStart)
                {
                    _ended = true;
                    break;
                }

                _reader.SamplePosition = 0;
                readSinceStart = false;
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
        {
            Fail(e);
        }

        filled -= filled % _channels;
        for (int i = 0; i < filled; i++)
        {
            short sample = (short)Math.Clamp((int)MathF.Round(_decoded[i] * short.MaxValue), short.MinValue, short.MaxValue);
            _pcm[2 * i] = (byte)sample;
            _pcm[2 * i + 1] = (byte)(sample >> 8);
        }

        return filled;
    }
}
