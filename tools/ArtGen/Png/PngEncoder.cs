/*
 * Turns raw pixels into a PNG in one pass. Write emits the signature and then the chunks in the
 * order the format demands, with Chunk adding length and checksum to each. Compress filters the
 * rows and deflates them in memory first, because the length of IDAT must be written before its
 * data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Tools.ArtGen;

/// <summary>
/// Writes 8-bit RGBA PNG files: signature, IHDR, one zlib IDAT and IEND. Each row takes whichever of the
/// five PNG filters leaves the smallest sum of magnitudes, the usual heuristic for good compression.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Pixels are four bytes each, in R, G, B, A order, with rows packed from the top without
    /// padding.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: truecolour with alpha
        Chunk(file, "IHDR"u8, header);
        Chunk(file, "IDAT"u8, Compress(width, height, rgba));
        Chunk(file, "IEND"u8, []);
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        var stride = width * 4;
        using var buffer = new MemoryStream();
        // The inner block closes the zlib stream before the buffer is read, since closing writes
        // the final data and checksum; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var candidates = new byte[5][];
            for (var f = 0; f < 5; f++)
            {
                candidates[f] = new byte[stride];
            }

            for (var y = 0; y < height; y++)
            {
                var row = rgba.AsSpan(y * stride, stride);
                // PNG treats the row above the first as zeros.
                var prev = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
                var best = 0;
                var bestScore = long.MaxValue;
                for (var f = 0; f < 5; f++)
                {
                    var outRow = candidates[f];
                    long score = 0;
                    for (var i = 0; i < stride; i++)
                    {
                        // Neighbours left, above and upper left, read from the unfiltered pixels.
                        // Four bytes back is the same channel of the previous pixel.
                        int a = i >= 4 ? row[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                        var predicted = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                        // The cast wraps modulo 256, which a decoder undoes by adding: 10 - 250 =
                        // -240 is stored as 16.
                        var v = (byte)(row[i] - predicted);
                        outRow[i] = v;
                        // Counts the byte as a signed difference, so 250 costs 6.
                        score += v < 128 ? v : 256 - v;
                    }

                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = f;
                    }
                }

                z.WriteByte((byte)best);
                z.Write(candidates[best]);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, as decoders expect.
    /// For 10, 20 and 12 the estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(type, data));
        s.Write(word);
    }
}
