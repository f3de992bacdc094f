/*
 * Drives an end-of-level detector and handler, both on one scene object, with bus messages. The
 * constructor wires them up and runs a frame; a test then broadcasts kill progress or a revive
 * answer and checks the outcome. What the detector raises lands in _signals, while _gameEnds
 * counts the Game_End messages that reach the bus, so the two can be compared when several ends
 * arrive.
 */
using Engine;
using Orvane;
using Velmora.Tests.Hud;

namespace Velmora.Tests.Flow;

public sealed class EndGameTests : IDisposable
{
    private readonly HudWorld _world = new();
    private readonly List<bool> _signals = new();
    private readonly EndGameHandler _handler;
    private int _gameEnds;

    public EndGameTests()
    {
        var referee = new SceneObject("EndGame");
        EndGameDetector detector = referee.AddComponent<EndGameDetector>();
        _handler = referee.AddComponent<EndGameHandler>();
        detector.OnEndGame += _signals.Add;
        // Components join the bus just before their first frame, so this step has to precede the
        // broadcasts.
        _world.Step();
        Messenger.AddListener(GameEvent.Game_End, () => _gameEnds++);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reaching the total is enough: 5 of 6 raises nothing, 6 of 6 and 7 of 6 both win, and an
    /// empty roster, 0 of 0, counts as won.
    /// </summary>
    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    [InlineData(7, 6, true)]
    [InlineData(0, 0, true)]
    public void The_level_is_won_when_the_kills_reach_the_roster_s_total(int killed, int total, bool won)
    {
        Messenger.Broadcast(GameEvent.Game_Progress, killed, total);

        Assert.Equal(won ? [true] : [], _signals);
        Assert.Equal(won ? 1 : 0, _gameEnds);
        Assert.Equal(won, _handler.GameEnded);
        Assert.Equal(won, _handler.IsWin);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_level_is_lost_only_when_a_revive_is_refused(bool revived, bool lost)
    {
        Messenger.Broadcast(GameEvent.Player_Revive, revived);

        Assert.Equal(lost ? [false] : [], _signals);
        Assert.Equal(lost ? 1 : 0, _gameEnds);
        Assert.False(_handler.IsWin);
    }

    [Fact]
    public void Only_the_first_end_counts()
    {
        Messenger.Broadcast(GameEvent.Game_Progress, 3, 3);
        Messenger.Broadcast(GameEvent.Player_Revive, false);
        Messenger.Broadcast(GameEvent.Game_Progress, 4, 3);

        // The detector signals for all three messages, but the handler acts on the first, so the
        // refused revive cannot turn the win into a loss.
        Assert.Equal([true, false, true], _signals);
        Assert.Equal(1, _gameEnds);
        Assert.True(_handler.IsWin);
    }

    [Fact]
    public void The_referee_leaves_the_bus_when_destroyed()
    {
        SceneObject.DestroyImmediate(_handler.SceneObject);

        Messenger.Broadcast(GameEvent.Game_Progress, 3, 3);
        // The bus takes one listener shape per event, so parameterless listeners are accepted here
        // because the referee's typed ones are gone.
        Messenger.AddListener(GameEvent.Player_Revive, () => { });
        Messenger.AddListener(GameEvent.Game_Progress, () => { });

        Assert.Empty(_signals);
        Assert.Equal(0, _gameEnds);
    }
}
