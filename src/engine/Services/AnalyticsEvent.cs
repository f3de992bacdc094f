using System.Text.Json.Serialization;

namespace Engine.Services;

/// <summary>One line of the analytics file.</summary>
public sealed class AnalyticsEvent
{
    [JsonPropertyName("event")]
    public string Event { get; set; } = string.Empty;

    /// <summary>When it happened, in UTC.</summary>
    [JsonPropertyName("time")]
    public DateTime Time { get; set; }

    [JsonPropertyName("parameters")]
    public Dictionary<string, int>? Parameters { get; set; }
}
