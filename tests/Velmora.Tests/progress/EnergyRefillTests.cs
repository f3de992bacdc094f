/*
 * Pins the arithmetic of EnergyManager.GetEnergyTimeRemain, a query that also changes state: it
 * adds the energy earned since the saved refill time, moves that time to now when it adds some,
 * and returns the seconds to the next unit, or -1 when the energy is full. The tests set the
 * energy and the refill time, ask, and check the result with both stored values. They share a cap
 * of 5, an interval of 300 s and a clock that moves when a test calls Wait, which makes exact
 * comparison possible.
 */
using Orvane;

namespace Velmora.Tests;

public sealed class EnergyRefillTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForEnergy().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Take 700 s with 1 energy: 700 / 300 gives two whole units, so the energy becomes 3, and the
    /// 100 s left over leave 200 s to wait. With 1000 s three units lift 2 to the cap, so the
    /// answer is -1. At exactly 300 s the unit counts, and below the cap a full 300 s is reported
    /// again.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 5, -1f, true)] // three units fill the energy
    [InlineData(2, 250, 2, 50f, false)] // no whole unit yet
    [InlineData(1, 700, 3, 200f, true)] // two units, the rest measured from the old refill time
    [InlineData(4, 300, 5, -1f, true)] // exactly one interval
    [InlineData(3, 300, 4, 300f, true)] // exactly one interval, still below the cap
    public void Whole_intervals_since_the_refill_time_add_energy(int energy, double secondsAgo, int after, float remain, bool refillMoved)
    {
        PResourceType.Energy.SetValue(energy);
        _game.RefilledSecondsAgo(secondsAgo);
        DateTime before = DataMain.EnergyTime;

        float result = EnergyManager.GetEnergyTimeRemain();

        Assert.Equal(remain, result);
        Assert.Equal(after, PResourceType.Energy.GetValue());
        Assert.Equal(refillMoved ? _game.Clock!.UtcNow : before, DataMain.EnergyTime);
    }

    [Fact]
    public void After_two_units_the_countdown_runs_on_from_the_old_refill_time_and_the_next_unit_comes_a_full_interval_after_the_reset()
    {
        PResourceType.Energy.SetValue(1);
        _game.RefilledSecondsAgo(700);
        // The answer of 200 is measured from the old refill time, but the saved time has now moved
        // to this moment. So 200 s later 100 s are still missing and the energy stays at 3; the
        // next unit comes once 300 s have passed since the reset.
        Assert.Equal(200f, EnergyManager.GetEnergyTimeRemain());

        _game.Wait(200);
        Assert.Equal(100f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(3, PResourceType.Energy.GetValue());

        _game.Wait(100);
        Assert.Equal(300f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(4, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void Full_energy_reports_no_countdown_and_the_first_query_after_a_spend_starts_a_full_interval()
    {
        PResourceType.Energy.SetValue(EnergyKit.Max);
        _game.RefilledSecondsAgo(5000);
        // Asking while full also raises a flag. Without it the query after the spend would count
        // the 5040 s since the saved refill time and hand the unit straight back; with it the
        // refill time moves to now and the 40 s waited do not count.
        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());

        PResourceType.Energy.AddValue(-1);
        _game.Wait(40);

        Assert.Equal(EnergyKit.Duration, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(_game.Clock!.UtcNow, DataMain.EnergyTime);
        Assert.Equal(EnergyKit.Max - 1, PResourceType.Energy.GetValue());

        _game.Wait(120);
        Assert.Equal(180f, EnergyManager.GetEnergyTimeRemain());
    }

    [Fact]
    public void Energy_above_the_cap_from_a_reward_is_left_as_it_is()
    {
        // The cap limits refilling and not the stored amount, so 12 stays 12 after a long wait
        // instead of being cut to 5.
        PResourceType.Energy.SetValue(EnergyKit.Max + 7);
        _game.RefilledSecondsAgo(10_000);

        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(EnergyKit.Max + 7, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void Two_queries_in_the_same_moment_add_energy_once()
    {
        PResourceType.Energy.SetValue(1);
        _game.RefilledSecondsAgo(650);

        // 650 s are two units and 50 s over, so 250 s remain. This call also moves the refill time
        // to now, so the second one finds no elapsed time: it adds nothing and reports the full
        // interval.
        float first = EnergyManager.GetEnergyTimeRemain();
        float second = EnergyManager.GetEnergyTimeRemain();

        Assert.Equal(3, PResourceType.Energy.GetValue());
        Assert.Equal(250f, first);
        Assert.Equal(EnergyKit.Duration, second);
    }

    [Fact]
    public void A_fresh_install_fills_the_energy_and_shows_no_countdown()
    {
        // The unset refill time lies so far back that the elapsed intervals exceed the cap, which
        // is how a new player starts with full energy.
        Assert.Equal(0, PResourceType.Energy.GetValue());
        Assert.Equal(DateTime.MinValue, DataMain.EnergyTime);

        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(EnergyKit.Max, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void A_clock_set_back_adds_nothing_and_reports_the_interval_plus_the_difference_until_it_catches_up()
    {
        PResourceType.Energy.SetValue(2);
        // A negative age puts the refill time 100 s in the future, so 300 - (-100) = 400 s remain.
        // After 150 s the clock is 50 s past it and 250 s remain; another 250 s complete the
        // interval and add one unit.
        _game.RefilledSecondsAgo(-100);
        DateTime refill = DataMain.EnergyTime;

        Assert.Equal(400f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(2, PResourceType.Energy.GetValue());
        Assert.Equal(refill, DataMain.EnergyTime);

        _game.Wait(150);
        Assert.Equal(250f, EnergyManager.GetEnergyTimeRemain());

        _game.Wait(250);
        Assert.Equal(300f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal(3, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void The_query_that_adds_energy_is_asked_again_by_the_counter_s_listener_before_it_returns()
    {
        PResourceType.Energy.SetValue(1);
        _game.RefilledSecondsAgo(700);
        var inner = new List<(int Energy, DateTime Refill, float Remain)>();
        // The listener runs while the outer query is still storing the new energy, so the refill
        // time has to be moved first. Otherwise the inner query would still see 700 s elapsed and
        // add the same two units again.
        PResourceType.Energy.GetData().OnDataChanged += energy => inner.Add((energy, DataMain.EnergyTime, EnergyManager.GetEnergyTimeRemain()));

        float outer = EnergyManager.GetEnergyTimeRemain();

        // The inner query sees the new energy and the refill time just moved to now; the outer one still counts from the old time.
        Assert.Equal([(3, _game.Clock!.UtcNow, EnergyKit.Duration)], inner);
        Assert.Equal(200f, outer);
        Assert.Equal(3, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void A_re_entrant_query_that_fills_the_energy_reports_no_countdown_inside_and_out()
    {
        PResourceType.Energy.SetValue(3);
        // 900 s are three units, which would make 6; the cap holds the energy at 5, so both
        // queries report -1.
        _game.RefilledSecondsAgo(900);
        var inner = new List<float>();
        PResourceType.Energy.GetData().OnDataChanged += _ => inner.Add(EnergyManager.GetEnergyTimeRemain());

        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());
        Assert.Equal([-1f], inner);

        // Both queries armed the full-energy flag, so the first query after a spend starts a full interval.
        PResourceType.Energy.AddValue(-1);
        Assert.Equal([-1f, EnergyKit.Duration], inner);
    }

    [Fact]
    public void A_new_run_starts_with_the_full_energy_flag_down_and_uses_the_saved_refill_time()
    {
        PResourceType.Energy.SetValue(EnergyKit.Max);
        // This raises the full-energy flag in the first run. If it carried over, the query in the
        // next run would restart the interval and report 300 instead of the 200 s left from the
        // saved time.
        Assert.Equal(-1f, EnergyManager.GetEnergyTimeRemain());

        using var next = GameFixture.Create().ForEnergy().Build();
        PResourceType.Energy.SetValue(2);
        next.RefilledSecondsAgo(100);

        Assert.Equal(200f, EnergyManager.GetEnergyTimeRemain());
    }
}
