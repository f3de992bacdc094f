/*
 * Boots a scene holding just the level list, lets it finish scrolling and checks that it rests at
 * one minus the level index divided by the number of levels.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>The level list on its own, with as many levels as a test asks for.</summary>
public sealed class ScrollPositionTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().WithSeed(4).WithEnergy(50, 300f, 5, 3).Build();

    /// <summary>
    /// 25 of 100 gives 0.75. The last level, 99 of 100, stops at 0.01 and not at the very bottom.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 0.75f)]
    [InlineData(0, 100, 1f)]
    [InlineData(99, 100, 0.01f)]
    [InlineData(30, 60, 0.5f)]
    public void The_list_scrolls_to_the_share_of_levels_above_the_level_played_last(int levelIndex, int totalLevel, float position)
    {
        DataMain.LevelCompletedCount = levelIndex;
        DataMain.LevelIndex = levelIndex;
        LevelSelectionScrollRect? levels = null;
        // The scene table builds the list during Boot, so levels is set once Boot has run.
        var scenes = new SceneTable().Add(0, "Levels", _ => levels = MenuLevelList.Build(UiKit.Canvas("Canvas", 0, popupRoot: false).Transform, totalLevel));
        _game.Runtime.Boot(new GameStartup([], scenes, 0));

        // Enough frames for the scrolling ease to finish.
        _game.Frames(40);

        RecyclingList list = levels!._recyclableScrollRect!;
        Assert.Equal(totalLevel, list.ItemCount);
        Assert.Equal(position, list.ScrollRect.VerticalNormalizedPosition, 4);
    }

    public void Dispose() => _game.Dispose();
}
