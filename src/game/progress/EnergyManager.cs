using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Energy refills one unit per refill interval while it is below the maximum, also while the game is closed.
/// Nothing runs in the background: each query works out how many whole intervals have passed since the saved
/// refill time, adds them, and reports how long the next unit takes. Also holds what each way of starting a
/// level costs.
/// </summary>
public static class EnergyManager
{
    /// <summary>Longest stretch of time one query counts, in seconds.</summary>
    public const float MaxElapsedSeconds = 2147483648f;

    // Energy was at or above the maximum at an earlier query; lives for the run only.
    private static bool _maxEnergy;
    private static Runtime? _maxEnergyRuntime;

    /// <summary>
    /// Seconds until the next unit, or -1 when energy is at or above the maximum. May add energy and move the
    /// refill time. Re-entrant: adding energy notifies the counter's listeners, which may query again before
    /// this call returns.
    /// </summary>
    public static float GetEnergyTimeRemain()
    {
        PData<int> energy = PResourceType.Energy.GetData();
        int max = GameConfig.EnergyMax;
        float duration = GameConfig.EnergyRefillDuration;
        int current = energy.Data;
        if (current >= max)
        {
            MaxEnergy = true;
            return -1f;
        }

        DateTime now = Time.UtcNow;
        if (MaxEnergy)
        {
            // The refill clock starts at the first query after energy fell below the maximum, not at the spend.
            DataMain.EnergyTime = now;
            MaxEnergy = false;
            return duration;
        }

        double elapsed = (now - DataMain.EnergyTime).TotalSeconds;
        float counted = Math.Clamp((float)elapsed, 0f, MaxElapsedSeconds);
        double units = Math.Floor(counted / duration);
        int seconds = SaturatingTruncate(elapsed);
        if (units >= 1d)
        {
            // What ran beyond the last whole unit is dropped with the old refill time.
            DataMain.EnergyTime = now;
        }

        // In double precision, so a huge number of units cannot overflow; the cap keeps the result an int.
        energy.Data = (int)Math.Min(current + units, max);
        if (energy.Data >= max)
        {
            MaxEnergy = true;
            return -1f;
        }

        // Still measured from the old refill time when units were added; the next query reports the rest.
        return duration - (seconds - duration * (float)units);
    }

    /// <summary>Energy to start the current level from the main menu's play button.</summary>
    public static int GetMenuPlayCost() => GameConfig.EnergyPlayCost;

    /// <summary>Energy to start level <paramref name="levelIndex"/> from the level list.</summary>
    public static int GetLevelItemCost(int levelIndex) =>
        levelIndex == DataMain.LevelCompletedCount ? GameConfig.EnergyPlayCost : GameConfig.EnergyReplayCost;

    /// <summary>Energy to go on to the next level from the win popup, read after the win raised the completed count.</summary>
    public static int GetContinueCost() =>
        DataMain.LevelIndex + 1 < DataMain.LevelCompletedCount ? GameConfig.EnergyReplayCost : GameConfig.EnergyPlayCost;

    /// <summary>Energy to play the same level again from the lose popup.</summary>
    public static int GetReplayCost() =>
        DataMain.LevelIndex < DataMain.LevelCompletedCount ? GameConfig.EnergyReplayCost : GameConfig.EnergyPlayCost;

    // A fresh runtime is a fresh start of the application, which starts with the flag down.
    private static bool MaxEnergy
    {
        get => _maxEnergy && ReferenceEquals(_maxEnergyRuntime, Runtime.Current);
        set
        {
            _maxEnergy = value;
            _maxEnergyRuntime = Runtime.Current;
        }
    }

    private static int SaturatingTruncate(double seconds) =>
        seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
}
