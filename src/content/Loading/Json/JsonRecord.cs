using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>Base of every object in a configuration file; fields nobody knows are kept so they can be reported.</summary>
internal abstract class JsonRecord
{
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
