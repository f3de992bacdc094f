namespace Engine.Audio;

/// <summary>
/// A piece of sound held in memory as interleaved 16-bit PCM: loaded from a WAV file at run time or made
/// in code. Clips are immutable, so one clip can feed any number of sources at once. A long piece (the music)
/// is streamed instead: an Ogg Vorbis file whose rate, channels and length are known, decoded by the back end
/// a little at a time while it plays, so its samples are never in memory whole.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The lowest sample rate every back end can play.</summary>
    public const int MinSampleRate = 8000;

    /// <summary>The highest sample rate every back end can play.</summary>
    public const int MaxSampleRate = 48000;

    private readonly short[] _samples;

    private AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples, samples.Length / channels, null)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, short[] samples, int sampleFrames, string? streamPath)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
        SampleFrames = sampleFrames;
        StreamPath = streamPath;
        Length = (float)((double)SampleFrames / sampleRate);
    }

    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames { get; }

    /// <summary>Playing time in seconds at normal pitch.</summary>
    public float Length { get; }

    /// <summary>The PCM data, channels interleaved (left, right, left, ...); empty for a streamed clip.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>The Ogg Vorbis file a streamed clip plays from; null for a clip held in memory.</summary>
    public string? StreamPath { get; }

    public bool IsStreamed => StreamPath is not null;

    /// <summary>Makes a clip from PCM computed in code; the samples are copied.</summary>
    public static AudioClip FromPcm(string name, int sampleRate, int channels, ReadOnlySpan<short> interleavedSamples)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckFormat(name, sampleRate, channels);
        if (interleavedSamples.IsEmpty)
            throw new ArgumentException($"The clip '{name}' needs at least one sample.", nameof(interleavedSamples));
        if (interleavedSamples.Length % channels != 0)
            throw new ArgumentException(
                $"The clip '{name}' has {interleavedSamples.Length} samples, which do not split evenly into {channels} channels.",
                nameof(interleavedSamples));
        return new AudioClip(name, sampleRate, channels, interleavedSamples.ToArray());
    }

    /// <summary>Reads a RIFF/WAVE file; the clip is named after the file without its extension.</summary>
    public static AudioClip LoadWav(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes = File.ReadAllBytes(path);
        return WavDecoder.Decode(Path.GetFileNameWithoutExtension(path), Path.GetFileName(path), bytes);
    }

    /// <summary>
    /// Opens an Ogg Vorbis file as a streamed clip named after the file without its extension. The file is read
    /// through once to check it and find its length; its sound is decoded only while it plays.
    /// </summary>
    public static AudioClip OpenOgg(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string fullPath = Path.GetFullPath(path);
        string file = Path.GetFileName(path);
        (int rate, int channels, long frames) = OggVorbisHeader.Read(file, File.ReadAllBytes(fullPath));
        if (frames > int.MaxValue)
            throw new InvalidDataException($"The sound file '{file}' cannot be played: it is longer than a clip can be.");
        return new AudioClip(Path.GetFileNameWithoutExtension(path), rate, channels, [], (int)frames, fullPath);
    }

    /// <summary>Reads a RIFF/WAVE file from a stream (an embedded resource, a content package).</summary>
    public static AudioClip LoadWav(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(stream);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return WavDecoder.Decode(name, name, copy.GetBuffer().AsSpan(0, (int)copy.Length));
    }

    /// <summary>Reads RIFF/WAVE bytes already in memory.</summary>
    public static AudioClip LoadWav(string name, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        return WavDecoder.Decode(name, name, bytes);
    }

    /// <summary>Builds a clip from samples the decoder has already checked and owns.</summary>
    internal static AudioClip Wrap(string name, int sampleRate, int channels, short[] samples) =>
        new(name, sampleRate, channels, samples);

    private static void CheckFormat(string name, int sampleRate, int channels)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"The clip '{name}' has a sample rate of {sampleRate} Hz; it must lie between {MinSampleRate} and {MaxSampleRate} Hz.");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels,
                $"The clip '{name}' has {channels} channels; only mono (1) and stereo (2) clips can be played.");
    }

    public override string ToString() =>
        $"{Name} ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")}{(IsStreamed ? ", streamed" : string.Empty)})";
}
