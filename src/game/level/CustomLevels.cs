using Engine;

namespace Velmora;

/// <summary>
/// The player's own maps, listed after the shipped levels. The content installs the reader; the menu asks for
/// the list each time it opens, so a map dropped in while the game runs shows on the next visit. A custom level
/// being played pays nothing and records nothing: it is outside the campaign.
/// </summary>
public static class CustomLevels
{
    /// <summary>The folder's name, beside the saves in the data folder.</summary>
    public const string FolderName = "levels";

    /// <summary>Reads the folder given the data folder's path; none installed means no custom levels.</summary>
    public static Func<string, IReadOnlyList<CustomLevel>>? Reader { get; set; }

    /// <summary>The custom level in play, or null while the campaign is played.</summary>
    public static CustomLevel? Playing { get; set; }

    public static bool IsPlaying => Playing is not null;

    public static IReadOnlyList<CustomLevel> Read() =>
        Reader is { } reader ? reader(Application.PersistentDataPath) : [];
}
