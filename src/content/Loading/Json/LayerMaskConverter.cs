/*
 * Turns a JSON list of layer names into a bit mask, asking the given catalogue for each name's
 * layer number and reporting a bad entry by its place in the list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>A layer mask written as the names of its layers, such as ["Obstacle"]; an empty list is no layer at all.</summary>
internal sealed class LayerMaskConverter(ILayerCatalog layers) : JsonConverter<LayerMask>
{
    public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw reader.TokenType == JsonTokenType.Null ? new ConfigFault("is missing.") : ConfigFault.Expected("a list in [ ]");
        }

        int mask = 0;
        // The loop ends with the reader on the closing bracket, where the serializer expects a
        // converter to stop.
        for (int i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
        {
            string item = Invariant($"[{i}]");
            string name = NameReader.Read(ref reader, item);
            int layer = layers.FindLayer(name) ?? throw new ConfigFault(item, $"names the physics layer '{name}', which does not exist.");
            // Layers 3 and 5 give 8 | 32 = 40; a name listed twice changes nothing.
            mask |= 1 << layer;
        }

        return mask;
    }

    public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The configuration files are only read.");
}
