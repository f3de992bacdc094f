using Engine;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Small configuration assets published to the current runtime, for tests of the level-loop rules.</summary>
internal static class ConfigFixture
{
    public static GameConfig PublishGame(int levelLoopCount = 20, int levelGroupCount = 10, int lookCount = 3)
    {
        var config = new GameConfig { _levelLoopCount = levelLoopCount, _levelGroupCount = levelGroupCount };
        for (int i = 0; i < lookCount; i++)
        {
            config._mapConfigs.Add(new MapConfig());
        }

        Resources.Register(ConfigSet.PathOf<GameConfig>(), config);
        return config;
    }

    /// <summary>Publishes <paramref name="levelCount"/> empty level templates named "level_0", "level_1", ...</summary>
    public static PrefabFactory PublishLevels(int levelCount)
    {
        var factory = new PrefabFactory();
        for (int i = 0; i < levelCount; i++)
        {
            factory._levelPrefabs.Add(new Template("level_" + i, _ => { }));
        }

        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), factory);
        return factory;
    }
}
