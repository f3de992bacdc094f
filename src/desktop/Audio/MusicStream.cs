using Engine;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A streamed clip on the device: its Ogg Vorbis file decoded a tenth of a second at a time, so the music is never
/// in memory whole. A thread of its own decodes ahead into a few reused buffers; the game's frame only hands the
/// decoded ones to the device's queue, so no frame carries the decoding (the decoder leaves garbage of its own, about
/// 150 KB per second of music). Looping goes straight from the last sample back to the first inside one buffer, so
/// the loop has no gap. Starting over waits for the decoder's current buffer, then decodes the first two itself.
/// </summary>
internal sealed class MusicStream : IDisposable
{
    /// <summary>Buffers kept queued on the device: most of a second of sound, far more than any stalled frame.</summary>
    public const int QueuedBuffers = 8;

    /// <summary>Each buffer holds this fraction of a second.</summary>
    public const int BuffersPerSecond = 10;

    /// <summary>Decoded buffers waiting for the device, at most.</summary>
    public const int DecodedAhead = 4;

    private const int BuffersAtStart = 2;

    private readonly VorbisReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly int _channels;

    // The reader and the decode buffer belong to whoever holds this: the decoder thread, or a restart.
    private readonly object _readerGate = new();
    private readonly float[] _decoded;

    // The buffers and the decoder's orders, under this.
    private readonly object _gate = new();
    private readonly Queue<(byte[] Pcm, int Bytes)> _ready = new(DecodedAhead);
    private readonly Stack<byte[]> _free = new(DecodedAhead);
    private readonly Thread _decoder;
    private int _generation;
    private bool _running;
    private bool _decodeEnded;
    private bool _disposed;
    private bool _failed;
    private volatile bool _loop;

    public MusicStream(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        _reader = new VorbisReader(clip.StreamPath ?? throw new ArgumentException($"The clip '{clip.Name}' is not streamed.", nameof(clip)));
        _channels = _reader.Channels;
        _decoded = new float[clip.SampleRate / BuffersPerSecond * _channels];
        for (int i = 0; i < DecodedAhead; i++) _free.Push(new byte[_decoded.Length * sizeof(short)]);
        _instance = new DynamicSoundEffectInstance(_reader.SampleRate, _channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        _decoder = new Thread(DecodeAhead) { IsBackground = true, Name = "Velmora music decoder" };
        _decoder.Start();
    }

    public AudioClip Clip { get; }

    /// <summary>The bytes this stream keeps for decoding and queueing, the device's queued copies included.</summary>
    public long BufferBytes => _decoded.Length * (sizeof(float) + (long)sizeof(short) * (DecodedAhead + QueuedBuffers));

    public SoundState State => _instance.State;

    /// <summary>Playing and not yet at the end of a pass that does not loop.</summary>
    public bool IsPlaying => _instance.State == SoundState.Playing && !Finished;

    /// <summary>True once a pass that does not loop has played out, or the file could not be read on.</summary>
    public bool Finished
    {
        get
        {
            lock (_gate)
            {
                return _decodeEnded && _ready.Count == 0 && _instance.PendingBufferCount == 0;
            }
        }
    }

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
        _loop = loop;
        int generation;
        lock (_gate)
        {
            generation = ++_generation;
            DropReady();
            _running = false;
            _decodeEnded = _failed;
        }

        // The decoder finishes the buffer it is on (its generation is now stale), then the start is decoded here.
        lock (_readerGate)
        {
            try
            {
                // A reader that has not decoded yet cannot seek (it has found no pages), and needs not.
                if (!_failed && _reader.SamplePosition != 0) _reader.SamplePosition = 0;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
            {
                Fail(e);
            }

            for (int i = 0; i < BuffersAtStart; i++) DecodeOne(generation);
        }

        lock (_gate)
        {
            _running = generation == _generation;
            Monitor.PulseAll(_gate);
        }

        TopUp(loop);
        _instance.Play();
    }

    public void Stop()
    {
        lock (_gate)
        {
            _generation++;
            DropReady();
            _running = false;
            _decodeEnded = true;
        }

        _instance.Stop();
    }

    public void Pause() => _instance.Pause();

    public void Resume() => _instance.Resume();

    /// <summary>Hands the decoded buffers to the device's queue, short of full; <paramref name="loop"/> tells the decoder whether to go round.</summary>
    public void TopUp(bool loop)
    {
        _loop = loop;
        lock (_gate)
        {
            bool handed = false;
            while (_ready.Count > 0 && _instance.PendingBufferCount < QueuedBuffers)
            {
                (byte[] pcm, int bytes) = _ready.Dequeue();
                // The device copies the samples before this returns, so the buffer goes straight back to the decoder.
                _instance.SubmitBuffer(pcm, 0, bytes);
                _free.Push(pcm);
                handed = true;
            }

            if (handed) Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Monitor.PulseAll(_gate);
        }

        _decoder.Join();
        _instance.Dispose();
        _reader.Dispose();
    }

    private void DecodeAhead()
    {
        while (true)
        {
            int generation;
            lock (_gate)
            {
                while (!_disposed && (!_running || _decodeEnded || _free.Count == 0)) Monitor.Wait(_gate);
                if (_disposed) return;
                generation = _generation;
            }

            lock (_readerGate)
            {
                DecodeOne(generation);
            }
        }
    }

    // Under the reader's gate: decodes one buffer and queues it, unless a restart or a stop came meanwhile.
    private void DecodeOne(int generation)
    {
        byte[] pcm;
        lock (_gate)
        {
            if (generation != _generation || _decodeEnded || _free.Count == 0) return;
            pcm = _free.Pop();
        }

        (int samples, bool ended) = Fill(pcm, _loop);
        lock (_gate)
        {
            if (generation == _generation)
            {
                if (samples > 0) _ready.Enqueue((pcm, samples * sizeof(short)));
                else _free.Push(pcm);
                _decodeEnded |= ended;
            }
            else
            {
                _free.Push(pcm);
            }
        }
    }

    // Under the gate: a restart or a stop throws away what was decoded for before it.
    private void DropReady()
    {
        while (_ready.Count > 0) _free.Push(_ready.Dequeue().Pcm);
    }

    // The file was checked when the game loaded it; if it cannot be read now the music ends and the game goes on.
    private void Fail(Exception e)
    {
        Console.Error.WriteLine($"Velmora: the music '{Clip.Name}' stopped: {e.Message}");
        lock (_gate)
        {
            _failed = true;
            _decodeEnded = true;
        }
    }

    // Under the reader's gate: decodes up to one buffer into pcm; returns its samples and whether a pass that does not loop ended.
    private (int Samples, bool Ended) Fill(byte[] pcm, bool loop)
    {
        int filled = 0;
        bool ended = false, readSinceStart = true;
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
                    ended = true;
                    break;
                }

                _reader.SamplePosition = 0;
                readSinceStart = false;
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
        {
            Fail(e);
            ended = true;
        }

        filled -= filled % _channels;
        for (int i = 0; i < filled; i++)
        {
            short sample = (short)Math.Clamp((int)MathF.Round(_decoded[i] * short.MaxValue), short.MinValue, short.MaxValue);
            pcm[2 * i] = (byte)sample;
            pcm[2 * i + 1] = (byte)(sample >> 8);
        }

        return (filled, ended);
    }
}
