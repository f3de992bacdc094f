using MessagePack;
using MessagePack.Formatters;

namespace Orvane;

/// <summary>A saved switch, written as its bare value.</summary>
// Named on the fields it writes; the resolver generated at build time takes one formatter per generic type only.
[ExcludeFormatterFromSourceGeneratedResolver]
internal sealed class PDataBoolFormatter : IMessagePackFormatter<PData<bool>?>
{
    public void Serialize(ref MessagePackWriter writer, PData<bool>? value, MessagePackSerializerOptions options) =>
        PDataFormatter.Serialize(ref writer, value, options);

    public PData<bool>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        PDataFormatter.Deserialize<bool>(ref reader, options);
}
