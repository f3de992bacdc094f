namespace Velmora.Content;

/// <summary>Turns a map's roster, which names guard kinds, into the level's roster of guard configurations.</summary>
internal static class LevelRoster
{
    public static LevelConfig Create(TiledMap map)
    {
        var config = new LevelConfig { _maxEnemy = map.MaxEnemy, _enemies = new List<LevelConfig.Enemy>(map.Enemies.Count) };
        foreach (TiledRosterEntry entry in map.Enemies)
        {
            EnemyConfig kind = GameConfig.FindEnemyConfig(entry.Config)
                ?? throw new ContentFileException(map.File, TiledMapReader.EnemiesProperty, $"the guard kind \"{entry.Config}\" is not among the configured guard kinds.");
            config._enemies.Add(new LevelConfig.Enemy { _config = kind, _count = entry.Count });
        }

        return config;
    }
}
