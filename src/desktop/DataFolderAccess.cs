using Engine;

namespace Velmora.Desktop;

/// <summary>
/// The data folder as one run of the game holds it: made if missing, checked that it takes new files, and locked
/// for the life of the process, so a second copy of the game on the same folder is refused instead of
/// overwriting the first one's progress. A folder that cannot be made or written leaves the game running
/// without saving.
/// </summary>
internal sealed class DataFolderAccess : IDisposable
{
    public const string LockFileName = "Velmora.lock";

    private const string ProbeName = ".write-probe";

    private readonly FileLock? _lock;

    private DataFolderAccess(string path, FileLock? held, string? problem, bool busy)
    {
        Path = path;
        _lock = held;
        Problem = problem;
        Busy = busy;
    }

    public string Path { get; }

    /// <summary>Saves are kept: the folder takes files and this process holds its lock.</summary>
    public bool Writable => _lock is not null;

    /// <summary>Why saves cannot be kept, when they cannot.</summary>
    public string? Problem { get; }

    /// <summary>Another process holds the folder's lock.</summary>
    public bool Busy { get; }

    /// <summary>Opens <paramref name="path"/>, or the platform's data folder under <paramref name="name"/> when none is given.</summary>
    public static DataFolderAccess Open(string? path, string name)
    {
        if (path is null)
        {
            try
            {
                path = DataFolder.Locate(name);
            }
            catch (InvalidOperationException e)
            {
                // Nowhere to look: reads find nothing and nothing is written.
                return new DataFolderAccess(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"velmora-unsaved-{Environment.ProcessId}"), null, e.Message, busy: false);
            }
        }

        try
        {
            Directory.CreateDirectory(path);
            Probe(path);
            FileLock? held = FileLock.TryAcquire(System.IO.Path.Combine(path, LockFileName));
            return held is null ? new DataFolderAccess(path, null, null, busy: true) : new DataFolderAccess(path, held, null, busy: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderAccess(path, null, e.Message.ReplaceLineEndings(" ").Trim(), busy: false);
        }
    }

    public void Dispose() => _lock?.Dispose();

    // Permission bits alone do not tell (root writes anywhere, a read-only mount says nothing in them): a file is made and removed.
    private static void Probe(string folder)
    {
        string probe = System.IO.Path.Combine(folder, $"{ProbeName}.{Environment.ProcessId}");
        SafeFile.TryDelete(probe);
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
        }

        File.Delete(probe);
    }
}
