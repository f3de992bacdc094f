using MessagePack;
using MessagePack.Formatters;

namespace Orvane;

/// <summary>A saved counter, written as its bare value.</summary>
// Named on the fields it writes; the resolver generated at build time takes one formatter per generic type only.
[ExcludeFormatterFromSourceGeneratedResolver]
internal sealed class PDataIntFormatter : IMessagePackFormatter<PData<int>?>
{
    public void Serialize(ref MessagePackWriter writer, PData<int>? value, MessagePackSerializerOptions options) =>
        PDataFormatter.Serialize(ref writer, value, options);

    public PData<int>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        PDataFormatter.Deserialize<int>(ref reader, options);
}
