/*
 * Boots the game on the folder a killed writer left behind and prints one JSON report, which
 * CrashTrial parses and CrashJudge rules on; an exception still yields a report, with exit code 1.
 */
using System.Text.Json;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>The second process of a crash trial: loads every block of the folder and prints what it saw.</summary>
public static class CrashReader
{
    public static int Run(string dataFolder)
    {
        // Look at the files before booting: start-up may finish a save from its journal, which
        // would hide the traces of the kill.
        var report = new ReaderReport
        {
            Exists = BlockFiles.All.ToDictionary(file => file, file => File.Exists(Path.Combine(dataFolder, file))),
            TempFiles = Directory.GetFiles(dataFolder, "*.tmp").Length,
            Journal = File.Exists(Path.Combine(dataFolder, Orvane.DataHelper.JournalFileName)),
        };
        using (var errors = new StandardErrorCapture())
        {
            try
            {
                FreshStart.Boot(dataFolder);
                report.Snapshot = SnapshotReader.Take();
            }
            catch (Exception e)
            {
                report.Exception = $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
            }

            report.Errors = errors.TakeLines();
        }

        Console.Out.WriteLine(JsonSerializer.Serialize(report));
        return report.Exception is null ? 0 : 1;
    }
}
