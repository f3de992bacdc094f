using System.Globalization;

namespace Velmora.Desktop.Diagnostics;

/// <summary>What part of the process a mapping belongs to, as the memory report groups them.</summary>
internal enum MappingKind
{
    /// <summary>Anonymous memory: the managed heap, thread stacks the runtime made, and large native allocations.</summary>
    Anonymous,

    /// <summary>The C heap that malloc grows; a software renderer keeps its textures and buffers here.</summary>
    NativeHeap,

    /// <summary>The runtime's second mapping of the code it compiled at run time.</summary>
    JitCode,

    /// <summary>The .NET runtime and its base libraries.</summary>
    Runtime,

    /// <summary>The game's own assemblies and the libraries it ships beside them.</summary>
    Game,

    /// <summary>OpenGL and the driver behind it (Mesa, LLVM for a software renderer).</summary>
    Graphics,

    /// <summary>OpenAL and the sound system under it.</summary>
    Audio,

    /// <summary>Shared memory, such as the X server's image of the window.</summary>
    Shared,

    /// <summary>Any other library or file mapped in.</summary>
    OtherFile,
}

/// <summary>One mapped file or kind of anonymous memory, and the resident kilobytes of all its mappings.</summary>
internal readonly record struct MappingGroup(string Name, MappingKind Kind, long ResidentKb);

/// <summary>
/// Reads the kernel's list of a process's mappings (<c>/proc/PID/smaps</c>) and adds up what each mapped file,
/// and each kind of anonymous memory, keeps resident.
/// </summary>
internal static class MemoryMap
{
    public const string AnonymousName = "[anon]";

    /// <summary>The groups, largest first; mappings of the same file add up into one.</summary>
    public static IReadOnlyList<MappingGroup> Read(TextReader smaps, string gameFolder)
    {
        ArgumentNullException.ThrowIfNull(smaps);
        var resident = new Dictionary<string, long>(StringComparer.Ordinal);
        string? current = null;
        while (smaps.ReadLine() is { } line)
        {
            if (IsMappingHeader(line, out string name))
            {
                current = name;
            }
            else if (current is not null && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                resident[current] = resident.GetValueOrDefault(current) + Kilobytes(line);
            }
        }

        return [.. resident
            .Select(pair => new MappingGroup(pair.Key, Classify(pair.Key, gameFolder), pair.Value))
            .OrderByDescending(group => group.ResidentKb)
            .ThenBy(group => group.Name, StringComparer.Ordinal)];
    }

    public static MappingKind Classify(string name, string gameFolder)
    {
        ArgumentNullException.ThrowIfNull(name);
        string file = Path.GetFileName(name);
        return name switch
        {
            AnonymousName or "[stack]" => MappingKind.Anonymous,
            "[heap]" => MappingKind.NativeHeap,
            _ when name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => MappingKind.JitCode,
            _ when name.StartsWith("/SYSV", StringComparison.Ordinal) || name.StartsWith("/dev/shm/", StringComparison.Ordinal) => MappingKind.Shared,
            _ when IsGraphics(file, name) => MappingKind.Graphics,
            _ when file.StartsWith("libopenal", StringComparison.Ordinal) || file.StartsWith("libasound", StringComparison.Ordinal)
                || file.StartsWith("libpulse", StringComparison.Ordinal) => MappingKind.Audio,
            _ when gameFolder.Length > 0 && name.StartsWith(gameFolder, StringComparison.Ordinal) && !IsRuntimeFile(file) => MappingKind.Game,
            _ when name.Contains("/Microsoft.NETCore.App/", StringComparison.Ordinal) || IsRuntimeFile(file) => MappingKind.Runtime,
            _ when name.StartsWith('[') => MappingKind.Anonymous,
            _ => MappingKind.OtherFile,
        };
    }

    // "start-end perms offset dev inode [path]": the path may be missing (anonymous) or hold spaces.
    private static bool IsMappingHeader(string line, out string name)
    {
        name = AnonymousName;
        int dash = line.IndexOf('-', StringComparison.Ordinal);
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (dash <= 0 || space <= dash || !IsHex(line.AsSpan(0, dash)) || !IsHex(line.AsSpan(dash + 1, space - dash - 1)))
        {
            return false;
        }

        string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length == 6)
        {
            name = fields[5].Trim();
        }

        return fields.Length >= 5;
    }

    private static bool IsHex(ReadOnlySpan<char> text) =>
        !text.IsEmpty && long.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);

    private static long Kilobytes(string line)
    {
        ReadOnlySpan<char> value = line.AsSpan("Rss:".Length).Trim();
        int unit = value.IndexOf(' ');
        return long.TryParse(unit < 0 ? value : value[..unit], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }

    private static bool IsGraphics(string file, string name) =>
        file.StartsWith("libLLVM", StringComparison.Ordinal) || file.StartsWith("libGL", StringComparison.Ordinal)
        || file.StartsWith("libEGL", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)
        || file.StartsWith("libglapi", StringComparison.Ordinal) || file.StartsWith("libdrm", StringComparison.Ordinal)
        || file.StartsWith("libz3", StringComparison.Ordinal) || name.Contains("/dri/", StringComparison.Ordinal)
        || name.StartsWith("/dev/dri/", StringComparison.Ordinal);

    private static bool IsRuntimeFile(string file) =>
        file.StartsWith("libcoreclr", StringComparison.Ordinal) || file.StartsWith("libclrjit", StringComparison.Ordinal)
        || file.StartsWith("libSystem.", StringComparison.Ordinal) || file.StartsWith("libhostfxr", StringComparison.Ordinal)
        || file.StartsWith("libhostpolicy", StringComparison.Ordinal) || file.StartsWith("System.", StringComparison.Ordinal)
        || file.StartsWith("Microsoft.", StringComparison.Ordinal) || file.Equals("mscorlib.dll", StringComparison.Ordinal)
        || file.Equals("netstandard.dll", StringComparison.Ordinal);
}
