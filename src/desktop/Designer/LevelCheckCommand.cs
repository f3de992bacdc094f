using Engine;
using Velmora.Content;

namespace Velmora.Desktop.Designer;

/// <summary>
/// <c>--check PATH...</c>: reads every map named (a folder stands for the maps in it) the way the game loads a
/// level, with the shipped configuration: the map reader's own checks (among them that every spawn point and
/// marker stands on floor the assassin can walk to from the Player spawn point) and the guard kinds of the
/// roster. No window opens. A faulty map is one line on standard output, "path: what is wrong", naming the first
/// fault the loader meets; the exit code is 0 when every map is sound, 1 when any is not and 2 when nothing was
/// named, so a pre-commit hook can run it.
/// </summary>
internal static class LevelCheckCommand
{
    public const string Flag = "--check";
    public const int Sound = 0;
    public const int Faulty = 1;
    public const int Misused = 2;

    public static int Run(IReadOnlyList<string> paths, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        List<string> files = Expand(paths, out List<string> missing);
        if (files.Count == 0 && missing.Count == 0)
        {
            errors.WriteLine($"Name the maps to check: {Flag} PATH... (a .tmj or .tmx file, or a folder of them).");
            return Misused;
        }

        var faults = new List<string>(missing.Select(path => $"{path}: no such map file or folder."));
        faults.AddRange(Check(files));
        foreach (string fault in faults)
        {
            output.WriteLine(fault);
        }

        errors.WriteLine(faults.Count == 0
            ? $"{files.Count} map(s) checked; every one is sound."
            : $"{files.Count + missing.Count} map(s) checked; {faults.Count} fault(s).");
        return faults.Count == 0 ? Sound : Faulty;
    }

    /// <summary>Every fault of the maps, one line each, "path: message", in the order the maps were given.</summary>
    public static IReadOnlyList<string> Check(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        string data = Directory.CreateTempSubdirectory("velmora-check-").FullName;
        Runtime? previous = Runtime.HasCurrent ? Runtime.Current : null;
        try
        {
            Runtime.Create(new RuntimeOptions { PersistentDataPath = data });
            try
            {
                GameContent.InstallContent();
            }
            catch (Exception e) when (DesktopHost.ContentFault(e) is { } fault)
            {
                // Without the shipped configuration no map can be judged.
                return [$"(shipped content): {fault.Message}"];
            }

            var faults = new List<string>();
            foreach (string file in files)
            {
                faults.AddRange(CheckOne(file).Select(message => $"{file}: {message}"));
            }

            return faults;
        }
        finally
        {
            previous?.MakeCurrent();
            Directory.Delete(data, recursive: true);
        }
    }

    // The loader stops at a map's first fault, so a map gives at most one line; mended, the next one shows.
    private static IEnumerable<string> CheckOne(string file)
    {
        try
        {
            DesignerLevel.Load(file);
            return [];
        }
        catch (Exception e) when (DesktopHost.ContentFault(e) is { } fault)
        {
            return [fault.Message];
        }
    }

    private static List<string> Expand(IReadOnlyList<string> paths, out List<string> missing)
    {
        var files = new List<string>();
        missing = [];
        foreach (string path in paths)
        {
            if (Directory.Exists(path))
            {
                string[] maps = Directory.GetFiles(path).Where(LevelMapFile.IsMapFile).ToArray();
                Array.Sort(maps, StringComparer.Ordinal);
                files.AddRange(maps);
            }
            else if (File.Exists(path))
            {
                files.Add(path);
            }
            else
            {
                missing.Add(path);
            }
        }

        return files;
    }
}
