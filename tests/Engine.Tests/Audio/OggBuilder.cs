using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Builds Ogg pages by hand, with a bit-by-bit checksum of its own, for the header reader's tests.</summary>
internal static class OggBuilder
{
    /// <summary>A Vorbis identification packet: type 1, "vorbis", version, channels, rate, three bitrates, block sizes, framing.</summary>
    public static byte[] Identification(int channels, uint sampleRate, uint version = 0, string codec = "vorbis")
    {
        var packet = new byte[30];
        packet[0] = 1;
        Encoding.ASCII.GetBytes(codec).AsSpan(0, 6).CopyTo(packet.AsSpan(1));
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(7), version);
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(12), sampleRate);
        packet[28] = 0xB8;
        packet[29] = 1;
        return packet;
    }

    public static byte[] Page(long granule, int sequence, byte[] body)
    {
        int segments = body.Length / 255 + 1;
        var page = new byte[27 + segments + body.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        page[5] = sequence == 0 ? (byte)2 : (byte)0;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), 0x1912);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), (uint)sequence);
        page[26] = (byte)segments;
        for (int i = 0; i < segments; i++) page[27 + i] = i < segments - 1 ? (byte)255 : (byte)(body.Length % 255);
        body.CopyTo(page, 27 + segments);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), Crc(page));
        return page;
    }

    /// <summary>An identification page and two pages of sound, the last ending at <paramref name="frames"/>.</summary>
    public static byte[] Stream(int channels, uint sampleRate, long frames) =>
        [.. Page(0, 0, Identification(channels, sampleRate)), .. Page(-1, 1, new byte[300]), .. Page(frames, 2, new byte[40])];

    // CRC-32, polynomial 0x04C11DB7, most significant bit first, the checksum field counted as zeros (already zero here).
    private static uint Crc(byte[] page)
    {
        uint crc = 0;
        foreach (byte b in page)
        {
            crc ^= (uint)b << 24;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }

        return crc;
    }
}
