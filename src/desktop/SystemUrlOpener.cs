using System.ComponentModel;
using System.Diagnostics;
using Engine;
using Orvane;

namespace Velmora.Desktop;

/// <summary>
/// Opens web and store addresses with the desktop's own handler. The address is passed as one argument to the
/// opener program, never through a shell, so nothing in it can be read as a command; on Windows, where the shell
/// is the only opener, only checked web addresses are handed to it.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        ProcessStartInfo? start = CreateStartInfo(url, Platform);
        if (start is null)
        {
            return false;
        }

        try
        {
            using Process? process = Process.Start(start);
            return process is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"Velmora: could not open {url}: {e.Message}");
            return false;
        }
    }

    internal enum DesktopPlatform
    {
        Linux,
        MacOS,
        Windows,
    }

    private static DesktopPlatform Platform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>How the address would be opened on <paramref name="platform"/>, or null when it must not be.</summary>
    internal static ProcessStartInfo? CreateStartInfo(string url, DesktopPlatform platform)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            return null;
        }

        if (platform == DesktopPlatform.Windows)
        {
            string scheme = new Uri(url).Scheme;
            return scheme is "http" or "https" ? new ProcessStartInfo { FileName = url, UseShellExecute = true } : null;
        }

        var start = new ProcessStartInfo
        {
            FileName = platform == DesktopPlatform.MacOS ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }
}
