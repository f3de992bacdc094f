using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game as its own process: a player buys a warrior upgrade on the menu, which no save point has
/// written yet, and leaves. Whatever the way out (the window's close, Alt+F4, the back key's quit, or a stop signal
/// from the desktop), the next launch finds the upgrade. A signal that comes while the exit is writing the saves
/// cuts no file.
/// </summary>
public sealed class WaysOutTests(ITestOutputHelper output) : IDisposable
{
    private const int SIGHUP = 1;
    private const int SIGINT = 2;
    private const int SIGTERM = 15;
    private const int Coins = 5000;

    private static readonly Lazy<MenuMap> Map = new(() => MenuMap.Draw(Coins));

    private readonly string _home = Directory.CreateTempSubdirectory("velmora-ways-out-").FullName;

    public static TheoryData<string> WaysOut => ["SIGTERM", "SIGINT", "SIGHUP", "window close", "Alt+F4", "back key, yes"];

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [WindowTheory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_keeps_the_upgrade_bought_since_the_last_save(string wayOut)
    {
        using RunningGame game = StartWithUpgrade();
        switch (wayOut)
        {
            case "SIGTERM":
                game.Signal(SIGTERM);
                break;
            case "SIGINT":
                game.Signal(SIGINT);
                break;
            case "SIGHUP":
                game.Signal(SIGHUP);
                break;
            case "window close":
                game.Window.RequestClose();
                break;
            case "Alt+F4":
                game.Key("F4", "Alt_L");
                break;
            default:
                // The first back key closes the warriors screen, the second asks, and yes quits.
                game.Key("Escape");
                Thread.Sleep(600);
                game.Key("Escape");
                Thread.Sleep(800);
                game.Tap("Yes on the quit question", Map.Value.QuitYes);
                break;
        }

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        if (wayOut.StartsWith("SIG", StringComparison.Ordinal))
        {
            Assert.Contains($"Velmora: {wayOut} received; saving and quitting.", game.Errors);
        }

        Assert.Equal((1, Coins - Map.Value.UpgradePrice), Progress());
    }

    [WindowFact]
    public void Signals_while_the_exit_writes_the_saves_cut_no_file_and_the_next_launch_reads_them_all()
    {
        using RunningGame game = StartWithUpgrade();
        string saves = SaveFolder.Of(_home);

        // The first signal starts the exit. Every save is written to a new file and renamed over the old one, so
        // while one is being written the folder holds a file that is none of the saves: every further signal is
        // sent then, and counts when that file is still there after it.
        var settled = new HashSet<string>(Directory.EnumerateFiles(saves).Select(Path.GetFileName)!) { "Velmora.Window.json" };
        game.Signal(SIGTERM);
        int sent = 1, duringWrites = 0;
        var written = new SortedSet<string>();
        while (game.IsRunning && sent < 400)
        {
            string[] writing = Writing(saves, settled);
            if (writing.Length == 0)
            {
                continue;
            }

            game.Signal(SIGTERM);
            sent++;
            if (Writing(saves, settled).Intersect(writing).Any())
            {
                duringWrites++;
                written.UnionWith(writing);
            }
        }

        output.WriteLine($"{sent} signals, {duringWrites} of them while a save was being written: {string.Join(", ", written)}");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.True(duringWrites > 0, $"No signal came while a save was being written ({sent} sent), so the test proved nothing.");

        using var errors = new Tools.SaveCrashHarness.StandardErrorCapture();
        Assert.Equal((1, Coins - Map.Value.UpgradePrice), Progress());
        Assert.DoesNotContain(errors.TakeLines(), line => line.Contains("could not be read", StringComparison.Ordinal));
    }

    // A returning player with coins, in the menu of a freshly started game, buys warrior 0's first upgrade and stays
    // there; the test checks nothing has saved it yet.
    private RunningGame StartWithUpgrade()
    {
        SaveFolder.Seed(_home, () =>
        {
            DataMain.TutorialFinished = true;
            PResourceType.Coin.SetValue(Coins);
        });
        MenuMap map = Map.Value;

        RunningGame game = RunningGame.Start(_home);
        try
        {
            Assert.True(game.WaitUntil(frame => IsMenu(frame), TimeSpan.FromSeconds(30)), $"The menu never showed:\n{game.Errors}");
            Thread.Sleep(700);

            Frame menu = game.Window.Capture();
            game.Tap("the warriors button", map.WarriorsButton);
            Frame screen = game.WaitForChangeToSettle(menu, map.FirstCard, TimeSpan.FromSeconds(10));
            game.Tap("the first warrior's upgrade", map.FirstUpgrade);
            Frame upgraded = game.WaitForChangeToSettle(screen, map.FirstCard, TimeSpan.FromSeconds(10));
            PngWriter.Save(upgraded, RepositoryPaths.Screenshot("process-upgrade-bought.png"));

            Assert.Equal((0, Coins), Progress());
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static string[] Writing(string saves, HashSet<string> settled)
    {
        try
        {
            return Directory.EnumerateFiles(saves).Select(Path.GetFileName).Where(name => !settled.Contains(name!)).ToArray()!;
        }
        catch (IOException)
        {
            return [];
        }
    }

    private (int Level, int Coins) Progress() =>
        SaveFolder.Read(_home, () => (DataMain.GetWarriorData(0).Level, PResourceType.Coin.GetValue()));

    private static bool IsMenu(Frame frame)
    {
        Color left = frame[4, frame.Height / 2];
        return Math.Abs(left.R - MenuPalette.Background.R) < 8 && Math.Abs(left.G - MenuPalette.Background.G) < 8 && Math.Abs(left.B - MenuPalette.Background.B) < 8;
    }
}
