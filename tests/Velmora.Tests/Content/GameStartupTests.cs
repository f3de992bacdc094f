/*
 * Boots the runtime with the real start-up content, loads the level scene and checks what it
 * holds. The order matters: the saved tutorial flag is set before Boot, and the level index before
 * the scene that builds that level is loaded. InScene then counts components in the active scene
 * to prove that the managers exist exactly once.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class GameStartupTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_loads_the_shipped_content_and_the_level_scene_builds_the_saved_level()
    {
        // A returning player, whom the menu does not send to the tutorial.
        DataMain.TutorialFinished = true;
        _game.Runtime.Boot(GameContent.CreateStartup());
        Assert.Equal(1f / 60f, Time.FixedDeltaTime);
        Assert.Equal(GameContent.ObstacleLayer, LayerMask.NameToLayer("Obstacle"));
        // A mask holds one bit per layer, so the layer's number has to be shifted before the two
        // can be compared.
        Assert.Equal(1 << GameContent.ObstacleLayer, GameConfig.LayerMaskObstacle);

        // The daily quests are drawn once the first scene is up.
        Assert.Equal(GameConstant.QuestMaxCount, DataMain.Quests.Count);
        Assert.NotEmpty(QuestManager.ActiveQuests);

        DataMain.LevelIndex = 0;
        SceneManager.LoadScene(1);
        _game.Frames(3);

        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(GameStatic.LevelConfig);
        Assert.Equal(new Vector2Int(10, 20), GameStatic.MapSize);

        // The win is counted in one place only.
        Assert.Single(InScene<GameProgressUI>());
        Assert.Single(InScene<EndGameHandler>());
        Assert.Single(InScene<GameTimeManager>());
        Assert.Single(InScene<InputManager>());
        Assert.Single(InScene<PlayerDieHandler>());
        Assert.NotNull(PlayerScript.Instance);
        // Only the first wave is on the map at this point, so the count is MaxEnemy and not the
        // whole roster.
        Assert.Equal(GameStatic.LevelConfig!.MaxEnemy, EntityManager.ActiveEnemies.Count);
    }

    private static List<T> InScene<T>()
        where T : class
    {
        var found = new List<T>();
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            var below = new List<T>();
            // Inactive objects are searched too, so a second copy that is merely switched off
            // still breaks the Single checks.
            root.GetComponentsInChildren(below, includeInactive: true);
            found.AddRange(below);
        }

        return found;
    }
}
