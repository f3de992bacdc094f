using System.Text.Json;
using Engine;
using Velmora.Content;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Runs the game's start-up on the content folder beside this process and reports how it ended: a damaged
/// content file must stop it with one content error and leave no configuration published.
/// </summary>
public static class BootProbe
{
    public static readonly string[] ConfigPaths =
    [
        ConfigSet.PathOf<GameConfig>(),
        ConfigSet.PathOf<GameplayConfig>(),
        ConfigSet.PathOf<PrefabFactory>(),
        ConfigSet.PathOf<SpriteFactory>(),
        ConfigSet.PathOf<AudioFactory>(),
        ConfigSet.PathOf<EconomicConfig>(),
        ConfigSet.PathOf<AdsConfig>(),
    ];

    public static int Run(string dataFolder)
    {
        var report = new BootReport();
        Runtime runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = dataFolder, UtcClock = new ManualUtcClock(FreshStart.Now) });
        try
        {
            runtime.Boot(GameContent.CreateStartup());
        }
        catch (Exception e)
        {
            report.Fault = e.GetType().Name;
            report.ContentMessage = ContentFault(e)?.Message;
            report.Detail = e.ToString();
        }

        report.Published = ConfigPaths.Where(path => Resources.Load<object>(path) is not null).ToArray();
        Console.Out.WriteLine(JsonSerializer.Serialize(report));
        return report.Fault is null ? 0 : 1;
    }

    // The host looks through wrapping exceptions the same way before it prints the one line.
    private static Exception? ContentFault(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is ContentException or ContentFileException)
            {
                return e;
            }
        }

        return null;
    }
}
