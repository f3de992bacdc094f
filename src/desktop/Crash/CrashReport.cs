using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Velmora.Content;

namespace Velmora.Desktop.Crash;

/// <summary>
/// One crash written down for whoever reads it later: when, which version on which system, the exception with its
/// stack, the scene the player was in, whether the saves were written, and the player's last seconds of input.
/// Reports go to crashes/ beside the saves, written new and renamed into place, the newest <see cref="Kept"/> kept.
/// </summary>
internal static class CrashReport
{
    public const string FolderName = "crashes";
    public const int Kept = 20;
    public const string Extension = ".txt";

    public static string Compose(DateTime utc, Exception exception, string scene, string saves, string input)
    {
        var text = new StringBuilder();
        text.AppendLine("Velmora crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {utc:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Scene: {scene}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Saves: {saves}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Input in the last {InputTrail.KeptSeconds:F0} s (oldest first):");
        text.Append(input);
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        return text.ToString();
    }

    /// <summary>Writes <paramref name="report"/> under <paramref name="dataPath"/>/crashes and returns its path.</summary>
    public static string Write(string dataPath, DateTime utc, string report)
    {
        string folder = Path.Combine(dataPath, FolderName);
        Directory.CreateDirectory(folder);
        string name = "crash-" + utc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, name + Extension);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{name}-{n}{Extension}");
        }

        AtomicFile.Write(path, Encoding.UTF8.GetBytes(report));
        AtomicFile.KeepNewest(folder, "crash-*" + Extension, Kept);
        return path;
    }
}
