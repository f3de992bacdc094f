using System.Diagnostics;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Makes a folder refuse new files. Permission bits do not stop root, so as root the folder is also marked
/// immutable where the file system allows it; <see cref="Enforced"/> tells whether a write is really refused.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _folder;
    private readonly bool _immutable;

    public ReadOnlyFolder(string folder)
    {
        _folder = folder;
        if (OperatingSystem.IsWindows())
        {
            // A read-only attribute does not stop new files in a Windows folder; the case runs as a plain one.
            return;
        }

        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        Enforced = RefusesNewFiles();
        if (!Enforced && Chattr("+i"))
        {
            _immutable = true;
            Enforced = RefusesNewFiles();
        }
    }

    public bool Enforced { get; }

    public void Dispose()
    {
        if (_immutable)
        {
            Chattr("-i");
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private bool RefusesNewFiles()
    {
        string probe = Path.Combine(_folder, ".probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", [flag, _folder]) { RedirectStandardError = true, UseShellExecute = false });
            if (chattr is null)
            {
                return false;
            }

            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
