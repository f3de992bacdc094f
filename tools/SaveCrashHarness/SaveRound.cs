using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The values the crash writer saves in round n. Every block carries n in each of its fields, so a reader can
/// tell which round a file holds and whether all of its fields came from the same round.
/// </summary>
public static class SaveRound
{
    /// <summary>A game that never saved: no files, every block at its defaults.</summary>
    public static readonly SaveSnapshot Defaults = new(
        new SettingsState(true, true, true),
        new ResourceState(0, 0, 0),
        new MainState(0, 0, 0, Warriors(0), "", 0, 0, false, false));

    /// <summary>Moves the live blocks from round n - 1 to round n; rounds are applied in order from 1.</summary>
    public static void Apply(int n)
    {
        // The three switches count n modulo 8, so consecutive rounds always differ.
        PDataSettings.SoundEnabled = (n & 1) == 0;
        PDataSettings.MusicEnabled = (n & 2) == 0;
        PDataSettings.VibrationEnabled = (n & 4) == 0;

        PResourceType.Coin.SetValue(n);
        PResourceType.Gem.SetValue(2 * n);
        PResourceType.Energy.SetValue(-n);

        DataMain.EnergyTime = new DateTime(n * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        DataMain.QuestTime = new DateTime(n * TimeSpan.TicksPerMinute, DateTimeKind.Utc);
        DataMain.WarriorIndex = n % SnapshotReader.WarriorIds;
        DataMain.GetWarriorData(1).Upgrade();
        if (DataMain.Quests.Count == 0)
        {
            DataMain.Quests.Add(new QuestData(0));
            DataMain.Quests.Add(new QuestData(1));
        }

        DataMain.Quests[0].Progress = n;
        DataMain.Quests[1].Progress = 3 * n;
        DataMain.Quests[1].Claimed = (n & 1) == 1;
        DataMain.LevelIndex = n;
        DataMain.LevelCompletedCount = n + 1;
        DataMain.TutorialFinished = (n & 1) == 1;
        DataMain.ReviveCoinEnabled = (n & 2) != 0;
    }

    /// <summary>What every block shows after round n was saved whole; round 0 is the game that never saved.</summary>
    public static SaveSnapshot Expected(int n) => n == 0
        ? Defaults
        : new SaveSnapshot(
            new SettingsState((n & 1) == 0, (n & 2) == 0, (n & 4) == 0),
            new ResourceState(n, 2 * n, -n),
            new MainState(
                n * TimeSpan.TicksPerSecond,
                n * TimeSpan.TicksPerMinute,
                n % SnapshotReader.WarriorIds,
                Warriors(n),
                $"0:{n}:0 1:{3 * n}:{n & 1}",
                n,
                n + 1,
                (n & 1) == 1,
                (n & 2) != 0));

    // Warrior 0 is always unlocked; warrior 1 gains a level each round; the others are only looked at.
    private static string Warriors(int warriorOneLevel) =>
        string.Join(' ', Enumerable.Range(0, SnapshotReader.WarriorIds).Select(id => id switch
        {
            0 => "0:0:1",
            1 => $"1:{warriorOneLevel}:0",
            _ => $"{id}:0:0",
        }));
}
