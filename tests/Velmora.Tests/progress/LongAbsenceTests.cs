/*
 * Checks the limits of the energy refill arithmetic after very long absences. GetEnergyTimeRemain
 * both credits the units earned and returns the seconds to the next one, so each test calls it
 * before reading the balance.
 */
using Orvane;

namespace Velmora.Tests;

public sealed class LongAbsenceTests
{
    [Fact]
    public void Time_beyond_two_to_the_thirty_one_seconds_counts_as_that_much()
    {
        // With an interval of 2^30 s the counted time gives exactly two units, however long ago the refill was.
        using var game = GameFixture.Create().ForEnergy(duration: 1073741824f, max: 100).Build();
        PResourceType.Energy.SetValue(0);
        // Uncapped, 4,000,000,000 s would give 3 units with a remainder.
        game.RefilledSecondsAgo(4_000_000_000);

        float remain = EnergyManager.GetEnergyTimeRemain();

        Assert.Equal(2, PResourceType.Energy.GetValue());
        Assert.Equal(1073741824f, remain);
    }

    [Fact]
    public void A_huge_count_of_units_fills_to_the_cap_without_overflowing()
    {
        using var game = GameFixture.Create().ForEnergy(duration: 0.001f, max: int.MaxValue).Build();
        PResourceType.Energy.SetValue(int.MaxValue - 3);
        // This earns about 1,000,000 / 0.001 = 10^9 units, far past the 3 still free; -1 means
        // full.
        game.RefilledSecondsAgo(1_000_000);

        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(int.MaxValue, PResourceType.Energy.GetValue());
    }
}
