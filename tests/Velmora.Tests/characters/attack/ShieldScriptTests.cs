using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class ShieldScriptTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shield_stays_on_only_for_a_guard_kind_that_has_one(bool hasShield, bool shown)
    {
        Fighter guard = _arena.Guard(Vector2.Zero, hasShield: hasShield);
        SceneObject shield = Arena.AddShield(guard);

        _arena.Tick();

        Assert.Equal(shown, shield.ActiveSelf);
    }

    [Fact]
    public void A_shield_that_belongs_to_no_guard_switches_itself_off()
    {
        Fighter assassin = _arena.Assassin(Vector2.Zero);
        SceneObject shield = Arena.AddShield(assassin);

        _arena.Tick();

        Assert.False(shield.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shield_uses_up_the_assassin_s_bullets_only(bool isPlayer, bool usedUp)
    {
        var shield = new SceneObject("Shield").AddComponent<ShieldScript>();
        BulletRanged bullet = Arena.Spawn<BulletRanged>(Arena.Shot(), Vector2.Zero, 0f, 10, isPlayer);

        Assert.Equal(usedUp, shield.OnHit(bullet));
    }
}
