/*
 * Turns the bytes of a WAV file into an AudioClip of 16-bit samples. Decode first walks the chunk
 * list, keeping slices of the format and data chunks, and reads the format fields only afterwards,
 * so the two chunks may come in either order. The checks on those fields all run before the sample
 * array is made, and the conversion loop relies on them. Each refusal is an InvalidDataException
 * built by Bad around the label, while the name goes only to the finished clip.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16 or 24 bits and 32-bit float, plain or in the extensible
/// header, mono or stereo. Everything becomes 16-bit PCM. A file that does not fit says exactly why.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, string label, ReadOnlySpan<byte> file)
    {
        // Twelve bytes cover the RIFF tag, a size field and the WAVE tag. The size field is not
        // read; chunks are measured against the real file length instead.
        if (file.Length < 12 || !HasTag(file, 0, "RIFF"))
            throw Bad(label, "it does not start with a RIFF header");
        if (!HasTag(file, 8, "WAVE"))
            throw Bad(label, "it is a RIFF file but not of the WAVE kind");

        ReadOnlySpan<byte> format = default;
        ReadOnlySpan<byte> data = default;
        bool foundFormat = false, foundData = false;
        int offset = 12;
        // A chunk header takes 8 bytes, so up to 7 leftover bytes at the end are ignored.
        while (offset + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4));
            int body = offset + 8;
            // Compared as unsigned before the cast to int below, because a size above int.MaxValue
            // would turn negative there. The loop condition keeps the remainder at zero or more.
            if (size > (uint)(file.Length - body))
                throw Bad(label, $"its '{TagAt(file, offset)}' chunk promises {size} bytes but only {file.Length - body} remain; the file is cut short");
            ReadOnlySpan<byte> chunk = file.Slice(body, (int)size);
            // The first chunk of each kind wins; a repeated one is stepped over like an unknown
            // chunk.
            if (HasTag(file, offset, "fmt ") && !foundFormat)
            {
                format = chunk;
                foundFormat = true;
            }
            else if (HasTag(file, offset, "data") && !foundData)
            {
                data = chunk;
                foundData = true;
            }

            // Chunks of odd length carry one pad byte.
            offset = body + (int)size + (int)(size & 1);
        }

        if (!foundFormat) throw Bad(label, "it has no 'fmt ' chunk describing its samples");
        if (!foundData) throw Bad(label, "it has no 'data' chunk");
        if (format.Length < 16) throw Bad(label, $"its 'fmt ' chunk is {format.Length} bytes long, shorter than the 16 a format needs");

        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format.Slice(2));
        // Capped before the cast so that a huge unsigned rate cannot become a negative int.
        int sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(format.Slice(4)), int.MaxValue);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format.Slice(12));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format.Slice(14));
        if (tag == FormatExtensible)
        {
            // The sub-format identifier fills bytes 24 to 39, hence the 40; its first two bytes
            // hold the plain format tag, which replaces the extensible one for the checks below.
            if (format.Length < 40) throw Bad(label, "its extensible 'fmt ' chunk is too short to name the sample format");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format.Slice(24));
        }

        bool isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat)
            throw Bad(label, $"its samples are in format {tag}; only PCM (1) and 32-bit float (3) can be read");
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24))
            throw Bad(label, $"it has {bits}-bit {(isFloat ? "float" : "PCM")} samples; PCM must be 8, 16 or 24 bits and float 32 bits");
        if (channels is < 1 or > 2)
            throw Bad(label, $"it has {channels} channels; only mono and stereo can be played");
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw Bad(label, $"its sample rate is {sampleRate} Hz; it must lie between {AudioClip.MinSampleRate} and {AudioClip.MaxSampleRate} Hz");
        int bytesPerSample = bits / 8;
        // For 24-bit stereo this expects 2 * 3 = 6. Passing it also means blockAlign is at least
        // 1, so the remainder below cannot divide by zero.
        if (blockAlign != channels * bytesPerSample)
            throw Bad(label, $"its block size is {blockAlign} bytes where {channels} channels of {bits} bits take {channels * bytesPerSample}");
        if (data.IsEmpty) throw Bad(label, "its 'data' chunk holds no samples");
        if (data.Length % blockAlign != 0)
            throw Bad(label, $"its 'data' chunk of {data.Length} bytes ends in the middle of a sample frame of {blockAlign} bytes");

        // Counts single samples, not frames: 12 bytes of 16-bit stereo give 6 entries, which are 3
        // frames with the channels interleaved.
        var samples = new short[data.Length / bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit WAV samples are unsigned with silence at 128, so 0 becomes -32768, 128 becomes
            // 0 and 255 becomes 32512.
            samples[i] = isFloat
                ? FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s))
                : bytesPerSample switch
                {
                    1 => (short)((s[0] - 128) << 8),
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s),
                    // 24-bit: keep the upper two bytes.
                    _ => (short)(s[1] | (s[2] << 8)),
                };
        }

        return AudioClip.Wrap(name, sampleRate, channels, samples);
    }

    private static short FromFloat(float value)
    {
        // NaN would pass through the clamp unchanged and has no meaningful short value, so it
        // becomes silence.
        if (float.IsNaN(value)) return 0;
        // Out-of-range values and infinities are clamped first, so the result stays within -32767
        // to 32767; 0.5 gives 16384.
        return (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
    }

    /// <summary>
    /// The caller must make sure four bytes exist at the offset; Decode does so by its length check
    /// and its loop condition.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> file, int offset, string tag) =>
        file[offset] == tag[0] && file[offset + 1] == tag[1] && file[offset + 2] == tag[2] && file[offset + 3] == tag[3];

    private static string TagAt(ReadOnlySpan<byte> file, int offset)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            // Bytes outside printable ASCII show as '?', which keeps control characters from a
            // damaged tag out of the error message.
            byte b = file[offset + i];
            chars[i] = b is >= 32 and < 127 ? (char)b : '?';
        }

        return new string(chars);
    }

    private static InvalidDataException Bad(string label, string reason) =>
        new($"The WAV file '{label}' cannot be read: {reason}.");
}
