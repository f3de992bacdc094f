using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The values the crash writer saves in round n. Every block carries n in each of its fields, so a reader can
/// tell which round a file holds and whether all of its fields came from the same round.
/// </summary>
public static class SaveRound
{
    /// <summary>Moves the live blocks from round n - 1 to round n; rounds are applied in order from 1.</summary>
    public static void Apply(int n)
    {
        // The three switches count n modulo 8, so consecutive rounds always differ.
        PDataSettings.SoundEnabled = (n & 1) == 0;
        PDataSettings.MusicEnabled = (n & 2) == 0;
        PDataSettings.VibrationEnabled = (n & 4) == 0;

        PResourceType.Coin.SetValue(n);
        PResourceType.Gem.SetValue(2 * n);
        PResourceType.Energy.SetValue(Energy(n));

        DataMain.EnergyTime = new DateTime(n * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        DataMain.WarriorIndex = n % SnapshotReader.WarriorIds;
        WarriorData upgraded = DataMain.GetWarriorData(UpgradedWarrior(n));
        if (upgraded.Level < TopWarriorLevel)
        {
            upgraded.Upgrade();
        }

        // A full set drawn within the day, so the next start keeps it rather than drawing another.
        DataMain.QuestTime = QuestTime(n);
        DataMain.Quests = [.. Enumerable.Range(0, GameConstant.QuestMaxCount).Select(i => new QuestData(i)
        {
            Progress = (i + 1) * n,
            Claimed = ((n >> i) & 1) == 1,
        })];

        DataMain.LevelIndex = n;
        DataMain.LevelCompletedCount = n + 1;
        DataMain.TutorialFinished = (n & 1) == 1;
    }

    /// <summary>What every block shows after round n was saved whole.</summary>
    public static SaveSnapshot Expected(int n) => new(
        new SettingsState((n & 1) == 0, (n & 2) == 0, (n & 4) == 0),
        new ResourceState(n, 2 * n, Energy(n)),
        new MainState(
            n * TimeSpan.TicksPerSecond,
            QuestTime(n).Ticks,
            n % SnapshotReader.WarriorIds,
            Warriors(n),
            $"0:{n}:{n & 1} 1:{2 * n}:{(n >> 1) & 1} 2:{3 * n}:{(n >> 2) & 1}",
            n,
            n + 1,
            (n & 1) == 1));

    private static DateTime QuestTime(int n) => FreshStart.Now.AddSeconds(-n);

    // Well above the most energy refills reach, so start-up's refill leaves both the count and its clock alone.
    private static int Energy(int n) => 1000 + n;

    // The shipped warriors have ten levels, 0 to 9; a file past that would be clamped at the next start.
    private const int TopWarriorLevel = 9;

    // Warriors 1 to 5 gain a level in turn, one a round, up to the top of their table.
    private static int UpgradedWarrior(int n) => (n - 1) % (SnapshotReader.WarriorIds - 1) + 1;

    private static int WarriorLevel(int id, int n) =>
        id == 0 || n < id ? 0 : Math.Min(TopWarriorLevel, (n - id) / (SnapshotReader.WarriorIds - 1) + 1);

    // Warrior 0 is always unlocked; the others are only looked at.
    private static string Warriors(int n) =>
        string.Join(' ', Enumerable.Range(0, SnapshotReader.WarriorIds).Select(id => id == 0 ? "0:0:1" : $"{id}:{WarriorLevel(id, n)}:0"));
}
