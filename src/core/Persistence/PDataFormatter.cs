using MessagePack;
using MessagePack.Formatters;

namespace Orvane;

/// <summary>Writes a <see cref="PData{T}"/> as its bare value, so a save file holds data and never listeners.</summary>
internal sealed class PDataFormatter<T> : IMessagePackFormatter<PData<T>?>
{
    public void Serialize(ref MessagePackWriter writer, PData<T>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, value.Data, options);
    }

    public PData<T>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        return new PData<T>(options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, options));
    }
}
