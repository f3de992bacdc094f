namespace Velmora.Desktop;

/// <summary>Where save files live: the platform's per-user data folder, under Velmora/ (a sample keeps its own folder beside it).</summary>
internal static class DataFolder
{
    public const string GameFolder = "Velmora";

    /// <summary>
    /// %APPDATA% on Windows; elsewhere the local application data folder, which .NET maps to
    /// $XDG_DATA_HOME or ~/.local/share on Linux and ~/Library/Application Support on macOS.
    /// </summary>
    public static string Resolve(string name = GameFolder)
    {
        Environment.SpecialFolder folder = OperatingSystem.IsWindows()
            ? Environment.SpecialFolder.ApplicationData
            : Environment.SpecialFolder.LocalApplicationData;
        // Without Create a folder that does not exist yet comes back as an empty string.
        string root = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            throw new InvalidOperationException($"The user's data folder ({folder}) is not available, so there is nowhere to keep save files.");
        }

        string path = Path.Combine(root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
