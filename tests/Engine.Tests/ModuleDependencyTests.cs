/*
 * Reads the engine's source files as text and checks two layout rules: no module reaches itself
 * through others, and each folder declares the namespace that belongs to it. ModuleUses turns the
 * regex matches into a graph from each module to those it mentions, and FindCycle searches that
 * graph depth first from each module in turn. Both tests find the sources by walking up from the
 * test binaries, so they need the repository's folder layout around them.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests;

/// <summary>
/// The engine's modules (UI, Animation, Tweening, Pathfinding, Tilemaps, Rendering, Physics, Audio, Services) lean on
/// the kernel and on each other in one direction only; a cycle between two modules is a layout fault.
/// </summary>
public partial class ModuleDependencyTests
{
    // Folders that are the kernel: every module may use them, and they may use modules.
    private static readonly HashSet<string> Kernel = ["Core", "Coroutines", "Input", "Platform", "Resources", "Runtime", "Scenes", "Time"];

    [Fact]
    public void No_cycle_runs_between_engine_modules()
    {
        Dictionary<string, HashSet<string>> uses = ModuleUses();
        // Guards against an empty pass: if the scan found no modules, the loop below would check
        // nothing and succeed.
        Assert.Contains("UI", uses.Keys);

        foreach (string start in uses.Keys)
        {
            // The visited set starts empty for each start module, because a module that led
            // nowhere from one start may close a cycle for another.
            List<string>? cycle = FindCycle(start, start, uses, [start], []);
            Assert.True(cycle is null, $"The engine's modules form a cycle: {string.Join(" -> ", cycle ?? [])}.");
        }
    }

    [Fact]
    public void Each_module_folder_holds_its_own_namespace()
    {
        foreach (string file in Directory.EnumerateFiles(EngineFolder(), "*.cs", SearchOption.AllDirectories))
        {
            string? folder = ModuleFolder(file);
            if (folder is null)
            {
                continue;
            }

            string expected = Kernel.Contains(folder) ? "Engine" : "Engine." + ModuleName(folder);
            Match declared = NamespaceLine().Match(File.ReadAllText(file));
            Assert.True(declared.Success && declared.Groups[1].Value == expected,
                $"{Path.GetRelativePath(EngineFolder(), file)} should be in namespace {expected}, not {(declared.Success ? declared.Groups[1].Value : "none")}.");
        }
    }

    private static Dictionary<string, HashSet<string>> ModuleUses()
    {
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(EngineFolder(), "*.cs", SearchOption.AllDirectories))
        {
            string? folder = ModuleFolder(file);
            // Kernel files are left out of the graph since they may use modules; a loop that
            // passes through the kernel is therefore not reported.
            if (folder is null || Kernel.Contains(folder))
            {
                continue;
            }

            string module = ModuleName(folder);
            // The entry is made even when the file mentions no other module, so each module with a
            // source file becomes a start for the search.
            HashSet<string> used = uses.TryGetValue(module, out HashSet<string>? set) ? set : uses[module] = [];
            foreach (Match match in ModuleReference().Matches(File.ReadAllText(file)))
            {
                // A module's mentions of itself are dropped; kept, they would count as a cycle of
                // length one.
                if (match.Groups[1].Value != module)
                {
                    used.Add(match.Groups[1].Value);
                }
            }
        }

        return uses;
    }

    /// <summary>
    /// Returns the path that leads back to start, or null if there is none. With UI using Audio and
    /// Audio using UI, the result is UI, Audio, UI.
    /// </summary>
    private static List<string>? FindCycle(string start, string at, Dictionary<string, HashSet<string>> uses, List<string> path, HashSet<string> seen)
    {
        foreach (string next in uses.GetValueOrDefault(at) ?? [])
        {
            if (next == start)
            {
                return [.. path, next];
            }

            // Expanding a module once ends the recursion on loops that miss start; those are found
            // when one of their own modules is the start.
            if (seen.Add(next))
            {
                List<string>? cycle = FindCycle(start, next, uses, [.. path, next], seen);
                if (cycle is not null)
                {
                    return cycle;
                }
            }
        }

        return null;
    }

    // The 3D bodies sit beside the 2D physics, in the same module.
    private static string ModuleName(string folder) => folder == "Physics3D" ? "Physics" : folder;

    /// <summary>
    /// Gives the first folder below the engine folder, or null for files lying directly in it and
    /// for build output in bin and obj.
    /// </summary>
    private static string? ModuleFolder(string file)
    {
        string relative = Path.GetRelativePath(EngineFolder(), file);
        string[] parts = relative.Split(Path.DirectorySeparatorChar);
        return parts.Length < 2 || parts[0] is "bin" or "obj" ? null : parts[0];
    }

    private static string EngineFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string engine = Path.Combine(dir.FullName, "src", "engine");
            if (File.Exists(Path.Combine(engine, "Engine.csproj")))
            {
                return engine;
            }
        }

        // Failing here keeps a wrong working layout from looking like an engine without faults.
        throw new InvalidOperationException($"No src/engine/Engine.csproj was found above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// Matches only the file-scoped form at the start of a line; a namespace with braces counts as
    /// none declared.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // A using directive or a qualified name that reaches another module.
    [GeneratedRegex(@"\bEngine\.(UI|Animation|Tweening|Pathfinding|Tilemaps|Rendering|Physics|Audio|Services)\b")]
    private static partial Regex ModuleReference();
}
