/*
 * Checks how PlayerDieHandler answers a death: with a delayed pause and revive popup while revives
 * are left, or with an immediate refusal. The constructor sets up the config, the popup template,
 * its canvas and the handler. The tests then drive everything through Messenger broadcasts and
 * simulated time. They judge the outcome by the order of the logged events and by whether a popup
 * exists in the scene.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class PlayerDieHandlerTests : IDisposable
{
    private const float Delay = 1f;
    private const float Frame = 1f / 64f;

    private readonly GameFixture _game = GameFixture.Create().WithFrame(Frame).Build();
    private readonly GameConfig _config = new() { _playerReviveMaxCount = 2 };
    private readonly BusLog _log = new();
    private readonly PlayerDieHandler _handler;

    public PlayerDieHandlerTests()
    {
        GameFixture.Publish(_config);
        var prefabs = new PrefabFactory();
        GameFixture.Publish(prefabs);
        // The count is static and outlives a test, so each test has to start it from zero.
        GameStatic.ReviveCount = 0;
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<PopupRootSetter>();
        prefabs._popupRevive = new Template("PopupRevive", root =>
        {
            ((RectTransform)root.Transform).SizeDelta = new Vector2(600f, 400f);
            root.AddComponent<Image>();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<PopupBehaviour>();
        })
        {
            UI = true,
        };
        _handler = new SceneObject("Die Handler").AddComponent<PlayerDieHandler>();
        _handler._revivePopupDelay = Delay;
        // One frame lets the new objects start up; clearing the log afterwards keeps anything sent
        // during setup out of the exact comparisons below.
        _game.Seconds(Frame);
        _log.Clear();
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The limit is 2 revives. Index 8 is the ninth level, where even 5 used revives are accepted;
    /// index 9 is the tenth, where 1 used revive still leaves one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 5)] // the first nine levels have no limit
    [InlineData(9, 1)]
    [InlineData(30, 1)]
    public void While_revives_are_left_a_death_pauses_the_game_and_opens_the_revive_popup_after_the_delay(int level, int revives)
    {
        DataMain.LevelIndex = level;
        GameStatic.ReviveCount = revives;

        Messenger.Broadcast(GameEvent.Player_Die);
        // Stops at 0.9 s, just short of the delay; the next step reaches 1.05 s, just past it.
        _game.Seconds(Delay - 0.1f);
        Assert.Equal(["die"], _log.Entries);
        Assert.Null(PopupBehaviour());

        _game.Seconds(0.15f);

        Assert.Equal(["die", "paused True"], _log.Entries);
        Assert.NotNull(PopupBehaviour());
    }

    [Theory]
    [InlineData(9, 2)]
    [InlineData(20, 3)]
    public void With_the_revives_used_up_from_the_tenth_level_on_the_revive_is_refused_at_once(int level, int revives)
    {
        DataMain.LevelIndex = level;
        GameStatic.ReviveCount = revives;

        Messenger.Broadcast(GameEvent.Player_Die);

        Assert.Equal(["die", "revive False"], _log.Entries);
        // Waiting twice the delay shows that the refusal left no popup scheduled.
        _game.Seconds(Delay * 2f);
        Assert.Equal(["die", "revive False"], _log.Entries);
        Assert.Null(PopupBehaviour());
    }

    [Fact]
    public void Each_taken_revive_counts_once_and_resumes_the_game()
    {
        // Two accepted revives around a refused one must give a count of 2, and the refusal must
        // not be followed by an unpause.
        Messenger.Broadcast(GameEvent.Player_Revive, true);
        Messenger.Broadcast(GameEvent.Player_Revive, false);
        Messenger.Broadcast(GameEvent.Player_Revive, true);

        Assert.Equal(2, GameStatic.ReviveCount);
        Assert.Equal(["revive True", "paused False", "revive False", "revive True", "paused False"], _log.Entries);
    }

    [Fact]
    public void A_pause_between_the_death_and_the_popup_does_not_hold_the_popup_back()
    {
        Messenger.Broadcast(GameEvent.Player_Die);
        // With the time scale at zero, scaled time stands still, so the popup can appear only if
        // its delay runs on unscaled time.
        Time.TimeScale = 0f;

        _game.Seconds(Delay + 0.05f);

        Assert.NotNull(PopupBehaviour());
    }

    [Fact]
    public void A_second_death_while_the_popup_is_pending_starts_the_delay_over()
    {
        Messenger.Broadcast(GameEvent.Player_Die);
        _game.Seconds(0.6f);
        Messenger.Broadcast(GameEvent.Player_Die);
        // 1.2 s after the first death but only 0.6 s after the second, so a delay that had not
        // restarted would already have opened the popup. The next 0.5 s brings the second delay to
        // 1.1 s, and the single pause entry shows that the first one was dropped.
        _game.Seconds(0.6f);
        Assert.Null(PopupBehaviour());

        _game.Seconds(0.5f);

        Assert.Equal(["die", "die", "paused True"], _log.Entries);
    }

    [Fact]
    public void After_the_level_ends_a_death_offers_nothing()
    {
        Messenger.Broadcast(GameEvent.Game_End);

        Messenger.Broadcast(GameEvent.Player_Die);
        _game.Seconds(Delay * 2f);

        Assert.Equal(["die"], _log.Entries);
        Assert.False(_handler.Enabled);
    }

    [Fact]
    public void A_level_won_while_the_popup_is_pending_offers_no_revive()
    {
        Messenger.Broadcast(GameEvent.Player_Die);
        // Half the delay has passed, so the popup is still pending when the level ends.
        _game.Seconds(Delay * 0.5f);
        Messenger.Broadcast(GameEvent.Game_End);
        _game.Seconds(Delay * 2f);

        Assert.Equal(["die"], _log.Entries);
        Assert.Null(PopupBehaviour());
    }

    [Fact]
    public void Destroying_the_handler_drops_the_pending_popup()
    {
        Messenger.Broadcast(GameEvent.Player_Die);
        SceneObject.Destroy(_handler.SceneObject);
        _game.Seconds(Delay * 2f);

        Assert.Null(PopupBehaviour());
    }


    private static PopupBehaviour? PopupBehaviour() => SceneObject.FindObjectOfType<PopupBehaviour>();
}
