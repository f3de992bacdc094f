namespace Velmora.Desktop;

/// <summary>Where save files live: the platform's per-user data folder, under Velmora/ (a sample keeps its own folder beside it).</summary>
internal static class DataFolder
{
    public const string GameFolder = "Velmora";

    /// <summary>
    /// %APPDATA% on Windows; elsewhere the local application data folder, which .NET maps to
    /// $XDG_DATA_HOME or ~/.local/share on Linux and ~/Library/Application Support on macOS.
    /// The folder is made if it is missing.
    /// </summary>
    public static string Resolve(string name = GameFolder)
    {
        string path = Locate(name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The folder <see cref="Resolve"/> gives, without making it; throws when the platform names no data folder at all.</summary>
    public static string Locate(string name = GameFolder)
    {
        Environment.SpecialFolder folder = OperatingSystem.IsWindows()
            ? Environment.SpecialFolder.ApplicationData
            : Environment.SpecialFolder.LocalApplicationData;

        // Plain lookup gives an empty string for a folder that does not exist yet, and Create throws for one that
        // cannot be made (a file in its place); the caller makes it and says what went wrong.
        string root = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            throw new InvalidOperationException($"The user's data folder ({folder}) is not available, so there is nowhere to keep save files.");
        }

        return Path.Combine(root, name);
    }
}
