namespace Velmora.Tests;

/// <summary>The energy settings of the worked example, a cap of 5 and 300 s per unit, and a hand-moved clock to wait on.</summary>
internal static class EnergyKit
{
    public const float Duration = 300f;
    public const int Max = 5;

    public static GameFixtureBuilder ForEnergy(this GameFixtureBuilder builder, float duration = Duration, int max = Max) =>
        builder.WithSeed(3).WithClock().WithEnergy(max, duration);

    /// <summary>Puts the saved refill time <paramref name="seconds"/> before now (after it when negative).</summary>
    public static void RefilledSecondsAgo(this GameFixture game, double seconds) =>
        DataMain.EnergyTime = game.Clock!.UtcNow - TimeSpan.FromSeconds(seconds);

    public static void Wait(this GameFixture game, double seconds) => game.Clock!.Advance(TimeSpan.FromSeconds(seconds));
}
