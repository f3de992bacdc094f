/*
 * Sets the saved progress first, then builds a TextLevel caption and reads the text it wrote
 * without running a frame.
 */
using Engine;

namespace Velmora.Tests;

public sealed class TextLevelTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both counters start at zero, so one is added: index 4 reads "Level 5" when _current is set,
    /// otherwise 9 completed read "Level 10".
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, "Level 1")]
    [InlineData(true, 4, 9, "Level 5")]
    [InlineData(false, 4, 9, "Level 10")]
    [InlineData(false, 12, 0, "Level 1")]
    public void The_caption_shows_the_played_or_the_next_level_counted_from_one(bool current, int levelIndex, int completed, string shown)
    {
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;

        Text? text = null;
        HudKit.Make<TextLevel>("Level", (root, caption) =>
        {
            text = root.AddComponent<Text>();
            caption._current = current;
        });

        Assert.Equal(shown, text!.Value);
    }
}
