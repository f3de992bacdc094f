/*
 * Encodes a frame as an RGB PNG, dropping alpha. Save compresses all the rows into memory first,
 * because a chunk states its length before its data, then writes the signature and three chunks in
 * order. Chunk frames each one and checksums it with CrcTable, built once when the type is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>Writes a captured frame as a PNG without a graphics device, for windows of other processes.</summary>
internal static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Frame frame, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var raw = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must end before raw
        // is read; leaveOpen keeps raw usable afterwards.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer serves each row in turn. Byte 0 stays 0, PNG's "no filter" mark, so pixel
            // 2 fills bytes 7 to 9.
            var row = new byte[1 + frame.Width * 3];
            for (int y = 0; y < frame.Height; y++)
            {
                for (int x = 0; x < frame.Width; x++)
                {
                    Microsoft.Xna.Framework.Color c = frame[x, y];
                    (row[1 + x * 3], row[2 + x * 3], row[3 + x * 3]) = (c.R, c.G, c.B);
                }

                zlib.Write(row);
            }
        }

        using FileStream file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, frame.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), frame.Height);
        // Eight bits a sample and colour type 2, plain RGB; the three bytes left at zero mean
        // deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var buffer = new byte[8 + data.Length + 4];
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        for (int i = 0; i < 4; i++)
        {
            buffer[4 + i] = (byte)type[i];
        }

        data.CopyTo(buffer, 8);
        uint crc = 0xFFFFFFFF;
        // The checksum covers type and data but not the length, hence the start at 4; an empty
        // IEND still sums its four type bytes.
        for (int i = 4; i < 8 + data.Length; i++)
        {
            crc = CrcTable[(crc ^ buffer[i]) & 0xFF] ^ (crc >> 8);
        }

        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + data.Length), crc ^ 0xFFFFFFFF);
        file.Write(buffer);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
