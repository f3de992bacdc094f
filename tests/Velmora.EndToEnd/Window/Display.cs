namespace Velmora.EndToEnd.Window;

/// <summary>Whether this process can open a window, and whether it is required to.</summary>
internal static class Display
{
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>CI installs Xvfb, so there a missing display is a broken set-up, not a reason to skip.</summary>
    public static bool IsRequired => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public const string MissingReason = "No display to open a window on: run the tests with `bash .ci/test`, which starts Xvfb.";
}
