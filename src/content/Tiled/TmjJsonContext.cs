using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TmjMap))]
internal sealed partial class TmjJsonContext : JsonSerializerContext;
