using System.Text.Json;
using System.Text.Json.Serialization;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>Every number the game keeps as a float: a finite one, where the serializer alone would read 1e39 as infinity.</summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) ? Finite(value) : throw ConfigFault.Expected("a number");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The configuration files are only read.");

    public static float Finite(float value, string field = "") =>
        float.IsFinite(value)
            ? value
            : throw new ConfigFault(field, Invariant($"must be a finite number (found {value})."));
}
