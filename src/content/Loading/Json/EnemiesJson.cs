namespace Velmora.Content;

/// <summary>config/enemies.json: the guard kinds that level rosters name.</summary>
internal sealed class EnemiesJson : JsonRecord
{
    public List<EnemyJson?>? EnemyConfigs { get; set; }
}
