/*
 * Checks how a warrior's level turns into health, damage, speed and an upgrade price. SetLevel
 * stores the clamped level, and the stat properties then interpolate between the two ends of their
 * ranges. The configuration is used as a plain object, so no game fixture is needed.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class WarriorConfigTests
{
    /// <summary>
    /// Five levels make four steps, so health grows by 1.25 and damage by 12.5 per level. The
    /// growth is rounded before the low end is added: at level 2, 2.5 rounds to 2 and gives 7,
    /// whereas rounding 7.5 would give 8.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 50, 3f)]
    [InlineData(1, 6, 62, 3.5f)]
    [InlineData(2, 7, 75, 4f)]
    [InlineData(3, 9, 88, 4.5f)]
    [InlineData(4, 10, 100, 5f)]
    public void Stats_step_evenly_over_five_levels_with_halves_rounded_to_even(int level, int health, int damage, float speed)
    {
        WarriorConfig warrior = Warrior(maxLevel: 5);

        warrior.SetLevel(level);

        Assert.Equal(health, warrior.Health);
        Assert.Equal(damage, warrior.Damage);
        Assert.Equal(speed, warrior.Speed);
    }

    [Theory]
    // 15 / 22 × 11 is exactly 7.5 in single precision (so 8), but just below 7.5 in double precision.
    [InlineData(100, 115, 108)]
    // 29 / 22 × 11 is just above 14.5 in single precision (so 15), but exactly 14.5 in double precision.
    [InlineData(10, 39, 25)]
    public void The_step_is_computed_in_single_precision(int low, int high, int expected)
    {
        // A maximum of 23 makes the divisor 22. Double precision would give 107 and 24 instead, so
        // changing the arithmetic type breaks these cases.
        var warrior = new WarriorConfig { _maxLevel = 23, _healthRange = new Vector2Int(low, high), _damageRange = new Vector2Int(low, high) };

        warrior.SetLevel(11);

        Assert.Equal(expected, warrior.Health);
        Assert.Equal(expected, warrior.Damage);
    }

    /// <summary>
    /// The upper bound is MaxLevel itself, not MaxLevel − 1, so 5 is kept and 9 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void SetLevel_clamps_into_zero_to_MaxLevel(int requested, int stored)
    {
        WarriorConfig warrior = Warrior(maxLevel: 5);

        warrior.SetLevel(requested);

        Assert.Equal(stored, warrior.Level);
    }

    [Fact]
    public void Level_MaxLevel_extrapolates_one_step_past_the_range()
    {
        WarriorConfig warrior = Warrior(maxLevel: 5);

        warrior.SetLevel(5);

        // 5 + round(1.25 × 5 = 6.25), 50 + round(12.5 × 5 = 62.5 → 62), 3 + 0.5 × 5.
        Assert.Equal(11, warrior.Health);
        Assert.Equal(112, warrior.Damage);
        Assert.Equal(5.5f, warrior.Speed);
    }

    [Fact]
    public void The_upgrade_price_is_the_entry_of_the_current_level_and_there_is_none_at_the_top()
    {
        WarriorConfig warrior = Warrior(maxLevel: 3);
        // Three levels need two prices, indexed by the level being left: level 1 reads the gem
        // entry, and level 2 is the top.
        warrior.upgradePrices = [new PResourceValue(PResourceType.Coin, 100), new PResourceValue(PResourceType.Gem, 5)];

        warrior.SetLevel(1);
        Assert.Equal(PResourceType.Gem, warrior.UpgradePrice.Type);
        Assert.Equal(5, warrior.UpgradePrice.Count);

        warrior.SetLevel(2);
        var error = Assert.Throws<InvalidOperationException>(() => warrior.UpgradePrice);
        Assert.Contains("no upgrade price", error.Message);
    }

    [Fact]
    public void A_new_warrior_starts_from_the_authored_defaults()
    {
        var warrior = new WarriorConfig();

        Assert.Equal(new Vector2Int(5, 10), warrior.HealthRange);
        Assert.Equal(new Vector2Int(50, 100), warrior.DamageRange);
        Assert.Equal(new Vector2(3f, 5f), warrior.SpeedRange);
        Assert.Equal(0, warrior.MaxLevel);
        Assert.Equal(0, warrior.Level);
        Assert.Empty(warrior.UpgradePrices);
    }

    /// <summary>
    /// Leaves the ranges at their defaults, on which the expected numbers above depend.
    /// </summary>
    private static WarriorConfig Warrior(int maxLevel) => new() { _maxLevel = maxLevel };
}
