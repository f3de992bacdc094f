using System.Text.Json.Serialization;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// How the player left the window: its size and place on the desktop while windowed (kept while in full screen
/// too, for the way back) and whether it was in full screen.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, int X, int Y, bool FullScreen)
{
    /// <summary>A window smaller than this cannot show the game's buttons; a larger one than this is no window.</summary>
    public const int MinSize = 120;
    public const int MaxSize = 16384;

    /// <summary>Desktops reach far past one screen, but not this far.</summary>
    public const int MaxOffset = 65536;

    /// <summary>What is wrong with these values for a window, or null when they can be used.</summary>
    public string? Fault() =>
        Width is < MinSize or > MaxSize ? $"width {Width} is outside {MinSize} to {MaxSize}"
        : Height is < MinSize or > MaxSize ? $"height {Height} is outside {MinSize} to {MaxSize}"
        : Math.Abs((long)X) > MaxOffset ? $"x {X} is more than {MaxOffset} from the desktop's origin"
        : Math.Abs((long)Y) > MaxOffset ? $"y {Y} is more than {MaxOffset} from the desktop's origin"
        : null;
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJsonContext : JsonSerializerContext;
