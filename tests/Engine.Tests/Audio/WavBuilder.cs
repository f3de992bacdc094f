/*
 * Builds WAV files as byte arrays from the inside out: Format or ExtensibleFormat gives the 'fmt '
 * body, Chunk puts an id and a size in front of a body, and Riff wraps the chunks in the outer
 * header. File joins the two usual chunks, and Pcm16 goes all the way from samples to a file.
 * Values are written as given, without checks, so tests can combine parts that contradict each
 * other.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small RIFF/WAVE files by hand, including broken ones.</summary>
internal static class WavBuilder
{
    public static byte[] Pcm16(int sampleRate, int channels, params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return File(Format(1, channels, sampleRate, 16), data);
    }

    /// <summary>The 16-byte 'fmt ' body; block size and byte rate follow from the rest unless given.</summary>
    public static byte[] Format(ushort tag, int channels, int sampleRate, int bits, int? blockAlign = null)
    {
        var body = new byte[16];
        // Stereo at 16 bits gives 2 * 16 / 8 = 4 bytes per frame. The division drops fractions, so
        // 12-bit mono gives 1, and a caller who wants 2 must pass it.
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(body, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return body;
    }

    /// <summary>The 40-byte extensible 'fmt ' body whose sub-format names the real sample format.</summary>
    public static byte[] ExtensibleFormat(ushort subFormat, int channels, int sampleRate, int bits)
    {
        var body = new byte[40];
        Format(0xFFFE, channels, sampleRate, bits).CopyTo(body, 0);
        // Counts the extension bytes after this field: 16 + 2 + 22 = 40.
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(18), (ushort)bits);
        // The sub-format is a 16-byte identifier that begins with the format tag; its other bytes
        // stay zero here, as does the channel mask at offset 20.
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), subFormat);
        return body;
    }

    public static byte[] File(byte[] format, byte[] data) => Riff(Chunk("fmt ", format), Chunk("data", data));

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (byte[] chunk in chunks) body.Write(chunk);
        var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        Span<byte> size = stackalloc byte[4];
        // The size covers "WAVE" and the chunks, but not the 8 bytes of "RIFF" and the size
        // itself.
        BinaryPrimitives.WriteInt32LittleEndian(size, (int)body.Length);
        file.Write(size);
        file.Write(body.ToArray());
        return file.ToArray();
    }

    /// <summary>A chunk with its pad byte when odd; <paramref name="declaredSize"/> can lie about the length.</summary>
    public static byte[] Chunk(string id, byte[] body, int? declaredSize = null)
    {
        var chunk = new MemoryStream();
        chunk.Write(Encoding.ASCII.GetBytes(id));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, declaredSize ?? body.Length);
        chunk.Write(size);
        chunk.Write(body);
        // The pad byte is not part of the declared size: a body of 3 bytes declares 3 and takes up
        // 4.
        if (body.Length % 2 == 1) chunk.WriteByte(0);
        return chunk.ToArray();
    }
}
