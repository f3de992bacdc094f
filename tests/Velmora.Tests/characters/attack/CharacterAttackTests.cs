/*
 * Checks the weapon that turns an attack into a bullet: damage per bullet, muzzle and spawn
 * placement, rate of fire, spread, muzzle effect and the broadcast. CombatKit.Arm adds the weapon
 * and its muzzle to a bare object and constructs it, which must come before Attack. Attack returns
 * whether it fired, and the tests then look for the spawned bullet among the scene's root objects.
 * Game time moves on when frames are stepped, so shots fired without stepping share one moment.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CharacterAttackTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(0.5f, 25, 12)] // 12.5 goes to the even neighbour
    [InlineData(0.5f, 27, 14)] // 13.5 goes to the even neighbour
    [InlineData(1.1f, 18, 20)]
    public void Each_bullet_deals_the_rate_times_the_damage_stat(float rate, int stat, int perBullet)
    {
        // The product is rounded, not cut off: 1.1 × 18 = 19.8 gives 20.
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), false, CombatKit.Weapon(CombatKit.Shot(), rate), stat);

        Assert.Equal(perBullet, weapon.Damage);
    }

    [Fact]
    public void Arming_puts_the_muzzle_beside_the_body_centre_at_the_offset_to_the_right()
    {
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), false, CombatKit.Weapon(CombatKit.Shot(), offset: new Vector2(0.2f, 0.7f)), 10);

        // The sideways part of the offset goes into the muzzle's place, while the forward part,
        // 0.7, does not; a shot adds the forward part when it spawns, as the next test shows.
        Assert.Equal(new Vector3(0.2f, 0f, 0f), weapon._tfGun!.LocalPosition);
    }

    [Fact]
    public void A_shot_spawns_at_the_offset_turned_with_the_body_and_flies_along_the_muzzle()
    {
        var shooter = new SceneObject("Shooter");
        shooter.Transform.Position = new Vector3(2f, 3f, 0f);
        shooter.Transform.Rotation = GameFixture.Rotation(90f);
        CharacterAttack weapon = CombatKit.Arm(shooter, false, CombatKit.Weapon(CombatKit.Shot()), 40);

        Assert.True(weapon.Attack());

        BulletRanged bullet = Single<BulletRanged>();
        // Turned a quarter to the left: forward is -x, right is +y.
        AssertClose(new Vector2(2f - 0.56f, 3f + 0.15f), bullet.Position);
        AssertClose(new Vector2(-1f, 0f), bullet.CacheTransform.Up);
        // The default rate of 0.5 times the stat of 40.
        Assert.Equal(20, bullet.Damage);
        Assert.False(bullet.IsPlayer);
    }

    [Fact]
    public void Two_attacks_in_one_frame_fire_once()
    {
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), false, CombatKit.Weapon(CombatKit.Shot()), 10);

        Assert.True(weapon.Attack());
        Assert.False(weapon.Attack());
        Assert.Single(All<BulletRanged>());
    }

    [Fact]
    public void The_weapon_is_ready_again_once_its_rate_has_run_out_in_game_time()
    {
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), false, CombatKit.Weapon(CombatKit.Shot(), rate: 0.5f), 10);
        Assert.True(weapon.Attack());

        _game.Frames(23); // 0.46 s
        Assert.False(weapon.Attack());

        // These 50 frames would be a full second of real time, twice the rate, so a weapon still
        // not ready shows that its wait follows game time.
        Time.TimeScale = 0f;
        _game.Frames(50);
        Assert.False(weapon.Attack());

        Time.TimeScale = 1f;
        _game.Frames(3); // 0.52 s of game time
        Assert.True(weapon.Attack());
    }

    [Fact]
    public void No_spread_shoots_exactly_along_the_muzzle()
    {
        var shooter = new SceneObject("Shooter");
        shooter.Transform.Rotation = GameFixture.Rotation(33f);
        CharacterAttack weapon = CombatKit.Arm(shooter, false, CombatKit.Weapon(CombatKit.Shot(), spread: 0f), 10);

        weapon.Attack();

        // Compared without a tolerance: zero spread must leave the muzzle's direction untouched.
        Assert.Equal(weapon._tfGun!.Up, Single<BulletRanged>().CacheTransform.Up);
    }

    [Fact]
    public void Spread_turns_each_shot_by_at_most_half_its_width_either_way()
    {
        // A rate of 0 lets the weapon fire on every frame. The 200 frames last 4 s, less than a
        // bullet's ten seconds, so the early shots are still there to be measured.
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), false, CombatKit.Weapon(CombatKit.Shot(), rate: 0f, spread: 8f), 10);
        var angles = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            Assert.True(weapon.Attack());
            _game.Frames();
        }

        foreach (BulletRanged bullet in All<BulletRanged>())
        {
            Vector3 up = bullet.CacheTransform.Up;
            // Turns an up vector back into its angle, counter-clockwise from +y: up (-1, 0) gives
            // atan2(1, 0), which is 90 degrees.
            angles.Add(MathHelper.ToDegrees(MathF.Atan2(-up.X, up.Y)));
        }

        // A width of 8 allows 4 either way, plus a little for float rounding. The two checks below
        // fail if the spread is one-sided or much narrower than that.
        Assert.All(angles, a => Assert.InRange(a, -4.0001f, 4.0001f));
        Assert.Contains(angles, a => a < -3f);
        Assert.Contains(angles, a => a > 3f);
    }

    [Fact]
    public void A_shot_shows_the_muzzle_effect_at_the_spawn_point_with_the_bullet_rotation()
    {
        var fx = new Template("Flash", _ => { });
        var shooter = new SceneObject("Shooter");
        // A turned shooter makes the rotation check count, since an effect left unrotated would
        // not match the bullet.
        shooter.Transform.Rotation = GameFixture.Rotation(-90f);
        CharacterAttack weapon = CombatKit.Arm(shooter, true, CombatKit.Weapon(CombatKit.Shot(), fx: fx), 10);

        weapon.Attack();

        BulletRanged bullet = Single<BulletRanged>();
        SceneObject flash = Roots().Single(o => o.Name == "Flash");
        Assert.Equal(bullet.Position, flash.Transform.Position);
        Assert.Equal(bullet.CacheTransform.Rotation, flash.Transform.Rotation);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_assassin_s_bullets_broadcast_an_attack(bool isPlayer, int broadcasts)
    {
        // The log has to exist before the shot to record its broadcast.
        using var bus = new BusLog();
        CharacterAttack weapon = CombatKit.Arm(new SceneObject("Shooter"), isPlayer, CombatKit.Weapon(CombatKit.Shot()), 10);

        weapon.Attack();

        Assert.Equal(broadcasts, bus.Of("attack").Count);
        Assert.Equal(isPlayer, Single<BulletRanged>().IsPlayer);
    }

    /// <summary>
    /// Compares x and y to four decimals and leaves z out.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    private static List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        return roots;
    }

    /// <summary>
    /// Looks at root objects, not their children, so it finds bullets spawned without a parent.
    /// OfType drops the nulls that come from roots lacking the component.
    /// </summary>
    private static List<T> All<T>()
        where T : class =>
        Roots().Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    private static T Single<T>()
        where T : class => Assert.Single(All<T>());
}
