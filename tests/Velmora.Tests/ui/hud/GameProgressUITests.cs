/*
 * Follows the kill counter of the HUD from enemy deaths on the bus to the end of the level. Each
 * Enemy_Die raises the count, rewrites the text and broadcasts Game_Progress with the killed and
 * total numbers. When the end-of-level objects are in the scene, the kill that completes the total
 * leads to Game_End.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class GameProgressUITests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForHud().Build();
    private readonly List<(int Killed, int Total)> _progress = new();

    public GameProgressUITests()
    {
        // One frame passes before the listener is added, so the list starts with the first kill.
        _game.Frames();
        Messenger.AddListener<int, int>(GameEvent.Game_Progress, (killed, total) => _progress.Add((killed, total)));
    }

    public void Dispose() => _game.Dispose();

    private Text Counter => _game.TextOf(HudTemplate.ProgressName);

    [Fact]
    public void Six_guards_count_from_0_of_6_to_6_of_6_reporting_each_kill()
    {
        Assert.Equal("0/6", Counter.Value);

        for (int kill = 1; kill <= HudKit.Guards; kill++)
        {
            // The counter goes by the number of broadcasts, so no real guard is needed; the cast
            // gives the message its EnemyScript payload type.
            Messenger.Broadcast(GameEvent.Enemy_Die, (EnemyScript)null!);
            Assert.Equal($"{kill}/6", Counter.Value);
        }

        Assert.Equal([(1, 6), (2, 6), (3, 6), (4, 6), (5, 6), (6, 6)], _progress);
    }

    [Fact]
    public void The_sixth_kill_ends_the_level_through_the_referee()
    {
        // The win pays from the reward tables.
        GameFixture.Publish(new EconomicConfig());
        var referee = new SceneObject("EndGame");
        referee.AddComponent<EndGameDetector>();
        EndGameHandler handler = referee.AddComponent<EndGameHandler>();
        // Gives the two new components a frame to start before the first kill is broadcast.
        _game.Frames();
        int ends = 0;
        Messenger.AddListener(GameEvent.Game_End, () => ends++);

        for (int kill = 1; kill <= 5; kill++)
        {
            Messenger.Broadcast(GameEvent.Enemy_Die, (EnemyScript)null!);
        }

        // Five of six kills must not end the level; the sixth does so within its own broadcast,
        // with no frame in between.
        Assert.Equal(0, ends);
        Messenger.Broadcast(GameEvent.Enemy_Die, (EnemyScript)null!);
        Assert.Equal(1, ends);
        Assert.True(handler.IsWin);
    }

    [Fact]
    public void Building_the_counter_before_the_level_is_a_mistake_said_in_a_sentence()
    {
        // Removes the level that the fixture set up. The counter then throws while the template is
        // being instantiated, and Make lets the exception through.
        GameStatic.LevelConfig = null;

        var error = Assert.Throws<InvalidOperationException>(() =>
            HudKit.Make<GameProgressUI>("Progress", (root, ui) => ui._txtMain = root.AddComponent<Text>()));

        Assert.Contains("build the level before the HUD", error.Message);
    }
}
