using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orvane;

namespace Velmora;

/// <summary>One daily quest: what it counts, how many are needed and what claiming it pays.</summary>
public sealed class QuestConfig
{
    [JsonInclude, JsonRequired] internal string _description = string.Empty;
    [JsonInclude, JsonRequired] internal int _goal;
    [JsonInclude, JsonRequired] internal QuestType _questType;
    [JsonInclude, JsonRequired, DisallowNull] internal PResourceValue? _reward;

    /// <summary>Shown on the quest row.</summary>
    public string Description => _description;

    /// <summary>Actions needed to complete the quest.</summary>
    public int Goal => _goal;

    public QuestType QuestType => _questType;

    /// <summary>Paid when the completed quest is claimed.</summary>
    public PResourceValue Reward => AuthoredValue.Required(_reward, "quest", nameof(Reward));
}
