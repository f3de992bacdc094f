using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Tools.LevelGen;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(List<LevelPlan>))]
internal sealed partial class PlanJsonContext : JsonSerializerContext;
