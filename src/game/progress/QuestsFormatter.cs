using MessagePack;
using MessagePack.Formatters;

namespace Velmora;

/// <summary>
/// The saved quests: an array, as the standard list formatter writes it. Named on the field, so no formatter for
/// the list has to be made by reflection, which a build compiled ahead of time cannot do.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
internal sealed class QuestsFormatter : IMessagePackFormatter<List<QuestData>?>
{
    private static readonly ListFormatter<QuestData> List = new();

    public void Serialize(ref MessagePackWriter writer, List<QuestData>? value, MessagePackSerializerOptions options) =>
        List.Serialize(ref writer, value, options);

    public List<QuestData>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        List.Deserialize(ref reader, options);
}
