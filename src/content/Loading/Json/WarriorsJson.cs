namespace Velmora.Content;

/// <summary>config/warriors.json: the playable characters in the order of their ids.</summary>
internal sealed class WarriorsJson : JsonRecord
{
    public List<WarriorJson?>? WarriorConfigs { get; set; }
}
