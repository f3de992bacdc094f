/*
 * Checks how a level index picks a level template, a loop number and a map look once the index
 * runs past the authored content. The tests publish the loop settings and the templates first,
 * then compare the template's name or the look's identity.
 */
namespace Velmora.Tests;

public sealed class LevelLoopTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Indices 0 to 49 map to themselves; after that the template is 30 + (index − 50) % 20 and the
    /// loop is 1 + (index − 50) / 20. Index 90 gives 30 + 40 % 20 = 30 in loop 1 + 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(49, 49, 0)]
    [InlineData(50, 30, 1)]
    [InlineData(69, 49, 1)]
    [InlineData(70, 30, 2)]
    [InlineData(89, 49, 2)]
    [InlineData(90, 30, 3)]
    [InlineData(100, 40, 3)]
    public void Past_the_last_template_the_last_twenty_of_fifty_repeat_loop_after_loop(int levelIndex, int template, int loop)
    {
        GameFixture.PublishLevelLoop(levelLoopCount: 20);
        GameFixture.PublishLevels(50);

        Assert.Equal("level_" + template, PrefabFactory.GetLevelPrefab(levelIndex).Name);
        Assert.Equal(loop, LevelLoop.LoopCount(levelIndex, 50, 20));
    }

    /// <summary>
    /// The loop would start at template 50 − 60 = −10, so indices 50 to 59 land below zero and are
    /// raised to 0. Index 61 gives −10 + 11 = 1, and 110 starts over.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(50, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    [InlineData(109, 49)]
    [InlineData(110, 0)]
    public void A_loop_longer_than_the_template_list_is_clamped_to_the_first_template(int levelIndex, int template)
    {
        GameFixture.PublishLevelLoop(levelLoopCount: 60);
        GameFixture.PublishLevels(50);

        Assert.Equal("level_" + template, PrefabFactory.GetLevelPrefab(levelIndex).Name);
    }

    [Fact]
    public void A_single_template_is_played_for_every_level()
    {
        GameFixture.PublishLevelLoop(levelLoopCount: 1);
        GameFixture.PublishLevels(1);

        Assert.Equal("level_0", PrefabFactory.GetLevelPrefab(0).Name);
        Assert.Equal("level_0", PrefabFactory.GetLevelPrefab(7).Name);
        Assert.Equal(7, LevelLoop.LoopCount(7, 1, 1));
    }

    /// <summary>
    /// The look is (index / 10) % 3 in whole numbers: 29 gives 2, 30 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    public void Groups_of_ten_levels_share_a_look_and_three_looks_repeat(int levelIndex, int look)
    {
        GameConfig config = GameFixture.PublishLevelLoop(levelGroupCount: 10, lookCount: 3);

        Assert.Same(config._mapConfigs[look], GameConfig.GetMapConfig(levelIndex));
    }

    [Fact]
    public void The_look_of_level_minus_one_is_the_look_of_the_saved_level()
    {
        GameConfig config = GameFixture.PublishLevelLoop(levelGroupCount: 10, lookCount: 3);
        // Index −1 stands for the saved level, so 24 / 10 = 2 selects the third look.
        DataMain.LevelIndex = 24;

        Assert.Same(config._mapConfigs[2], GameConfig.GetMapConfig(-1));
    }

    [Fact]
    public void Other_negative_level_indices_are_refused()
    {
        GameFixture.PublishLevelLoop();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GameConfig.GetMapConfig(-2));
        Assert.Contains("never negative", error.Message);
    }
}
