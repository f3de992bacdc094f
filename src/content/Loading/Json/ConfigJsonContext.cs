using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

// Comments and trailing commas are allowed: these files are edited by hand.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameJson))]
[JsonSerializable(typeof(WarriorsJson))]
[JsonSerializable(typeof(EnemiesJson))]
[JsonSerializable(typeof(GameplayJson))]
[JsonSerializable(typeof(PrefabsJson))]
[JsonSerializable(typeof(SpritesJson))]
[JsonSerializable(typeof(AudioJson))]
[JsonSerializable(typeof(EconomicJson))]
[JsonSerializable(typeof(AdsJson))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
