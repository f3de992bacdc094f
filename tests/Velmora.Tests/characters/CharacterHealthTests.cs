/*
 * Checks how a character's health answers hits, revival and direct setting. Guard builds a body on
 * the map and subscribes to its three callbacks, which write to the shared log in the order they
 * are raised; comparing the log therefore checks order and count together. Construct has to come
 * before any hit, and as it reports the full health itself, tests interested only in later events
 * clear the log after it.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CharacterHealthTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly List<string> _log = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Constructing_fills_health_and_reports_it_once()
    {
        CharacterHealth health = Guard();

        health.Construct(10);

        Assert.Equal(["health 10/10"], _log);
        Assert.Equal(10, health.Health);
        Assert.Equal(10, health.MaxHealth);
    }

    /// <summary>
    /// With 10 health, 3 damage leaves 7 and raises a hit. Damage of 10 or 25 leaves 0, never a
    /// negative value, and raises a death in place of the hit.
    /// </summary>
    [Theory]
    [InlineData(3, 7, new[] { "health 7/10", "hit" })]
    [InlineData(10, 0, new[] { "health 0/10", "die" })]
    [InlineData(25, 0, new[] { "health 0/10", "die" })]
    public void A_hostile_hit_takes_health_and_a_hit_that_empties_it_is_a_death(int damage, int left, string[] raised)
    {
        CharacterHealth health = Guard();
        health.Construct(10);
        _log.Clear();

        bool usedUp = Hit(health, damage, isPlayer: true);

        Assert.True(usedUp);
        Assert.Equal(left, health.Health);
        Assert.Equal(raised, _log);
    }

    [Fact]
    public void A_survived_hit_points_from_the_character_toward_the_bullet()
    {
        Vector3 direction = Vector3.Zero;
        CharacterHealth health = Guard();
        health.OnHit += d => direction = d;
        health.Construct(10);

        // The offset (3, 4) has length 5, so the normalised direction is (0.6, 0.8).
        health.TakeHit(true, 1, Vector2.Zero, 0f, health.Position + new Vector3(3f, 4f, 0f));

        Assert.Equal(0.6f, direction.X, 5);
        Assert.Equal(0.8f, direction.Y, 5);
    }

    [Fact]
    public void A_bullet_of_the_same_side_passes_through_without_touching_anything()
    {
        CharacterHealth health = Guard();
        health.Construct(10);
        _log.Clear();
        Vector3 before = health.Position;

        bool usedUp = Hit(health, 5, isPlayer: false);
        // Half a second outlasts the 0.2 s push that Hit asks for, so a push wrongly applied would
        // show in the position.
        _game.Seconds(0.5f);

        Assert.False(usedUp);
        Assert.Equal(10, health.Health);
        Assert.Equal(before, health.Position);
        Assert.Empty(_log);
    }

    [Fact]
    public void While_immortal_a_hostile_bullet_is_used_up_with_no_push_no_damage_and_no_callback()
    {
        CharacterHealth health = Guard(immortal: true);
        health.Construct(10);
        // Adding the component is not enough; immortality starts with this call.
        health.GetComponent<CharacterImmortal>()!.Active();
        _log.Clear();
        Vector3 before = health.Position;

        bool usedUp = Hit(health, 5, isPlayer: true);
        _game.Seconds(0.5f);

        Assert.True(usedUp);
        Assert.Equal(10, health.Health);
        Assert.Equal(before, health.Position);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_hostile_hit_pushes_the_body_along_the_bullet_s_force()
    {
        CharacterHealth health = Guard();
        health.Construct(10);
        Vector3 before = health.Position;

        // A force of 4 held for 0.2 s moves the body about 4 * 0.2 = 0.8 along X and leaves Y
        // alone.
        health.TakeHit(true, 1, new Vector2(4f, 0f), 0.2f, before);
        _game.Seconds(0.5f);

        Vector3 moved = health.Position - before;
        Assert.Equal(0.8f, moved.X, 1);
        Assert.Equal(0f, moved.Y, 5);
    }

    [Fact]
    public void A_character_dies_once_however_many_bullets_reach_its_body()
    {
        CharacterHealth health = Guard();
        health.Construct(10);
        _log.Clear();

        Hit(health, 10, isPlayer: true);
        // The dead body still uses up the bullet, but reports neither health nor a second death.
        bool secondUsedUp = Hit(health, 10, isPlayer: true);

        Assert.True(secondUsedUp);
        Assert.Equal(["health 0/10", "die"], _log);
    }

    [Fact]
    public void Revive_refills_a_dead_character_and_reports_nothing_when_health_is_full()
    {
        CharacterHealth health = Guard();
        health.Construct(10);
        Hit(health, 10, isPlayer: true);
        _log.Clear();

        health.Revive();
        // The first call has already restored 10 of 10, so this one adds nothing to the log.
        health.Revive();

        Assert.Equal(["health 10/10"], _log);
        Assert.Equal(10, health.Health);
    }

    [Fact]
    public void Health_set_below_zero_is_stored_as_zero()
    {
        CharacterHealth health = Guard();
        health.Construct(10);

        health.SetHealth(-5);

        Assert.Equal(0, health.Health);
    }

    [Fact]
    public void The_assassin_takes_the_guards_bullets_and_ignores_its_own()
    {
        CharacterHealth health = Guard(isPlayer: true);
        health.Construct(10);

        // The same side's bullet returns false and costs nothing; only the second one counts, so
        // 10 - 4 = 6 remain.
        Assert.False(Hit(health, 4, isPlayer: true));
        Assert.True(Hit(health, 4, isPlayer: false));
        Assert.Equal(6, health.Health);
    }

    /// <summary>
    /// The isPlayer flag is the bullet's side, not the target's. The force points up for 0.2 s and
    /// the hit point lies one unit above the body.
    /// </summary>
    private static bool Hit(CharacterHealth health, int damage, bool isPlayer) =>
        health.TakeHit(isPlayer, damage, new Vector2(0f, 4f), 0.2f, health.Position + Vector3.UnitY);

    /// <summary>
    /// By default the character is on the guards' side, so bullets with isPlayer true are hostile
    /// to it. Callbacks are attached before the caller runs Construct, which lets the log catch
    /// that first report.
    /// </summary>
    private CharacterHealth Guard(bool immortal = false, bool isPlayer = false)
    {
        SceneObject body = _game.Character(GameFixture.CellCentre(4, 1), root =>
        {
            if (immortal)
            {
                root.AddComponent<CharacterImmortal>();
            }

            root.AddComponent<CharacterHealth>()._isPlayer = isPlayer;
        });
        CharacterHealth health = body.GetComponent<CharacterHealth>()!;
        health.OnHealthChange += (value, max) => _log.Add($"health {value}/{max}");
        health.OnHit += _ => _log.Add("hit");
        health.OnDie += () => _log.Add("die");
        return health;
    }
}
