/*
 * Checks a melee strike, a circle placed in the world that looks for targets of the other side.
 * CombatKit.Spawn places it directly, while the weapon test goes through CharacterAttack; stepping
 * frames then lets it act. The tests tell apart a hit, a miss, and a find that cannot be hurt, by
 * health, hit effects and how long the strike lives.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class BulletMeleeTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strike_hits_only_the_other_side_inside_its_circle(bool isPlayer)
    {
        // The circle has radius 0.45 around (0, 0.5). The guard's centre is 0.3 away and the
        // assassin's about 0.46, so the assassin is reached by the width of its body; the far
        // guard is 2 away.
        Fighter guard = _game.StandingGuard(new Vector2(0f, 0.8f));
        Fighter farGuard = _game.StandingGuard(new Vector2(2f, 0.5f));
        Fighter assassin = _game.StandingAssassin(new Vector2(0.35f, 0.2f));
        _game.Wall(new Vector2(-0.6f, 0.5f), new Vector2(0.5f, 0.5f));

        BulletMelee strike = CombatKit.Spawn<BulletMelee>(CombatKit.Strike(0.45f), new Vector2(0f, 0.5f), 0f, 30, isPlayer);
        _game.Frames();

        Assert.Equal(isPlayer ? 70 : 100, guard.Health.Health);
        Assert.Equal(isPlayer ? 100 : 70, assassin.Health.Health);
        Assert.Equal(100, farGuard.Health.Health);
        Assert.False(strike.IsAlive());
        // The one effect sits at the strike's centre, not at the victim, and the wall inside the
        // circle adds none.
        Assert.Equal(new Vector2(0f, 0.5f), Assert.Single(_game.HitEffects()));
        Assert.Equal(1, _game.HitSoundsPlaying());
    }

    [Fact]
    public void A_strike_that_finds_nobody_vanishes_at_once_without_a_hit()
    {
        _game.StandingGuard(new Vector2(3f, 3f));
        BulletMelee strike = CombatKit.Spawn<BulletMelee>(CombatKit.Strike(0.45f), Vector2.Zero, 0f, 30, isPlayer: true);

        _game.Frames();

        Assert.False(strike.IsAlive());
        Assert.Empty(_game.HitEffects());
        Assert.Equal(0, _game.HitSoundsPlaying());
    }

    [Fact]
    public void A_missed_strike_still_costs_the_weapon_its_rate()
    {
        using var bus = new BusLog();
        var assassin = new SceneObject("Assassin");
        CharacterAttack weapon = CombatKit.Arm(assassin, true, CombatKit.Weapon(CombatKit.Strike(0.45f), rate: 0.5f), 60);

        Assert.True(weapon.Attack());
        _game.Frames();

        // One frame is 0.02 s, far short of the 0.5 s rate, so the miss has not freed the weapon.
        Assert.False(weapon.Attack());
        Assert.Single(bus.Of("attack"));
    }

    [Fact]
    public void A_strike_that_finds_something_it_cannot_hurt_stays_until_its_lifetime_ends()
    {
        // The marker has the guards' layer and a collider but no health, so the strike finds it
        // without being able to damage it.
        var marker = new SceneObject("Marker") { Layer = TestStage.EnemyLayer };
        marker.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);

        BulletMelee strike = CombatKit.Spawn<BulletMelee>(CombatKit.Strike(0.45f), Vector2.Zero, 0f, 30, isPlayer: true);
        _game.Frames(495); // 9.9 s

        Assert.True(strike.IsAlive());
        Assert.Empty(_game.HitEffects());

        _game.Frames(7);
        Assert.False(strike.IsAlive());
    }
}
