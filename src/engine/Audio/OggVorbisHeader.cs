using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads what a streamed clip needs to know before it plays, from an Ogg Vorbis file: its sample rate, its
/// channels and its length. Every page's checksum is checked on the way, so a damaged or cut file is refused
/// when the game loads it rather than halfway through the music. The sound itself is decoded by the back end.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Checks <paramref name="bytes"/> as an Ogg Vorbis stream; <paramref name="label"/> names it in the error.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole, undamaged Ogg Vorbis stream the game can play.</exception>
    public static (int SampleRate, int Channels, long SampleFrames) Read(string label, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (bytes.Length < PageHeaderSize || !bytes[..4].SequenceEqual("OggS"u8))
            throw Bad(label, "it is not an Ogg file (no \"OggS\" page at its start)");

        int sampleRate = 0, channels = 0;
        long lastGranule = -1;
        int pos = 0, page = 0;
        while (pos < bytes.Length)
        {
            ReadOnlySpan<byte> rest = bytes[pos..];
            if (rest.Length < PageHeaderSize || !rest[..4].SequenceEqual("OggS"u8))
                throw Bad(label, $"page {page} is damaged or the file is cut short");
            int segments = rest[26];
            if (rest.Length < PageHeaderSize + segments)
                throw Bad(label, $"the file is cut short inside page {page}");
            int body = 0;
            foreach (byte lacing in rest.Slice(PageHeaderSize, segments)) body += lacing;
            int size = PageHeaderSize + segments + body;
            if (rest.Length < size)
                throw Bad(label, $"the file is cut short inside page {page}");
            ReadOnlySpan<byte> whole = rest[..size];
            if (BinaryPrimitives.ReadUInt32LittleEndian(whole[22..]) != Checksum(whole))
                throw Bad(label, $"page {page} is damaged (its checksum does not match)");

            if (page == 0)
            {
                (sampleRate, channels) = Identification(label, whole.Slice(PageHeaderSize + segments, body));
            }

            long granule = BinaryPrimitives.ReadInt64LittleEndian(whole[6..]);
            if (granule >= 0) lastGranule = granule;
            pos += size;
            page++;
        }

        if (lastGranule <= 0)
            throw Bad(label, "it holds no sound");
        return (sampleRate, channels, lastGranule);
    }

    private static (int SampleRate, int Channels) Identification(string label, ReadOnlySpan<byte> packet)
    {
        // Packet type 1, "vorbis", version 0, channels, sample rate.
        if (packet.Length < 30 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8))
            throw Bad(label, "its first page is not a Vorbis identification header");
        if (BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]) != 0)
            throw Bad(label, "it is in a Vorbis version the game does not play");
        int channels = packet[11];
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (channels is < 1 or > 2)
            throw Bad(label, $"it has {channels} channels; only mono and stereo are played");
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw Bad(label, $"its sample rate is {sampleRate} Hz; it must lie between {AudioClip.MinSampleRate} and {AudioClip.MaxSampleRate} Hz");
        return ((int)sampleRate, channels);
    }

    // The Ogg checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, over the page with its checksum field as zeros.
    internal static uint Checksum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(byte)(crc >> 24) ^ b];
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int bit = 0; bit < 8; bit++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }

        return table;
    }

    private static InvalidDataException Bad(string label, string why) =>
        new($"The sound file '{label}' cannot be played: {why}.");
}
