namespace Engine;

/// <summary>
/// Files as the game's data folder needs them: only regular files are read, and a file is replaced whole by
/// way of a temporary file beside it that is created new (never through a link someone left there), synced,
/// and renamed over the old one, the folder synced after it. A crash at any moment leaves the old file or the
/// new one, never a mix; a power cut after the call returns keeps the new one.
/// </summary>
public static class SafeFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>What stands at <paramref name="path"/>; links are followed, since reading follows them.</summary>
    public static FileKind Kind(string path)
    {
        if (UnixFiles.Kind(path) is { } kind)
        {
            return kind;
        }

        // Where the system cannot say, only folders can be told apart; Windows has no FIFOs among files.
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, or null when nothing is there. Anything else
    /// (a folder, a FIFO, a device) and a file longer than <paramref name="maxBytes"/> are refused at once with
    /// an <see cref="InvalidDataException"/> that says why.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes)
    {
        switch (Kind(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                throw new InvalidDataException("a folder is in the way");
            case FileKind.Special:
                throw new InvalidDataException("it is not a regular file (a FIFO, a device or a socket)");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException($"the file is {stream.Length} bytes long, more than the {maxBytes} allowed");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The temporary file this process writes <paramref name="path"/> through: beside it, named after it and the process.</summary>
    public static string TempPathFor(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <summary>Whether <paramref name="name"/> is a temporary file of this scheme (or of the single ".tmp" older versions used).</summary>
    public static bool IsTempName(string name) => name.EndsWith(TempSuffix, StringComparison.Ordinal) && name.Length > TempSuffix.Length;

    /// <summary>
    /// Writes <paramref name="bytes"/> to a file created new at <paramref name="path"/> and syncs it to the disk.
    /// Whatever stood there first, a stale file or a planted link, is removed, not followed; a folder there makes
    /// the write fail.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (Kind(path) == FileKind.Directory && !IsLink(path))
        {
            throw new IOException($"A folder stands where the file '{path}' is to be written.");
        }

        // Delete removes a link itself, never what it points to.
        if (IsLink(path) || File.Exists(path))
        {
            File.Delete(path);
        }

        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves the written temporary file <paramref name="temp"/> over <paramref name="path"/> in one step.</summary>
    public static void Replace(string temp, string path)
    {
        if (Kind(path) == FileKind.Directory && !IsLink(path))
        {
            throw new IOException("a folder is in the way");
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Replaces the file at <paramref name="path"/> whole with <paramref name="bytes"/>; failures are thrown, the old file kept.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathFor(path);
        try
        {
            WriteNew(temp, bytes);
            Replace(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        SyncFolderOf(path);
    }

    /// <summary>
    /// Makes the renames and removals in the folder of <paramref name="path"/> durable, on Linux and macOS (NTFS
    /// journals them itself). Best effort: the bytes are in place either way, and a file system that cannot sync
    /// a folder would otherwise fail every save.
    /// </summary>
    public static void SyncFolderOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            _ = UnixFiles.SyncFolder(folder);
        }
    }

    /// <summary>Removes a file or a link; false when it could not (a folder, no permission).</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (IsLink(path) || File.Exists(path))
            {
                File.Delete(path);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
