using Engine;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The child process of a crash trial: boots the game on a data folder and saves round after round until it is
/// killed. After each completed save it writes the round number on its own line, so the parent knows the last
/// save that reached the disk whole.
/// </summary>
public static class CrashWriter
{
    public const string ReadyLine = "ready";

    // A writer whose parent vanished without killing it stops by itself.
    private static readonly TimeSpan MaxRunTime = TimeSpan.FromSeconds(30);

    // Rounds saved in a scratch folder before the real ones, so the first real round is not slowed by
    // just-in-time compilation and the kill lands among many rounds of steady saving. They run the whole game:
    // a first start's scene change passes through the tutorial scene the menu sends it to, and building that
    // scene cold takes longer than the whole window the kill falls in.
    private const int WarmUpRounds = 8;

    public static int Run(string dataFolder, int seed)
    {
        WarmUp();
        Runtime runtime = FreshStart.Boot(dataFolder);
        var random = new Random(seed);
        using Stream stdout = Console.OpenStandardOutput();
        WriteLine(stdout, ReadyLine);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int n = 1; clock.Elapsed < MaxRunTime; n++)
        {
            // Both save points a player meets: the app going to the background and a change of scene.
            SaveRound.Apply(n);
            Save(runtime, sceneChange: random.Next(4) == 0);
            WriteLine(stdout, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return 0;
    }

    private static void WarmUp()
    {
        string scratch = Directory.CreateTempSubdirectory("velmora-warmup-").FullName;
        try
        {
            Runtime runtime = FreshStart.Boot(scratch);
            for (int n = 1; n <= WarmUpRounds; n++)
            {
                SaveRound.Apply(n);
                Save(runtime, sceneChange: n % 2 == 0);
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Save(Runtime runtime, bool sceneChange)
    {
        if (sceneChange)
        {
            FreshStart.SceneChangeSave(runtime);
        }
        else
        {
            FreshStart.BackgroundSave(runtime);
        }
    }

    // One write per line, unbuffered: a line is either wholly in the pipe or not at all.
    private static void WriteLine(Stream stdout, string text)
    {
        stdout.Write(System.Text.Encoding.ASCII.GetBytes(text + "\n"));
        stdout.Flush();
    }
}
