/*
 * Checks what happens to the assassin between a lethal hit and a revive, mostly by the order of
 * events. Player_Die goes out while the body is still active; the body is then switched off but
 * not destroyed, so a later Player_Revive with true can bring the same object back. Listeners that
 * sample the state during a broadcast catch the steps in between, which can no longer be seen once
 * the call returns.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class PlayerReviveTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPlayer().Build();
    private readonly BusLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_lethal_hit_reports_the_death_before_the_body_goes_and_leaves_the_death_effect()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 2));
        bool activeWhenReported = false;
        // The delegate is kept in a variable because the same one must be handed to
        // RemoveListener; the flag records the body's state at the moment of the broadcast.
        Callback onDie = () => activeWhenReported = player.CacheSceneObject.ActiveSelf;
        Messenger.AddListener(GameEvent.Player_Die, onDie);
        _log.Clear();

        Kill(player);

        Assert.Equal(["hp 0/100", "die"], _log.Entries);
        Assert.True(activeWhenReported);
        Assert.False(player.CacheSceneObject.ActiveSelf);
        SpriteFlipbook effect = SceneObject.FindObjectOfType<SpriteFlipbook>()!;
        Assert.Equal(Velmora.Content.PlayerEffectTemplate.KilledName, effect.CacheSceneObject.Name);
        Assert.Equal(new Vector3(2.5f, 2.5f, 0f), effect.Position);
        Messenger.RemoveListener(GameEvent.Player_Die, onDie);
    }

    [Fact]
    public void A_revive_sets_off_the_bomb_then_rests_makes_immortal_and_heals_before_the_body_returns()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 2));
        Kill(player);
        _game.Seconds(0.5f);
        string? seenAtHeal = null;
        // Health is the last step before the body returns, so a snapshot taken here shows that the
        // bomb, the idle state and the immortality are already in place while the body is still
        // inactive.
        Callback<int, int> onHP = (health, max) => seenAtHeal =
            $"bomb {SceneObject.FindObjectOfType<Bomb>() is not null}, {player.CurrentState}, immortal {player.GetComponent<CharacterImmortal>()!.IsImmortal}, active {player.CacheSceneObject.ActiveSelf}";
        Messenger.AddListener(GameEvent.Player_HP, onHP);
        _log.Clear();

        Messenger.Broadcast(GameEvent.Player_Revive, true);

        Assert.Equal(["revive True", "hp 100/100"], _log.Entries);
        Assert.Equal("bomb True, Idle, immortal True, active False", seenAtHeal);
        Assert.True(player.CacheSceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2.5f, 2.5f, 0f), SceneObject.FindObjectOfType<Bomb>()!.Position);
        Messenger.RemoveListener(GameEvent.Player_HP, onHP);
    }

    [Fact]
    public void A_refused_revive_leaves_the_dead_assassin_as_it_is()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 2));
        Kill(player);
        _log.Clear();

        Messenger.Broadcast(GameEvent.Player_Revive, false);
        // Two frames give a late reaction the chance to show before the body, the bomb and the
        // health are checked.
        _game.Frames(2);

        Assert.Equal(["revive False"], _log.Entries);
        Assert.False(player.CacheSceneObject.ActiveSelf);
        Assert.Null(SceneObject.FindObjectOfType<Bomb>());
        Assert.Equal(0, player.GetComponent<CharacterHealth>()!.Health);
    }

    [Fact]
    public void A_revived_assassin_takes_touches_again()
    {
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 2));
        Kill(player);
        Messenger.Broadcast(GameEvent.Player_Revive, true);
        _game.Frames(1);

        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(6, 2));
        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        _game.Seconds(0.3f);

        Assert.Equal(new Vector3(6.5f, 2.5f, 0f), player.Position);
    }

    [Fact]
    public void A_refused_revive_is_decided_while_the_assassin_s_body_is_still_there()
    {
        // Index 9 is the tenth level, where the limit applies, and 2 used revives of 2 leave none,
        // so the handler refuses while the death is still being broadcast.
        DataMain.LevelIndex = 9;
        GameStatic.ReviveCount = 2;
        _game.Stage.Game._playerReviveMaxCount = 2;
        new SceneObject("Die Handler").AddComponent<PlayerDieHandler>();
        PlayerScript player = _game.SettledPlayer(GameFixture.CellCentre(2, 2));
        // Starts as null so that a refusal that never arrives fails the check instead of reading
        // as inactive.
        bool? activeAtRefusal = null;
        Callback<bool> onRevive = _ => activeAtRefusal = player.CacheSceneObject.ActiveSelf;
        Messenger.AddListener(GameEvent.Player_Revive, onRevive);
        _log.Clear();

        Kill(player);

        Assert.Equal(["hp 0/100", "die", "revive False"], _log.Entries);
        Assert.True(activeAtRefusal);
        Assert.False(player.CacheSceneObject.ActiveSelf);
        Messenger.RemoveListener(GameEvent.Player_Revive, onRevive);
    }

    /// <summary>
    /// Kills through the normal hit path: 1000 damage far exceeds the 100 health, which stops at 0
    /// as the logged "hp 0/100" shows.
    /// </summary>
    private static void Kill(PlayerScript player)
    {
        CharacterHealth health = player.GetComponent<CharacterHealth>()!;
        health.TakeHit(false, 1000, Vector2.Zero, 0f, player.Position);
    }
}
