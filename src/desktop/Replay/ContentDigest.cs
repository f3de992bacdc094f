using System.Security.Cryptography;

namespace Velmora.Desktop.Replay;

/// <summary>
/// What play depends on in the content folder (the configuration files and the level maps), each file by a
/// hash of its bytes, so a replay can tell exactly which files changed since it was recorded.
/// </summary>
internal static class ContentDigest
{
    private static readonly string[] Folders = ["config", "levels"];

    public static Dictionary<string, string> Of(string contentRoot)
    {
        var digest = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string folder in Folders)
        {
            string path = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(path))
            {
                continue;
            }

            foreach (string file in Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories))
            {
                string name = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                digest[name] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)), 0, 8);
            }
        }

        return digest;
    }

    /// <summary>Why a replay of <paramref name="recorded"/> cannot be played with <paramref name="current"/>, or null when the content is the same.</summary>
    public static string? Difference(ReplayRecord recorded, string currentVersion, IReadOnlyDictionary<string, string> current)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        ArgumentNullException.ThrowIfNull(current);
        var changed = new List<string>();
        foreach ((string name, string hash) in recorded.Content)
        {
            if (!current.TryGetValue(name, out string? now))
            {
                changed.Add(name + " (gone)");
            }
            else if (now != hash)
            {
                changed.Add(name + " (changed)");
            }
        }

        changed.AddRange(current.Keys.Where(name => !recorded.Content.ContainsKey(name)).Select(name => name + " (new)"));
        if (changed.Count == 0)
        {
            return null;
        }

        changed.Sort(StringComparer.Ordinal);
        string versions = recorded.GameVersion == currentVersion
            ? $"version {currentVersion} with other content"
            : $"version {recorded.GameVersion}; this is version {currentVersion}";
        string files = changed.Count <= 4 ? string.Join(", ", changed) : string.Join(", ", changed.Take(4)) + $" and {changed.Count - 4} more";
        return $"This replay was recorded with {versions}, so it would not play the same. Content that differs: {files}.";
    }
}
