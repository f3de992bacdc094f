using MessagePack;

namespace Orvane;

/// <summary>Writes a <see cref="PData{T}"/> as its bare value, so a save file holds data and never listeners.</summary>
/// <remarks>
/// The formatters themselves are one sealed class per value kind a save holds (<see cref="PDataBoolFormatter"/>,
/// <see cref="PDataIntFormatter"/>), named on each saved field: an open generic formatter would be made by
/// reflection, which a build compiled ahead of time cannot do.
/// </remarks>
internal static class PDataFormatter
{
    public static void Serialize<T>(ref MessagePackWriter writer, PData<T>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, value.Data, options);
    }

    public static PData<T>? Deserialize<T>(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        return new PData<T>(options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, options));
    }
}
