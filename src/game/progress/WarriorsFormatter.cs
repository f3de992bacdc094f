using MessagePack;
using MessagePack.Formatters;

namespace Velmora;

/// <summary>
/// The saved warrior records, by id: a map, as the standard dictionary formatter writes it. Named on the field,
/// so no formatter for the dictionary has to be made by reflection, which a build compiled ahead of time cannot do.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
internal sealed class WarriorsFormatter : IMessagePackFormatter<Dictionary<int, WarriorData>?>
{
    private static readonly DictionaryFormatter<int, WarriorData> Map = new();

    public void Serialize(ref MessagePackWriter writer, Dictionary<int, WarriorData>? value, MessagePackSerializerOptions options) =>
        Map.Serialize(ref writer, value, options);

    public Dictionary<int, WarriorData>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Map.Deserialize(ref reader, options);
}
