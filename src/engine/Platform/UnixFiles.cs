using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few system calls .NET does not offer: the type of a file before it is opened, syncing a folder, and an
/// advisory lock that holds whatever the runtime's own file locking is set to.
/// </summary>
internal static class UnixFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    private static bool _noStatx;

    /// <summary>The kind of file at <paramref name="path"/>, links followed; null where the system cannot tell (then .NET's view is used).</summary>
    public static FileKind? Kind(string path)
    {
        if (!OperatingSystem.IsLinux() || _noStatx)
        {
            return null;
        }

        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtFdCwd, CPath(path), 0, StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx (glibc 2.28): fall back for the rest of the run.
            _noStatx = true;
            return null;
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotADirectory ? FileKind.Missing : null;
        }

        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return type switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// Makes the entries of <paramref name="folder"/> (files made, renamed, removed) durable; false when the system
    /// would not (a folder that cannot be opened, a file system without the call).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        int fd = Open(CPath(folder), 0);
        if (fd < 0)
        {
            return false;
        }

        bool synced = Fsync(fd) == 0;
        _ = Close(fd);
        return synced;
    }

    /// <summary>Takes an exclusive advisory lock on an open file without waiting; false when another process holds one.</summary>
    public static bool TryLock(SafeHandle file) => Flock((int)file.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;

    // Paths go to libc as NUL-terminated UTF-8 bytes, the file system's own form.
    private static byte[] CPath(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);
}
