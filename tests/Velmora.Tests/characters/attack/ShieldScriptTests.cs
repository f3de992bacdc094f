/*
 * Checks when a shield stays switched on and whose bullets it uses up. The first two tests attach
 * a shield to a character and step a frame, after which the shield has settled its own active
 * state; the last calls OnHit directly, without physics.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class ShieldScriptTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shield_stays_on_only_for_a_guard_kind_that_has_one(bool hasShield, bool shown)
    {
        Fighter guard = _game.StandingGuard(Vector2.Zero, hasShield: hasShield);
        SceneObject shield = CombatKit.AddShield(guard);

        _game.Frames();

        Assert.Equal(shown, shield.ActiveSelf);
    }

    [Fact]
    public void A_shield_that_belongs_to_no_guard_switches_itself_off()
    {
        Fighter assassin = _game.StandingAssassin(Vector2.Zero);
        // The shield hangs under the assassin, so it has a parent but no guard above it.
        SceneObject shield = CombatKit.AddShield(assassin);

        _game.Frames();

        Assert.False(shield.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shield_uses_up_the_assassin_s_bullets_only(bool isPlayer, bool usedUp)
    {
        var shield = new SceneObject("Shield").AddComponent<ShieldScript>();
        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(), Vector2.Zero, 0f, 10, isPlayer);

        // The result of OnHit says whether the bullet is used up: true for the assassin's, false
        // for a guard's.
        Assert.Equal(usedUp, shield.OnHit(bullet));
    }
}
