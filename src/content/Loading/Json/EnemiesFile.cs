using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>config/enemies.json: the guard kinds that level rosters name.</summary>
internal sealed class EnemiesFile
{
    [JsonInclude] internal required List<EnemyConfig> _enemyConfigs;
}
