using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>A choice written as its name, such as "InSine". Only the names: a number would silently pick whatever value happens to carry it.</summary>
internal sealed class ChoiceConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            throw new ConfigFault("is missing.");
        }

        string name = NameReader.Read(ref reader);
        string[] names = Enum.GetNames<T>();
        return Array.IndexOf(names, name) >= 0
            ? Enum.Parse<T>(name)
            : throw new ConfigFault($"must be one of {string.Join(", ", names)} (found '{name}').");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The configuration files are only read.");
}
