using System.Text.Json;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// The window's settings in a small file beside the save files. It is replaced whole: written to a new file of its
/// own, synced, then renamed over the old one, so a crash leaves the old settings or the new, never half of one.
/// A file that cannot be used gives the defaults and one line on standard error.
/// </summary>
internal static class WindowSettingsFile
{
    public const string FileName = "Velmora.Window.json";

    // A few dozen bytes; anything near this is not our file.
    private const long MaxBytes = 4096;

    /// <summary>The settings kept in <paramref name="folder"/>, or null to start from the defaults.</summary>
    public static WindowSettings? Load(string folder, TextWriter log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path) || (info.Exists && (info.LinkTarget is not null || (info.Attributes & FileAttributes.Device) != 0)))
            {
                return Refuse(log, path, "it is not a plain file");
            }

            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > MaxBytes)
            {
                return Refuse(log, path, $"it is {info.Length} bytes long, far more than window settings take");
            }

            WindowSettings? settings = JsonSerializer.Deserialize(File.ReadAllBytes(path), WindowSettingsJsonContext.Default.WindowSettings);
            if (settings is null)
            {
                return Refuse(log, path, "it holds no settings");
            }

            return settings.Fault() is { } fault ? Refuse(log, path, fault) : settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Refuse(log, path, e.Message);
        }
    }

    /// <summary>Replaces the file; a failure costs only the window's place and is told in one line.</summary>
    public static void Save(string folder, WindowSettings settings, TextWriter log)
    {
        string path = Path.Combine(folder, FileName);
        string temp = Path.Combine(folder, $"{FileName}.{Guid.NewGuid():N}.new");
        try
        {
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(settings, WindowSettingsJsonContext.Default.WindowSettings);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            log.WriteLine($"Velmora: the window's settings could not be saved to '{path}' ({OneLine(e.Message)}).");
        }
    }

    private static WindowSettings? Refuse(TextWriter log, string path, string reason)
    {
        log.WriteLine($"Velmora: window settings '{path}' could not be read ({OneLine(reason)}); the window opens as it does the first time.");
        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
