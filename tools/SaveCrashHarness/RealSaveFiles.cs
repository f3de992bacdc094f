using Engine;
using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Save files written by the game itself in a headless run: every block away from its defaults.</summary>
public sealed class RealSaveFiles
{
    private RealSaveFiles(IReadOnlyDictionary<string, byte[]> files, SaveSnapshot good, SaveSnapshot defaults)
    {
        Files = files;
        Good = good;
        Defaults = defaults;
    }

    /// <summary>The bytes of each block's file.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    /// <summary>What a fresh start on the good files shows.</summary>
    public SaveSnapshot Good { get; }

    /// <summary>What a fresh start on an empty folder shows.</summary>
    public SaveSnapshot Defaults { get; }

    public static RealSaveFiles Produce()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-fuzz-source-").FullName;
        try
        {
            SaveSnapshot defaults = LoadQuietly(folder);
            Runtime runtime = FreshStart.Boot(folder);
            PlayABit();
            SnapshotReader.Take();
            FreshStart.BackgroundSave(runtime);
            var files = BlockFiles.All.ToDictionary(file => file, file => File.ReadAllBytes(Path.Combine(folder, file)));
            return new RealSaveFiles(files, LoadQuietly(folder), defaults);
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
        PResourceType.Energy.SetValue(17);
        DataMain.EnergyTime = new DateTime(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);
        DataMain.QuestTime = new DateTime(2025, 3, 14, 0, 0, 0, DateTimeKind.Utc);
        DataMain.WarriorIndex = 2;
        DataMain.GetWarriorData(2).Unlock();
        DataMain.GetWarriorData(2).Upgrade();
        DataMain.GetWarriorData(2).Upgrade();
        DataMain.GetWarriorData(3).Unlock();
        DataMain.Quests.AddRange([new QuestData(4) { Progress = 2 }, new QuestData(0) { Progress = 9, Claimed = true }, new QuestData(7)]);
        DataMain.LevelIndex = 11;
        DataMain.LevelCompletedCount = 12;
        DataMain.TutorialFinished = true;
        DataMain.ReviveCoinEnabled = true;
    }

    private static SaveSnapshot LoadQuietly(string folder)
    {
        using var errors = new StandardErrorCapture();
        FreshStart.Boot(folder);
        SaveSnapshot snapshot = SnapshotReader.Take();
        string[] lines = errors.TakeLines();
        return lines.Length == 0
            ? snapshot
            : throw new InvalidOperationException($"Loading the fuzzer's good save files reported: {string.Join(" | ", lines)}");
    }
}
