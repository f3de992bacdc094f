/*
 * Builds a plain-text account of the process's memory and returns it as one string; printing is
 * left to the caller. Write passes a single StringBuilder through four sections in a fixed order:
 * kernel totals, managed heap, the game's own caches, then mappings. The kernel's figures arrive
 * in kB and are printed as they come, while the runtime's and the game's arrive in bytes and are
 * converted by Row. Where /proc is missing, the first and last sections have no figures and the
 * middle two still do.
 */
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Velmora.Desktop.Diagnostics;

/// <summary>What the game itself holds, counted from its own caches at the moment of the report.</summary>
internal readonly record struct GameMemory(
    int Textures,
    long TextureBytes,
    int FontPages,
    long FontPageBytes,
    int SoundEffects,
    long SoundEffectBytes,
    long ClipSampleBytes,
    int MusicStreams,
    long MusicStreamBytes);

/// <summary>
/// <c>--memory-report SECONDS</c>: after that long from the first frame the game prints where its resident memory
/// goes and quits: the process's totals, the managed heap, what the game keeps on the graphics device and the
/// sound device, and every mapped library and kind of anonymous memory, largest first.
/// </summary>
internal static class MemoryReport
{
    public const string Flag = "--memory-report";

    /// <summary>Mappings listed one by one; the rest are summed in their kind's row.</summary>
    public const int ListedMappings = 16;

    private const string StatusFile = "/proc/self/status";
    private const string SmapsFile = "/proc/self/smaps";

    public static string Write(GameMemory game)
    {
        var text = new StringBuilder();
        text.AppendLine("Memory report");
        WriteProcess(text);
        WriteManaged(text);
        WriteGame(text, game);
        WriteMappings(text);
        return text.ToString();
    }

    private static void WriteProcess(StringBuilder text)
    {
        if (!File.Exists(StatusFile))
        {
            text.AppendLine("process: no /proc on this system; only the managed and game figures follow.");
            return;
        }

        text.AppendLine("process (kB):");
        foreach (string line in File.ReadLines(StatusFile))
        {
            // Each prefix includes the colon, so only the exact field matches. Threads is a plain
            // count, not kB.
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal) || line.StartsWith("VmHWM:", StringComparison.Ordinal)
                || line.StartsWith("RssAnon:", StringComparison.Ordinal) || line.StartsWith("RssFile:", StringComparison.Ordinal)
                || line.StartsWith("RssShmem:", StringComparison.Ordinal) || line.StartsWith("Threads:", StringComparison.Ordinal))
            {
                // A line such as "VmRSS:   51200 kB" becomes the label "VmRSS" and the value
                // "51200"; the unit goes because the heading already states it.
                string[] parts = line.Split(':', 2);
                text.AppendLine(CultureInfo.InvariantCulture, $"  {parts[0],-28}{parts[1].Trim().Replace(" kB", string.Empty, StringComparison.Ordinal),10}");
            }
        }
    }

    private static void WriteManaged(StringBuilder text)
    {
        // This describes the heap as the latest garbage collection left it, so allocations made
        // since then are not in these rows.
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        string mode = (GCSettings.IsServerGC ? "server" : "workstation") + ", " + GCSettings.LatencyMode;
        text.AppendLine(CultureInfo.InvariantCulture, $"managed (kB), {mode}:");
        Row(text, "heap in use", info.HeapSizeBytes);
        Row(text, "committed", info.TotalCommittedBytes);
        Row(text, "fragmented", info.FragmentedBytes);
        // The order must match GenerationInfo, where index 3 is the large object heap and index 4
        // the pinned object heap.
        string[] generations = ["gen 0", "gen 1", "gen 2", "large objects", "pinned objects"];
        for (int g = 0; g < generations.Length && g < info.GenerationInfo.Length; g++)
        {
            Row(text, "  " + generations[g], info.GenerationInfo[g].SizeAfterBytes);
        }

        text.AppendLine(CultureInfo.InvariantCulture,
            $"  {"methods compiled at run time",-28}{System.Runtime.JitInfo.GetCompiledMethodCount(),10}");
        // Counts the IL that was fed to the compiler, not the size of the machine code it
        // produced.
        Row(text, "IL compiled at run time", System.Runtime.JitInfo.GetCompiledILBytes());
    }

    private static void WriteGame(StringBuilder text, GameMemory game)
    {
        text.AppendLine("the game's own (kB):");
        Row(text, $"textures on the device ({game.Textures})", game.TextureBytes);
        Row(text, $"glyph pages ({game.FontPages})", game.FontPageBytes);
        Row(text, $"sound effects on the device ({game.SoundEffects})", game.SoundEffectBytes);
        Row(text, "their samples, managed", game.ClipSampleBytes);
        Row(text, $"music stream buffers ({game.MusicStreams})", game.MusicStreamBytes);
    }

    private static void WriteMappings(StringBuilder text)
    {
        // Returns without a message because WriteProcess has already reported a missing /proc.
        if (!File.Exists(SmapsFile))
        {
            return;
        }

        IReadOnlyList<MappingGroup> groups;
        using (var reader = new StreamReader(SmapsFile))
        {
            // Read returns a finished list, so the groups stay usable after the reader closes. The
            // base directory is the path prefix by which game files are recognised.
            groups = MemoryMap.Read(reader, AppContext.BaseDirectory);
        }

        text.AppendLine("resident by kind (kB):");
        // Sums every group, including those listed one by one below; a kind without mappings gets
        // no row.
        foreach (var kind in groups.GroupBy(g => g.Kind).Select(k => (k.Key, Kb: k.Sum(g => g.ResidentKb))).OrderByDescending(k => k.Kb))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {kind.Key,-28}{kind.Kb,10}");
        }

        text.AppendLine("largest mappings (kB):");
        // Read already sorts by resident size, largest first, so taking from the front is enough.
        foreach (MappingGroup group in groups.Take(ListedMappings))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {group.ResidentKb,10}  {group.Kind,-12} {group.Name}");
        }
    }

    /// <summary>
    /// Adding 512 before the division rounds to the nearest kB: 1536 bytes print as 2, 511 as 0.
    /// </summary>
    private static void Row(StringBuilder text, string label, long bytes) =>
        text.AppendLine(CultureInfo.InvariantCulture, $"  {label,-28}{(bytes + 512) / 1024,10}");
}
