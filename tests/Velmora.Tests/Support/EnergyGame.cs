using Engine;
using Orvane;

namespace Velmora.Tests;

/// <summary>A fresh game with a hand-moved clock and the energy settings of the worked example: a cap of 5 and 300 s per unit.</summary>
internal sealed class EnergyGame : IDisposable
{
    public const float Duration = 300f;
    public const int Max = 5;

    public static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-energy-" + Guid.NewGuid().ToString("N"));

    public EnergyGame(float duration = Duration, int max = Max)
    {
        PGameMaster.ResetCallbacks();
        Clock = new ManualUtcClock(Start);
        Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, UtcClock = Clock, Seed = 3 });
        GameFixture.PublishEnergy(max, duration);
    }

    public ManualUtcClock Clock { get; }

    public int Energy
    {
        get => PResourceType.Energy.GetValue();
        set => PResourceType.Energy.SetValue(value);
    }

    /// <summary>Puts the saved refill time <paramref name="seconds"/> before now (after it when negative).</summary>
    public void RefilledSecondsAgo(double seconds) => DataMain.EnergyTime = Clock.UtcNow - TimeSpan.FromSeconds(seconds);

    public void Wait(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
