/*
 * Checks DecodedImage.Read against files written on the spot: a 2 x 2 PNG whose decoded bytes are
 * known by hand, and a stub that must be refused with a readable message. The PNG is assembled
 * here byte by byte, WriteRgbaPng laying out the pixels and Chunk framing each part, so the
 * expected pixels depend on no other encoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Rendering;

/// <summary>Atlases decoded off the game thread come out as the device's own loader leaves them: RGBA rows from the top, premultiplied.</summary>
public class DecodedImageTests
{
    [Fact]
    public void A_png_decodes_to_premultiplied_rows_from_the_top()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("velmora-decode").FullName, "two.png");
        try
        {
            // Top row: opaque red, half-transparent white; bottom row: clear green, quarter blue.
            WriteRgbaPng(file, 2, 2, [255, 0, 0, 255, 255, 255, 255, 128, 0, 255, 0, 0, 0, 0, 255, 64]);

            DecodedImage image = DecodedImage.Read(file);

            Assert.Equal((2, 2), (image.Width, image.Height));
            // Each colour is scaled by alpha / 255: white at alpha 128 becomes 128, blue at 64
            // becomes 64, and the clear green loses its colour altogether.
            Assert.Equal(new byte[] { 255, 0, 0, 255, 128, 128, 128, 128, 0, 0, 0, 0, 0, 0, 64, 64 }, image.Pixels);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public void A_file_that_is_no_image_says_it_cannot_be_decoded()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("velmora-decode").FullName, "broken.png");
        try
        {
            // Only the first four signature bytes are right, so the file looks like a PNG at first
            // and then breaks off.
            File.WriteAllBytes(file, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

            InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => DecodedImage.Read(file));

            Assert.StartsWith("the image cannot be decoded", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    private static void WriteRgbaPng(string path, int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // The inner block closes the compressor before raw is read, as closing writes the last
        // compressed bytes and the checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each PNG row starts with a filter byte; 0 means the bytes follow unfiltered.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, then colour type 6, RGBA. The three bytes left at 0 choose
        // standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        using FileStream file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        // Twelve bytes surround the data: length, type and checksum, four each. The length counts
        // the data alone, so IEND has length 0.
        var buffer = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        for (int i = 0; i < 4; i++)
        {
            buffer[4 + i] = (byte)type[i];
        }

        data.CopyTo(buffer, 8);
        uint crc = 0xFFFFFFFF;
        // The CRC-32 covers type and data but not the length, hence the start at 4.
        for (int i = 4; i < 8 + data.Length; i++)
        {
            crc ^= buffer[i];
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }

        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + data.Length), crc ^ 0xFFFFFFFF);
        file.Write(buffer);
    }
}
