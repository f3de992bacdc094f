using System.Buffers.Binary;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Checks a TrueType or OpenType file before the rasterizer sees it: the header, the table directory, every
/// table inside the file and matching its checksum, and the tables text needs. The rasterizer reads the
/// tables through raw pointers, so a cut file would crash the process rather than throw.
/// </summary>
internal static class FontFile
{
    private const uint TrueTypeOutlines = 0x00010000;
    private const uint AppleTrueType = 0x74727565;
    private const uint CompactOutlines = 0x4F54544F;

    private static readonly string[] TablesForText = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the font, as a sentence, or null when it may be handed to the rasterizer.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return $"the file is {font.Length} bytes long, too short for a font header.";
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueTypeOutlines or AppleTrueType or CompactOutlines))
        {
            return "the file is not a TrueType or OpenType font.";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount == 0 || 12 + 16 * tableCount > font.Length)
        {
            return $"the file is cut short inside its directory of {tableCount} tables.";
        }

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> entry = font.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return $"the file is cut short: its '{tag}' table ends at byte {(ulong)offset + length}, past the end at {font.Length}.";
            }

            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != checksum)
            {
                return $"the file is damaged: its '{tag}' table does not match its checksum.";
            }

            tags.Add(tag);
        }

        string? missing = TablesForText.FirstOrDefault(tag => !tags.Contains(tag))
            ?? (tags.Contains("CFF ") || (tags.Contains("glyf") && tags.Contains("loca")) ? null : "glyf");
        return missing is null ? null : $"the font has no '{missing}' table, which drawing text needs.";
    }

    // The sum of the table's big-endian 32-bit words, zero-padded; 'head' counts its whole-file adjustment as 0.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++)
            {
                word = (word << 8) | (i + k < table.Length ? table[i + k] : 0u);
            }

            if (!(isHead && i == 8))
            {
                sum += word;
            }
        }

        return sum;
    }
}
