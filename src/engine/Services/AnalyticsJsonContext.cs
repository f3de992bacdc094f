using System.Text.Json.Serialization;

namespace Engine.Services;

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
public sealed partial class AnalyticsJsonContext : JsonSerializerContext;
