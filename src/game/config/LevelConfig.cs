namespace Velmora;

/// <summary>The guard roster of one level.</summary>
public sealed class LevelConfig
{
    internal int _maxEnemy = 3;
    internal List<Enemy> _enemies = new();

    /// <summary>Most guards spawned at the start of the level.</summary>
    public int MaxEnemy => _maxEnemy;

    public IReadOnlyList<Enemy> Enemies => _enemies;

    /// <summary>Guards the level holds in all.</summary>
    public int TotalEnemy
    {
        get
        {
            int total = 0;
            foreach (Enemy enemy in _enemies)
            {
                total += enemy.Count;
            }

            return total;
        }
    }

    /// <summary>One roster entry: a guard kind and how many of it the level holds.</summary>
    public sealed class Enemy
    {
        internal EnemyConfig? _config;
        internal int _count = 1;

        public EnemyConfig Config => AuthoredValue.Required(_config, "roster entry", nameof(Config));

        public int Count => _count;
    }
}
