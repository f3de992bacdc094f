using System.Globalization;
using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The ranges a loaded block must lie in for the game to play with it, checked on what the accessors show:
/// levels and counts never negative nor past what play reaches, counters within reach of the 32-bit range, and,
/// once the game configuration is loaded, a selected warrior and warrior levels out of its table.
/// </summary>
public static class SaveDomain
{
    /// <summary>What lies out of range in <paramref name="snapshot"/>, or null when everything is in it.</summary>
    public static string? Problem(SaveSnapshot snapshot)
    {
        var faults = new List<string>();
        ResourceState resource = snapshot.Resource;
        Within(faults, "coins", resource.Coin, -PDataResource.MaxSavedCount, PDataResource.MaxSavedCount);
        Within(faults, "gems", resource.Gem, -PDataResource.MaxSavedCount, PDataResource.MaxSavedCount);
        Within(faults, "energy", resource.Energy, -PDataResource.MaxSavedCount, PDataResource.MaxSavedCount);

        MainState main = snapshot.Main;
        Within(faults, "level index", main.LevelIndex, 0, DataMain.MaxSavedLevel);
        Within(faults, "levels completed", main.LevelCompletedCount, 0, DataMain.MaxSavedLevel);
        IReadOnlyList<WarriorConfig>? warriors = GameConfig.Instance is not null ? GameConfig.WarriorConfigs : null;
        Within(faults, "selected warrior", main.WarriorIndex, 0, warriors is null ? int.MaxValue : warriors.Count - 1);
        foreach (int[] warrior in Records(main.Warriors))
        {
            int maxLevel = warriors is not null && warrior[0] < warriors.Count ? Math.Max(warriors[warrior[0]].MaxLevel - 1, 0) : DataMain.MaxSavedLevel;
            Within(faults, $"warrior {warrior[0]}'s level", warrior[1], 0, maxLevel);
        }

        foreach (int[] quest in Records(main.Quests))
        {
            Within(faults, "a quest's index", quest[0], 0, int.MaxValue);
            Within(faults, "a quest's progress", quest[1], 0, DataMain.MaxSavedProgress);
        }

        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    /// <summary>
    /// What <paramref name="snapshot"/> loads as once saved: its values clamped into their ranges. Play may carry
    /// a value that a load left at the edge of its range one past it (a quest counted once more), and the next
    /// load brings it back.
    /// </summary>
    public static SaveSnapshot Clamped(SaveSnapshot snapshot)
    {
        ResourceState resource = snapshot.Resource;
        MainState main = snapshot.Main;
        IReadOnlyList<WarriorConfig>? warriors = GameConfig.Instance is not null ? GameConfig.WarriorConfigs : null;
        string Warrior(int[] w) =>
            $"{w[0]}:{Math.Clamp(w[1], 0, warriors is not null && w[0] < warriors.Count ? Math.Max(warriors[w[0]].MaxLevel - 1, 0) : DataMain.MaxSavedLevel)}:{w[2]}";
        string Quest(int[] q) => $"{Math.Max(q[0], 0)}:{Math.Clamp(q[1], 0, DataMain.MaxSavedProgress)}:{q[2]}";
        return snapshot with
        {
            Resource = new ResourceState(Count(resource.Coin), Count(resource.Gem), Count(resource.Energy)),
            Main = main with
            {
                LevelIndex = Math.Clamp(main.LevelIndex, 0, DataMain.MaxSavedLevel),
                LevelCompletedCount = Math.Clamp(main.LevelCompletedCount, 0, DataMain.MaxSavedLevel),
                Warriors = string.Join(' ', Records(main.Warriors).Select(Warrior)),
                Quests = string.Join(' ', Records(main.Quests).Select(Quest)),
            },
        };
    }

    private static int Count(int value) => Math.Clamp(value, -PDataResource.MaxSavedCount, PDataResource.MaxSavedCount);

    private static void Within(List<string> faults, string what, long value, long min, long max)
    {
        if (value < min || value > max)
        {
            faults.Add($"{what} is {value}, outside {min}..{max}");
        }
    }

    // "a:b:c" records joined by spaces, as MainState writes warriors and quests.
    private static IEnumerable<int[]> Records(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(record => record.Split(':').Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray());
}
