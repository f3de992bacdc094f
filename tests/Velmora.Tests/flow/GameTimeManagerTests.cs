/*
 * Checks that GameTimeManager turns pause messages into a time scale of 0 or 1 and gives time back
 * when it is destroyed. A frame has to pass between adding the component and broadcasting, since
 * it hears nothing before that.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class GameTimeManagerTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pause_stops_game_time_and_a_resume_restarts_it()
    {
        GameTimeManager manager = new SceneObject("GameTimeManager").AddComponent<GameTimeManager>();
        _game.Frames();

        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(manager.IsPaused);
        // Thirty frames with a scale of 0 must add nothing to this value, hence the exact
        // comparison of floats.
        float gameTime = Time.GameTime;
        _game.Frames(30);
        Assert.Equal(gameTime, Time.GameTime);

        Messenger.Broadcast(GameEvent.Game_Paused, false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(manager.IsPaused);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_gives_time_back()
    {
        GameTimeManager manager = new SceneObject("GameTimeManager").AddComponent<GameTimeManager>();
        _game.Frames();
        Messenger.Broadcast(GameEvent.Game_Paused, true);

        SceneObject.DestroyImmediate(manager.SceneObject);

        Assert.Equal(1f, Time.TimeScale);
        // Registers a handler without a parameter for an event that was heard with a bool. The
        // test passes only if this call does not throw once the manager is gone.
        Messenger.AddListener(GameEvent.Game_Paused, () => { });
    }

    [Fact]
    public void A_pause_broadcast_before_the_first_frame_is_not_heard()
    {
        // Listeners join the bus before their first frame, after the scene load has cleared it.
        new SceneObject("GameTimeManager").AddComponent<GameTimeManager>();

        Messenger.Broadcast(GameEvent.Game_Paused, true);

        Assert.Equal(1f, Time.TimeScale);
    }
}
