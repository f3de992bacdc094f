using System.Reflection;

namespace Velmora.Content;

/// <summary>
/// The game's version as the release build stamps it (<c>bash tools/release.sh 1.2.0</c> builds with
/// <c>-p:Version=1.2.0</c>); a developer's build shows the project's default. Build metadata after a '+' is left out.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    /// <summary>What the settings popup shows under its rows.</summary>
    public static string Label => "Version " + Text;

    private static string Read()
    {
        string? informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
        }

        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
