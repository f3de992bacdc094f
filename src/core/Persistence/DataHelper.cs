using Engine;
using MessagePack;

namespace Orvane;

/// <summary>Reads and writes save files in the application's persistent-data folder.</summary>
public static class DataHelper
{
    /// <summary>The file a save point of several files names them in while they are renamed into place.</summary>
    public const string JournalFileName = SaveJournal.FileName;

    // Blocks are a few hundred bytes; anything near this size is not one of our files.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Serializes <paramref name="data"/> and replaces the file whole. During a save point the bytes join the
    /// save point's other files, which land together when it ends; otherwise the file is written at once through
    /// a temporary file beside it, so a crash or a full disk mid-write leaves the previous save intact. Write
    /// failures outside a save point are not caught here. With a data folder that cannot be written nothing is kept.
    /// </summary>
    public static void Save<T>(T data, string filePath)
    {
        if (!Application.PersistentDataWritable)
        {
            return;
        }

        byte[] bytes = MessagePackSerializer.Serialize(data, SaveFileResolver.Options);
        string path = FullPath(filePath);
        SaveJournal.RecoverOnce();
        if (SavePoint.Enlist(path, bytes))
        {
            return;
        }

        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            SaveJournal.FinishPending(folder);
        }

        WriteFile(path, bytes);
    }

    /// <summary>
    /// The saved <typeparamref name="T"/>, or null when the file is missing or cannot be read or decoded.
    /// A file that is there but unusable (damaged, or not a regular file) is reported with one line on standard error.
    /// </summary>
    public static T? Load<T>(string filePath)
        where T : class
    {
        string path = FullPath(filePath);
        try
        {
            SaveJournal.RecoverOnce();
            byte[]? bytes = SafeFile.ReadRegular(path, MaxFileBytes);
            if (bytes is null)
            {
                return null;
            }

            if (bytes.Length == 0)
            {
                Report(path, "the file is empty");
                return null;
            }

            T? data = MessagePackSerializer.Deserialize<T>(bytes, SaveFileResolver.Options);
            if (data is null)
            {
                Report(path, "the file holds no data");
            }

            return data;
        }
        catch (Exception e)
        {
            Report(path, e.Message);
            return null;
        }
    }

    public static void Delete(string filePath)
    {
        if (!Application.PersistentDataWritable)
        {
            return;
        }

        SaveJournal.RecoverOnce();
        string path = FullPath(filePath);
        if (SafeFile.Kind(path) != FileKind.Directory)
        {
            SafeFile.TryDelete(path);
        }
    }

    /// <summary>Where the file of <paramref name="filePath"/> lies, for messages about it.</summary>
    internal static string FullPath(string filePath) => Path.Combine(Application.PersistentDataPath, filePath);

    internal static void WriteFile(string path, byte[] bytes) => SafeFile.WriteAtomically(path, bytes);

    /// <summary>The one line of a save that failed; <paramref name="alone"/> when it was the save point's only file.</summary>
    internal static void ReportSaveFailure(string fileName, string reason, bool alone)
    {
        string rest = alone ? string.Empty : " and nothing of this save point was written";
        Console.Error.WriteLine($"Saving {fileName} failed ({reason.ReplaceLineEndings(" ").Trim()}){rest}; it will be written again at the next save point.");
    }

    private static void Report(string path, string reason)
    {
        string oneLine = reason.ReplaceLineEndings(" ").Trim();
        Console.Error.WriteLine($"Save file '{path}' could not be read ({oneLine}); starting from defaults.");
    }
}
