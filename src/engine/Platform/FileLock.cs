namespace Engine;

/// <summary>
/// An exclusive lock on a file, held until it is disposed or the process ends (the system drops it then, even
/// after a kill). Advisory on Linux and macOS: it keeps out another copy of the game, not other programs.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream _stream;

    private FileLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The lock on <paramref name="path"/> (created if missing), or null when another process holds it.</summary>
    public static FileLock? TryAcquire(string path)
    {
        FileStream stream;
        try
        {
            // FileShare.None is a sharing lock on Windows and an flock on Unix, unless the runtime's file locking
            // was switched off; the explicit flock below holds either way.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }

        if (!OperatingSystem.IsWindows() && !UnixFiles.TryLock(stream.SafeFileHandle))
        {
            stream.Dispose();
            return null;
        }

        return new FileLock(stream, path);
    }

    public void Dispose() => _stream.Dispose();
}
