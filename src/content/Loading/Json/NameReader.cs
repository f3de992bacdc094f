using System.Text.Json;

namespace Velmora.Content;

/// <summary>Reads a name given in a configuration file: of a sprite, a template, a clip, a layer or a choice.</summary>
internal static class NameReader
{
    /// <summary>A text in quotes that is more than blanks; <paramref name="field"/> goes on from the value being read.</summary>
    public static string Read(ref Utf8JsonReader reader, string field = "")
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw ConfigFault.Expected("a text in quotes", field);
        }

        string name = reader.GetString()!;
        return string.IsNullOrWhiteSpace(name) ? throw new ConfigFault(field, "must not be empty.") : name;
    }
}
