namespace Velmora.Desktop;

/// <summary>
/// Small files the host writes beside the saves (crash reports, replays): written to a new file, synced, then
/// renamed over the name, so a reader finds the old file or the new one, never half of one.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".new";
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Removes all but the newest <paramref name="kept"/> files matching <paramref name="pattern"/> (their names sort by time).</summary>
    public static void KeepNewest(string folder, string pattern, int kept)
    {
        string[] files = Directory.GetFiles(folder, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - kept; i++)
        {
            File.Delete(files[i]);
        }
    }
}
