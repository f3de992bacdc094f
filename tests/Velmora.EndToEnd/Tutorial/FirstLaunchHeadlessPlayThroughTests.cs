/*
 * Drives one new player's run from start to finish, each stage beginning in the state the last one
 * left, so the order of the steps matters. Taps go to the centres of named buttons, and waits are
 * bounded by frame counts so that a stuck game fails instead of hanging.
 */
using Engine;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Tutorial;

/// <summary>The shipped game from an empty data folder, played headless: the tutorial first, then the menu, then level 1.</summary>
public sealed class FirstLaunchHeadlessPlayThroughTests : IDisposable
{
    /// <summary>
    /// 14,400 frames, four minutes at 60 a second.
    /// </summary>
    private const int FrameLimit = 60 * 240;

    private readonly HeadlessGame _game = new(newPlayer: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_is_taught_in_the_tutorial_then_reaches_the_menu_and_wins_level_1()
    {
        Assert.False(DataMain.TutorialFinished);
        HeadlessTutorialPlay.FinishTutorial(_game);

        Assert.True(DataMain.TutorialFinished);
        TutorialManager script = TutorialState.Script;
        Assert.False(script.FirstEnemy.IsAlive());
        Assert.False(script.SecondEnemy.IsAlive());
        // The tutorial must not count as a completed level, or the count of 1 at the end would
        // prove nothing.
        Assert.Equal(0, DataMain.LevelCompletedCount);

        _game.Tap(HeadlessGame.Center(FinishTutorialPopup.ContinueName));
        Assert.True(_game.FramesUntil(() => HeadlessGame.ActiveScene == MenuScene.Name, 120), "The finish popup's button should lead to the menu.");
        // Stays a while to show that the menu does not send the player back to the tutorial.
        _game.Frames(90);
        Assert.Equal(MenuScene.Name, HeadlessGame.ActiveScene);

        // Read before the tap, so the price of playing is checked as a difference.
        int energy = PResourceType.Energy.GetValue();
        _game.Tap(HeadlessGame.Center(MenuPlayArea.PlayName));
        Assert.Equal(energy - GameConfig.EnergyPlayCost, PResourceType.Energy.GetValue());
        Assert.True(_game.FramesUntil(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null, 120), "Play should lead into level 1.");
        Assert.Equal(0, DataMain.LevelIndex);

        EndGameHandler referee = SceneObject.FindObjectOfType<EndGameHandler>()!;
        Assert.True(HeadlessLevelPlay.Fight(_game, () => referee.GameEnded, FrameLimit), "Level 1 should end within the frame limit.");
        Assert.True(referee.IsWin);
        Assert.Equal(1, DataMain.LevelCompletedCount);
    }
}
