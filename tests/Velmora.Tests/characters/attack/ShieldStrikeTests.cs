using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>
/// The shipped Shield guard against the shipped warriors and shots: what comes at its shield is used up there,
/// what comes at its back reaches it.
/// </summary>
public sealed class ShieldStrikeTests
{
    private static readonly Vector2 GuardAt = new(10.5f, 10.5f);

    public static TheoryData<int, bool> WarriorsAndSides()
    {
        var data = new TheoryData<int, bool>();
        for (int warrior = 0; warrior < 6; warrior++)
        {
            data.Add(warrior, false);
            data.Add(warrior, true);
        }

        return data;
    }

    /// <summary>
    /// The assassin stands a tile from the guard and goes for it by itself. From the front, where the guard
    /// faces it and turns to follow it, three strikes in a row land on the shield; from behind, the first strike
    /// lands on the guard's back before the guard has seen anyone.
    /// </summary>
    [Theory]
    [MemberData(nameof(WarriorsAndSides))]
    public void A_warrior_s_strikes_at_the_shield_are_used_up_on_it_and_one_at_the_back_hurts(int warrior, bool fromBehind)
    {
        using var game = GameFixture.Create().ForShippedFight(warrior).Build();
        // The guard faces up the map; the assassin stands above it (at its shield) or below it (at its back), facing it.
        EnemyScript guard = game.ShippedGuard("Shield", GuardAt, facingDegrees: 0f);
        PlayerScript assassin = GameFixture.SpawnPlayer(GuardAt + new Vector2(0f, fromBehind ? -1f : 1f), facingDegrees: fromBehind ? 0f : 180f);
        CharacterHealth health = guard.GetComponent<CharacterHealth>()!;
        game.Frames(1);
        int full = health.Health;
        int damage = assassin.GetComponent<CharacterAttack>()!.Damage;
        Assert.Equal(45, full);
        Assert.True(guard.GetComponentInChildren<ShieldScript>()!.SceneObject.ActiveSelf);

        int strikes = fromBehind ? 1 : 3;
        game.RunUntil(() => game.Strikes() >= strikes, 10f, $"{strikes} strikes of warrior {warrior}");
        game.Frames(1);

        if (fromBehind)
        {
            Assert.Equal(Math.Max(full - damage, 0), health.Health);
            return;
        }

        Assert.Equal(full, health.Health);
        // Each strike burst where the shield met it, ahead of the guard toward the assassin.
        List<Vector2> hits = game.HitEffects();
        Assert.NotEmpty(hits);
        Assert.All(hits, hit => Assert.InRange(Vector2.Dot(hit - GuardAt, Up(guard)), 0.05f, 1f));
    }

    [Theory]
    [InlineData("BulletPistol", false)]
    [InlineData("BulletPistol", true)]
    [InlineData("BulletRifle", false)]
    [InlineData("BulletRifle", true)]
    [InlineData("BulletHeavy", false)]
    [InlineData("BulletHeavy", true)]
    public void The_assassin_s_shot_at_the_shield_is_used_up_on_it_and_one_at_the_back_hurts(string shot, bool fromBehind)
    {
        using var game = GameFixture.Create().ForShippedFight().Build();
        EnemyScript guard = game.ShippedGuard("Shield", GuardAt, facingDegrees: 0f);
        CharacterHealth health = guard.GetComponent<CharacterHealth>()!;
        game.Frames(1);

        // Fired from three tiles off, straight at the guard.
        Bullet bullet = ShippedFight.Shoot(shot, GuardAt + new Vector2(0f, fromBehind ? -3f : 3f), fromBehind ? 0f : 180f, damage: 20, isPlayer: true);
        game.RunUntil(() => !bullet.IsAlive(), 2f, $"The {shot} being used up");

        Assert.Equal(fromBehind ? 25 : 45, health.Health);
        // Contacts are told after the step, so a fast shot bursts a little past what it touched.
        Vector2 hit = Assert.Single(game.HitEffects());
        float ahead = Vector2.Dot(hit - GuardAt, Vector2.UnitY);
        Assert.InRange(ahead, fromBehind ? -0.8f : 0.1f, fromBehind ? -0.1f : 1f);
    }

    [Fact]
    public void A_guard_s_shot_passes_its_own_side_s_shield_and_hits_the_assassin_behind_it()
    {
        using var game = GameFixture.Create().ForShippedFight().Build();
        // The assassin stands behind the guard, out of its sight; the shot meets the shield first.
        EnemyScript guard = game.ShippedGuard("Shield", GuardAt, facingDegrees: 0f);
        PlayerScript assassin = GameFixture.SpawnPlayer(GuardAt + new Vector2(0f, -3f), facingDegrees: 0f);
        game.Frames(1);
        CharacterHealth health = assassin.GetComponent<CharacterHealth>()!;
        int full = health.Health;

        Bullet bullet = ShippedFight.Shoot("BulletPistol", GuardAt + new Vector2(0f, 1.5f), 180f, damage: 20, isPlayer: false);
        game.RunUntil(() => !bullet.IsAlive(), 2f, "The guard's shot being used up");

        Assert.Equal(full - 20, health.Health);
        Assert.Equal(45, guard.GetComponent<CharacterHealth>()!.Health);
    }

    private static Vector2 Up(EnemyScript guard) => new(guard.CacheTransform.Up.X, guard.CacheTransform.Up.Y);
}
