using Engine;
using MessagePack;

namespace Orvane;

/// <summary>Reads and writes save files in the application's persistent-data folder.</summary>
public static class DataHelper
{
    // Blocks are a few hundred bytes; anything near this size is not one of our files.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Serializes <paramref name="data"/> and replaces the file whole. The bytes go to a temporary file in the
    /// same folder first and are moved over the old file only once on disk, so a crash or a full disk mid-write
    /// leaves the previous save intact. Write failures are not caught here.
    /// </summary>
    public static void Save<T>(T data, string filePath)
    {
        string path = FullPath(filePath);
        byte[] bytes = MessagePackSerializer.Serialize(data, SaveFileResolver.Options);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string tempPath = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>
    /// The saved <typeparamref name="T"/>, or null when the file is missing or cannot be read or decoded.
    /// A file that is there but unusable is reported with one line on standard error.
    /// </summary>
    public static T? Load<T>(string filePath)
        where T : class
    {
        string path = FullPath(filePath);
        try
        {
            if (Directory.Exists(path))
            {
                Report(path, "a folder is in the way");
                return null;
            }

            if (!File.Exists(path))
            {
                return null;
            }

            byte[] bytes = ReadSmallFile(path);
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
        string path = FullPath(filePath);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static string FullPath(string filePath) => Path.Combine(Application.PersistentDataPath, filePath);

    private static byte[] ReadSmallFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"The file is {stream.Length} bytes long, far more than any save.");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void Report(string path, string reason)
    {
        string oneLine = reason.ReplaceLineEndings(" ").Trim();
        Console.Error.WriteLine($"Save file '{path}' could not be read ({oneLine}); starting from defaults.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
