using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class BulletMeleeTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strike_hits_only_the_other_side_inside_its_circle(bool isPlayer)
    {
        Fighter guard = _arena.Guard(new Vector2(0f, 0.8f));
        Fighter farGuard = _arena.Guard(new Vector2(2f, 0.5f));
        Fighter assassin = _arena.Assassin(new Vector2(0.35f, 0.2f));
        _arena.Wall(new Vector2(-0.6f, 0.5f), new Vector2(0.5f, 0.5f));

        BulletMelee strike = Arena.Spawn<BulletMelee>(Arena.Strike(0.45f), new Vector2(0f, 0.5f), 0f, 30, isPlayer);
        _arena.Tick();

        Assert.Equal(isPlayer ? 70 : 100, guard.Health.Health);
        Assert.Equal(isPlayer ? 100 : 70, assassin.Health.Health);
        Assert.Equal(100, farGuard.Health.Health);
        Assert.False(strike.IsAlive());
        Assert.Equal(new Vector2(0f, 0.5f), Assert.Single(_arena.HitEffects()));
        Assert.Equal(1, _arena.HitSoundsPlaying());
    }

    [Fact]
    public void A_strike_that_finds_nobody_vanishes_at_once_without_a_hit()
    {
        _arena.Guard(new Vector2(3f, 3f));
        BulletMelee strike = Arena.Spawn<BulletMelee>(Arena.Strike(0.45f), Vector2.Zero, 0f, 30, isPlayer: true);

        _arena.Tick();

        Assert.False(strike.IsAlive());
        Assert.Empty(_arena.HitEffects());
        Assert.Equal(0, _arena.HitSoundsPlaying());
    }

    [Fact]
    public void A_missed_strike_still_costs_the_weapon_its_rate()
    {
        var assassin = new SceneObject("Assassin");
        CharacterAttack weapon = Arena.Arm(assassin, true, Arena.Weapon(Arena.Strike(0.45f), rate: 0.5f), 60);

        Assert.True(weapon.Attack());
        _arena.Tick();

        Assert.False(weapon.Attack());
        Assert.Equal(1, _arena.PlayerAttackCount);
    }

    [Fact]
    public void A_strike_that_finds_something_it_cannot_hurt_stays_until_its_lifetime_ends()
    {
        var marker = new SceneObject("Marker") { Layer = Arena.EnemyLayer };
        marker.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);

        BulletMelee strike = Arena.Spawn<BulletMelee>(Arena.Strike(0.45f), Vector2.Zero, 0f, 30, isPlayer: true);
        _arena.Tick(495); // 9.9 s

        Assert.True(strike.IsAlive());
        Assert.Empty(_arena.HitEffects());

        _arena.Tick(7);
        Assert.False(strike.IsAlive());
    }
}
