using MessagePack;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Where each element of a well-formed save file lies. A mutation replaces one element's bytes with others;
/// since containers count elements rather than bytes, the rest of the file stays well-formed around it.
/// </summary>
public sealed class MessagePackLayout
{
    private MessagePackLayout(int rootHeaderLength, IReadOnlyList<MessagePackSpan> elements)
    {
        RootHeaderLength = rootHeaderLength;
        Elements = elements;
    }

    /// <summary>Bytes taken by the header of the top-level map.</summary>
    public int RootHeaderLength { get; }

    /// <summary>Every element below the top level, keys included, in file order of their ends.</summary>
    public IReadOnlyList<MessagePackSpan> Elements { get; }

    public static MessagePackLayout Of(byte[] file)
    {
        var reader = new MessagePackReader(file);
        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            throw new ArgumentException("A save file holds a map at its top level.", nameof(file));
        }

        var elements = new List<MessagePackSpan>();
        int entries = reader.ReadMapHeader();
        int header = (int)reader.Consumed;
        for (int i = 0; i < entries; i++)
        {
            Walk(ref reader, elements, isKey: true, depth: 1);
            Walk(ref reader, elements, isKey: false, depth: 1);
        }

        return new MessagePackLayout(header, elements);
    }

    /// <summary>
    /// Every integer that is the value of a map entry, anywhere in the file, with the path of keys that leads to it
    /// ("_quests.1._progress", "_warriors.2._level"; array items count as keys by their position).
    /// </summary>
    public static List<(string Path, MessagePackSpan Value)> IntegerFields(byte[] file)
    {
        var fields = new List<(string, MessagePackSpan)>();
        var reader = new MessagePackReader(file);
        Fields(ref reader, string.Empty, fields);
        return fields;
    }

    /// <summary>The file with the element's bytes swapped for <paramref name="replacement"/>.</summary>
    public static byte[] Replace(byte[] file, MessagePackSpan element, ReadOnlySpan<byte> replacement) =>
        [.. file.AsSpan(0, element.Start), .. replacement, .. file.AsSpan(element.End)];

    private static void Fields(ref MessagePackReader reader, string path, List<(string, MessagePackSpan)> fields)
    {
        string prefix = path.Length == 0 ? string.Empty : path + ".";
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
                int entries = reader.ReadMapHeader();
                for (int i = 0; i < entries; i++)
                {
                    string key = reader.NextMessagePackType switch
                    {
                        MessagePackType.String => reader.ReadString() ?? string.Empty,
                        MessagePackType.Integer => reader.ReadInt64().ToString(System.Globalization.CultureInfo.InvariantCulture),
                        _ => Skipped(ref reader),
                    };
                    int start = (int)reader.Consumed;
                    if (reader.NextMessagePackType == MessagePackType.Integer)
                    {
                        reader.Skip();
                        fields.Add((prefix + key, new MessagePackSpan(start, (int)reader.Consumed, false, 0)));
                    }
                    else
                    {
                        Fields(ref reader, prefix + key, fields);
                    }
                }

                break;
            case MessagePackType.Array:
                int items = reader.ReadArrayHeader();
                for (int i = 0; i < items; i++)
                {
                    Fields(ref reader, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), fields);
                }

                break;
            default:
                reader.Skip();
                break;
        }
    }

    private static string Skipped(ref MessagePackReader reader)
    {
        reader.Skip();
        return "?";
    }

    private static void Walk(ref MessagePackReader reader, List<MessagePackSpan> elements, bool isKey, int depth)
    {
        int start = (int)reader.Consumed;
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
                int entries = reader.ReadMapHeader();
                for (int i = 0; i < entries; i++)
                {
                    Walk(ref reader, elements, isKey: true, depth + 1);
                    Walk(ref reader, elements, isKey: false, depth + 1);
                }

                break;
            case MessagePackType.Array:
                int items = reader.ReadArrayHeader();
                for (int i = 0; i < items; i++)
                {
                    Walk(ref reader, elements, isKey: false, depth + 1);
                }

                break;
            default:
                reader.Skip();
                break;
        }

        elements.Add(new MessagePackSpan(start, (int)reader.Consumed, isKey, depth));
    }
}
