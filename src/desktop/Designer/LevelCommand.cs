using System.Globalization;
using Velmora.Content;

namespace Velmora.Desktop.Designer;

/// <summary>
/// <c>--level PATH [--warrior N] [--loop N] [--watch]</c>: opens the window straight on one map file, a shipped
/// level or any other, past the menu and the energy cost. Saves go to a folder of the run's own that is
/// removed afterwards, so the player's progress is never touched. With <c>--watch</c> saving the file rebuilds
/// the level in the open window.
/// </summary>
internal static class LevelCommand
{
    public const string Flag = "--level";
    public const string WarriorFlag = "--warrior";
    public const string LoopFlag = "--loop";
    public const string WatchFlag = "--watch";

    public static bool IsAsked(IReadOnlyList<string> args) => args.Contains(Flag);

    /// <summary>The plan the arguments ask for, or null with <paramref name="problem"/> saying what is wrong with them.</summary>
    public static DesignerPlan? Parse(IReadOnlyList<string> args, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? path = null;
        int warrior = 0, loop = 0;
        bool watch = false;
        problem = null;
        for (int i = 0; i < args.Count && problem is null; i++)
        {
            switch (args[i])
            {
                case Flag:
                    path = Value(args, ref i, ref problem);
                    break;
                case WarriorFlag:
                    warrior = Count(args, ref i, ref problem);
                    break;
                case LoopFlag:
                    loop = Count(args, ref i, ref problem);
                    break;
                case WatchFlag:
                    watch = true;
                    break;
                default:
                    problem = $"'{args[i]}' is not an option of {Flag}; the options are {WarriorFlag} N, {LoopFlag} N and {WatchFlag}.";
                    break;
            }
        }

        if (problem is null && string.IsNullOrEmpty(path))
        {
            problem = $"{Flag} needs the path of a map file (.tmj or .tmx).";
        }

        return problem is null ? new DesignerPlan(Path.GetFullPath(path!), warrior, loop, watch) : null;
    }

    public static int Run(IReadOnlyList<string> args, double? frameStatsSeconds = null, double? memoryReportSeconds = null)
    {
        if (Parse(args, out string? problem) is not { } plan)
        {
            Console.Error.WriteLine(problem);
            return LevelCheckCommand.Misused;
        }

        string saves = Directory.CreateTempSubdirectory("velmora-level-").FullName;
        try
        {
            return DesktopHost.Run(Options(plan, saves) with { FrameStatsSeconds = frameStatsSeconds, MemoryReportSeconds = memoryReportSeconds });
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>How the window opens for <paramref name="plan"/>, saving in <paramref name="saves"/>.</summary>
    public static HostOptions Options(DesignerPlan plan, string saves) => new()
    {
        Startup = () => DesignerStartup.Create(plan),
        Title = $"Velmora — {Path.GetFileName(plan.MapPath)}",
        DataPath = saves,

        // The designer saves in the editor, so the game keeps running without the focus to pick the save up.
        PauseWhenUnfocused = !plan.Watch,
    };

    private static string? Value(IReadOnlyList<string> args, ref int i, ref string? problem)
    {
        if (i + 1 >= args.Count)
        {
            problem = $"{args[i]} needs a value after it.";
            return null;
        }

        return args[++i];
    }

    private static int Count(IReadOnlyList<string> args, ref int i, ref string? problem)
    {
        string flag = args[i];
        string? value = Value(args, ref i, ref problem);
        if (value is null)
        {
            return 0;
        }

        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > 1000)
        {
            problem = $"{flag} takes a whole number from 0 to 1000, not '{value}'.";
        }

        return count;
    }
}
