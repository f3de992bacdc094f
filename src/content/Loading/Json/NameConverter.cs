using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>A sprite, template or sound clip given by its name, as the catalogue knows it.</summary>
internal sealed class NameConverter<T>(string kind, Func<string, T?> find) : JsonConverter<T>
    where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string name = NameReader.Read(ref reader);
        return find(name) ?? throw new ConfigFault($"names the {kind} '{name}', which does not exist.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The configuration files are only read.");
}
