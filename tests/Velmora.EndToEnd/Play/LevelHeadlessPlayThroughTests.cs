/*
 * Plays a whole level without a window and checks that the counts the play object kept of ends,
 * kills, progress reports and moves agree with the enemy total in the level's configuration.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Play;

/// <summary>Level 1 played headless by a scripted finger, through the game's input, the real guards and the real HUD.</summary>
public sealed class LevelHeadlessPlayThroughTests : IDisposable
{
    private const int FrameLimit = 60 * 240;

    private readonly HeadlessLevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Touching_each_guard_in_turn_kills_the_whole_roster_and_ends_the_level_won()
    {
        // A total of zero would let the kill and progress checks below hold with nothing fought.
        int total = GameStatic.LevelConfig!.TotalEnemy;
        Assert.True(total > 0);

        HeadlessLevelPlay.Fight(_play.Game, () => _play.Ends > 0, FrameLimit);

        Assert.True(_play.Ends == 1, $"The level should have ended once within {FrameLimit} frames, after {_play.Kills} of {total} kills.");
        Assert.Equal(total, _play.Kills);
        Assert.Equal(Enumerable.Range(1, total).Select(k => (k, total)), _play.Progress);
        Assert.NotEmpty(_play.Moves);
        // A move must target a tile's centre: 3.2 floors to 3 and gives 3.5, so it fails, while
        // 3.5 passes.
        Assert.All(_play.Moves, m => Assert.Equal(m, new Vector2(MathF.Floor(m.X) + 0.5f, MathF.Floor(m.Y) + 0.5f)));
        Assert.Empty(EntityManager.ActiveEnemies);
        Assert.True(SceneObject.FindObjectOfType<EndGameHandler>()!.IsWin);
    }
}
