/*
 * Checks a flying bullet from spawn to removal: its course, what uses it up, what it passes
 * through and how long it lasts. The tests place bullets with CombatKit.Spawn, so no weapon is
 * involved, and step frames of 0.02 s; at speed 5 a bullet covers 0.1 per frame. Where it ended is
 * read from the hit effect, because the bullet itself is gone by then.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class BulletRangedTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bullet_flies_along_its_up_axis_at_its_speed()
    {
        // Rotation is counter-clockwise from up, so 90 degrees points the bullet along -x. Ten
        // frames at speed 5 move it 5 × 0.2 s = 1.
        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 5f), Vector2.Zero, 90f, 10, isPlayer: false);
        _game.Frames(2);
        Vector3 before = bullet.Position;

        _game.Frames(10);

        Vector3 moved = bullet.Position - before;
        Assert.Equal(-1f, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void A_wall_uses_the_bullet_up_with_its_effects_while_a_decoration_on_the_way_does_not()
    {
        // The wall's near face is at x = 2.5 and the crate covers 1.0 to 1.4, so an effect between
        // 2.3 and 2.5 proves the bullet went through the crate and stopped at the wall.
        _game.Wall(new Vector2(3f, 0f), new Vector2(1f, 3f));
        var decoration = new SceneObject("Crate");
        decoration.Transform.Position = new Vector3(1.2f, 0f, 0f);
        decoration.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        var spark = new Template("Spark", _ => { }) { Position = new Vector3(0.1f, 0.2f, 0f), EulerAngles = new Vector3(0f, 0f, 30f) };

        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 5f, destroyEffect: spark), Vector2.Zero, -90f, 10, isPlayer: true);
        _game.Frames(40);

        Assert.False(bullet.IsAlive());
        Vector2 hit = Assert.Single(_game.HitEffects());
        Assert.InRange(hit.X, 2.3f, 2.5f);
        Assert.Equal(0f, hit.Y, 4);
        Assert.Equal(1, _game.HitSoundsPlaying());

        SceneObject effect = Roots().Single(o => o.Name == "Spark");
        // The template's own position is added to the hit point without being turned by the
        // bullet, while its angle is added to the bullet's: -90 + 30 = -60, read back as 300.
        Assert.Equal(hit.X + 0.1f, effect.Transform.Position.X, 4);
        Assert.Equal(hit.Y + 0.2f, effect.Transform.Position.Y, 4);
        Assert.Equal(300f, effect.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void The_assassin_s_bullet_is_used_up_on_a_shield_and_the_guard_takes_no_damage()
    {
        // Turned by 180 degrees, the guard faces the bullet, and its shield lies at y = 2 - 0.45 =
        // 1.55, in front of the body.
        Fighter guard = _game.StandingGuard(new Vector2(0f, 2f), hasShield: true, facingDegrees: 180f);
        CombatKit.AddShield(guard);
        _game.Frames();

        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 5f), Vector2.Zero, 0f, 30, isPlayer: true);
        _game.Frames(30);

        Assert.False(bullet.IsAlive());
        Assert.Equal(100, guard.Health.Health);
        Vector2 hit = Assert.Single(_game.HitEffects());
        Assert.InRange(hit.Y, 1.3f, 1.55f);
        Assert.Equal(1, _game.HitSoundsPlaying());
    }

    [Fact]
    public void A_guard_s_bullet_passes_its_own_side_s_shield_and_body_and_hits_the_assassin_behind()
    {
        Fighter guard = _game.StandingGuard(new Vector2(0f, 2f), hasShield: true, facingDegrees: 180f);
        CombatKit.AddShield(guard);
        Fighter assassin = _game.StandingAssassin(new Vector2(0f, 4f));
        _game.Frames();

        // The same set-up as for the assassin's bullet, but with isPlayer false; 50 frames give it
        // a reach of 5, enough to get to the assassin at y = 4.
        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 5f), Vector2.Zero, 0f, 30, isPlayer: false);
        _game.Frames(50);

        Assert.False(bullet.IsAlive());
        Assert.Equal(100, guard.Health.Health);
        Assert.Equal(70, assassin.Health.Health);
        // Contacts are reported a step or two after the shapes first touch.
        Assert.InRange(Assert.Single(_game.HitEffects()).Y, 3.5f, 3.9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_passes_through_a_body_of_its_own_side(bool isPlayer)
    {
        Fighter friend = isPlayer ? _game.StandingAssassin(new Vector2(0f, 1.5f)) : _game.StandingGuard(new Vector2(0f, 1.5f));
        // The wall behind the friend, with its near face at y = 3.5, gives the bullet an end, so
        // the effect's position shows that it got past the body at 1.5.
        _game.Wall(new Vector2(0f, 4f), new Vector2(3f, 1f));

        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 5f), Vector2.Zero, 0f, 30, isPlayer);
        _game.Frames(50);

        Assert.False(bullet.IsAlive());
        Assert.Equal(100, friend.Health.Health);
        Assert.InRange(Assert.Single(_game.HitEffects()).Y, 3.2f, 3.5f);
    }

    [Fact]
    public void The_knock_back_pushes_along_the_flight_direction()
    {
        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(knockback: 6f), Vector2.Zero, -90f, 10, isPlayer: true);

        // No frame is stepped: the force follows from the spawn rotation, where -90 degrees turns
        // up into +x, times the knock-back of 6.
        Assert.Equal(6f, bullet.KnockbackForce.X, 4);
        Assert.Equal(0f, bullet.KnockbackForce.Y, 4);
        Assert.Equal(0.2f, bullet.KnockbackDuration);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_disappears_after_ten_seconds_of_game_time()
    {
        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(CombatKit.Shot(speed: 1f), Vector2.Zero, 0f, 10, isPlayer: false);

        _game.Frames(300);
        // The 500 paused frames would alone use up ten seconds if the lifetime ran on real time.
        // Game time is (300 + 195) × 0.02 = 9.9 s, and seven more frames bring it to 10.04 s.
        Time.TimeScale = 0f;
        _game.Frames(500);
        Time.TimeScale = 1f;
        _game.Frames(195); // 9.9 s of game time in all
        Assert.True(bullet.IsAlive());

        _game.Frames(7);
        Assert.False(bullet.IsAlive());
    }

    private static List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        return roots;
    }
}
