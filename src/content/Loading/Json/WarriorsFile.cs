using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>config/warriors.json: the playable characters in the order of their ids.</summary>
internal sealed class WarriorsFile
{
    [JsonInclude] internal required List<WarriorConfig> _warriorConfigs;
}
