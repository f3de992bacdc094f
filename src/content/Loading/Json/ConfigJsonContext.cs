using System.Text.Json.Serialization;

namespace Velmora.Content;

// The records of the configuration files, read without reflection; ConfigJson sets how. The nested records that
// share the name Config get names of their own.
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(WarriorsFile))]
[JsonSerializable(typeof(EnemiesFile))]
[JsonSerializable(typeof(GameplayConfig))]
[JsonSerializable(typeof(PrefabFactory))]
[JsonSerializable(typeof(SpriteFactory))]
[JsonSerializable(typeof(AudioFactory))]
[JsonSerializable(typeof(EconomicConfig))]
[JsonSerializable(typeof(AdsConfig))]
[JsonSerializable(typeof(CharacterAttack.Config), TypeInfoPropertyName = "AttackConfig")]
[JsonSerializable(typeof(CharacterFOV.Config), TypeInfoPropertyName = "FovConfig")]
[JsonSerializable(typeof(CharacterSkin.Config), TypeInfoPropertyName = "SkinConfig")]
[JsonSerializable(typeof(MapBorder.Config), TypeInfoPropertyName = "BorderConfig")]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
