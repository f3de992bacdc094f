using Engine;
using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Save files written by the game itself in a headless run: every block away from its defaults.</summary>
public sealed class RealSaveFiles
{
    private RealSaveFiles(IReadOnlyDictionary<string, byte[]> files, SaveSnapshot good, SaveSnapshot firstStart, SaveSnapshot frameworkFirstStart)
    {
        Files = files;
        Good = good;
        FirstStart = firstStart;
        FrameworkFirstStart = frameworkFirstStart;
    }

    /// <summary>The bytes of each block's file.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    /// <summary>What a fresh start on the good files shows, with either start-up.</summary>
    public SaveSnapshot Good { get; }

    /// <summary>What the game's own start-up shows on an empty folder (its quest draw aside).</summary>
    public SaveSnapshot FirstStart { get; }

    /// <summary>What the framework's start-up alone shows on an empty folder.</summary>
    public SaveSnapshot FrameworkFirstStart { get; }

    public SaveSnapshot FirstStartFor(bool wholeStartUp) => wholeStartUp ? FirstStart : FrameworkFirstStart;

    public static RealSaveFiles Produce()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-fuzz-source-").FullName;
        try
        {
            Runtime runtime = FreshStart.Boot(folder);
            PlayABit();
            SnapshotReader.Take();
            FreshStart.BackgroundSave(runtime);

            // Start-up may settle what it finds (energy refilled, a new quest set) and save it at once; the files
            // are taken once a start has left them as they are.
            FreshStart.BackgroundSave(FreshStart.Boot(folder));
            var files = BlockFiles.All.ToDictionary(file => file, file => File.ReadAllBytes(Path.Combine(folder, file)));
            SaveSnapshot good = LoadQuietly(folder, wholeStartUp: true);
            if (!good.Equals(LoadQuietly(folder, wholeStartUp: false)))
            {
                throw new InvalidOperationException("The game's start-up changes the good save files' data, so the fuzzer cannot tell what they hold.");
            }

            return new RealSaveFiles(files, good, FreshStart.DefaultsOfAFirstStart(wholeStartUp: true), FreshStart.DefaultsOfAFirstStart(wholeStartUp: false));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PlayABit()
    {
        PDataSettings.MusicEnabled = false;
        PDataSettings.VibrationEnabled = false;
        PResourceType.Coin.SetValue(1375);
        PResourceType.Gem.SetValue(42);
        PResourceType.Energy.SetValue(63);
        DataMain.EnergyTime = new DateTime(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);
        DataMain.QuestTime = FreshStart.Now.AddHours(-5);
        DataMain.WarriorIndex = 2;
        DataMain.GetWarriorData(2).Unlock();
        DataMain.GetWarriorData(2).Upgrade();
        DataMain.GetWarriorData(2).Upgrade();
        DataMain.GetWarriorData(3).Unlock();
        DataMain.Quests = [new QuestData(4) { Progress = 2 }, new QuestData(0) { Progress = 9, Claimed = true }, new QuestData(6)];
        DataMain.LevelIndex = 11;
        DataMain.LevelCompletedCount = 12;
        DataMain.TutorialFinished = true;
        DataMain.ReviveCoinEnabled = true;
    }

    private static SaveSnapshot LoadQuietly(string folder, bool wholeStartUp)
    {
        using var errors = new StandardErrorCapture();
        _ = wholeStartUp ? FreshStart.Boot(folder) : FreshStart.BootFramework(folder);
        SaveSnapshot snapshot = SnapshotReader.Take();
        string[] lines = errors.TakeLines();
        return lines.Length == 0
            ? snapshot
            : throw new InvalidOperationException($"Loading the fuzzer's good save files reported: {string.Join(" | ", lines)}");
    }
}
