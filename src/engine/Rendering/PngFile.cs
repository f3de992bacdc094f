/*
 * Reads the file into memory and walks it as a chain of chunks in one pass, so the returned size
 * comes only from a file whose structure held up to its IEND chunk. ReadSize drives the walk,
 * checking each chunk's bounds before its CRC and its CRC before using its contents. Crc looks
 * bytes up in a table built once per process, and Fault words the structural failures. Pixel data
 * is never decompressed.
 */
using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// Checks a PNG file whole when a texture is made over it: the signature, every chunk's length and CRC, the
/// header first, image data, and the end chunk. The host decodes the pixels only when it first draws the
/// texture, so a cut or damaged image must be caught here, at start-up, with its name, and not mid-play.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The image's size in pixels; any fault throws an <see cref="InvalidDataException"/> naming the file.</summary>
    public static (int Width, int Height) ReadSize(string fullPath)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The texture file \"{fullPath}\" could not be read: {e.Message}", e);
        }

        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < signature.Length || !file.AsSpan(0, signature.Length).SequenceEqual(signature))
        {
            throw Fault(fullPath, "is not a PNG image");
        }

        int width = 0, height = 0;
        bool hasData = false;
        int offset = signature.Length;
        while (true)
        {
            // Twelve bytes are the least a chunk takes: length, type and CRC, four each. Passing
            // this test also keeps the subtraction below from going negative before its cast to
            // uint.
            if (file.Length - offset < 12)
            {
                throw Fault(fullPath, $"is cut short at byte {file.Length}, before its IEND chunk");
            }

            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset));
            ReadOnlySpan<byte> type = file.AsSpan(offset + 4, 4);
            string name = System.Text.Encoding.ASCII.GetString(type);
            // Compared as unsigned, so a length beyond int range is refused here and the later
            // casts to int cannot overflow.
            if (length > (uint)(file.Length - offset - 12))
            {
                throw Fault(fullPath, $"is cut short: its '{name}' chunk at byte {offset} holds {length} bytes but only {file.Length - offset - 12} follow");
            }

            // The CRC covers type and data but not the length field.
            ReadOnlySpan<byte> typeAndData = file.AsSpan(offset + 4, 4 + (int)length);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 8 + (int)length)))
            {
                throw Fault(fullPath, $"is damaged: its '{name}' chunk at byte {offset} fails its CRC check");
            }

            if (offset == signature.Length)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    throw Fault(fullPath, "does not start with its IHDR header chunk");
                }

                // Read as signed, so a value above int.MaxValue turns negative and fails the size
                // test after the loop.
                width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset + 12));
            }

            hasData |= type.SequenceEqual("IDAT"u8);
            // Bytes after IEND are not examined.
            if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            // Moves at least 12 bytes, so the loop ends. The 13-byte header takes the offset from
            // 8 to 33.
            offset += 12 + (int)length;
        }

        if (!hasData)
        {
            throw Fault(fullPath, "holds no image data (no IDAT chunk)");
        }

        if (width <= 0 || height <= 0)
        {
            throw Fault(fullPath, $"declares an empty image of {width} × {height} pixels");
        }

        return (width, height);
    }

    private static InvalidDataException Fault(string fullPath, string problem) => new($"The texture file \"{fullPath}\" {problem}.");

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // Starts from all ones and inverts at the end, as PNG's CRC-32 requires; an empty IEND
        // chunk gives 0xAE426082.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One step per bit, lowest first: 128 shifts down to 1 in seven steps, and the
                // eighth makes entry 128 equal 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
