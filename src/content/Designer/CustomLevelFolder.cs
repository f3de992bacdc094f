using Engine;

namespace Velmora.Content;

/// <summary>
/// Reads the player's own maps from the levels folder beside the saves. What lies there is anyone's file, so
/// only regular map files (.tmj, .tmx) are taken, each within a size a level needs, read through one bounded
/// stream and checked as a shipped level is. A map that fails keeps its row with the loader's one-line message.
/// </summary>
public static class CustomLevelFolder
{
    /// <summary>Far above the largest shipped map, far below what could stall the menu.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>More maps than any player keeps; the rest of the folder is not read.</summary>
    public const int MaxLevels = 200;

    /// <summary>Start-up hook, before the first scene: the menu reads the folder through this.</summary>
    public static void Install() => CustomLevels.Reader = Read;

    /// <summary>The maps in the levels folder under <paramref name="dataPath"/>, sorted by file name.</summary>
    public static IReadOnlyList<CustomLevel> Read(string dataPath)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        string folder = Path.Combine(dataPath, CustomLevels.FolderName);
        List<string> files;
        try
        {
            if (!Directory.Exists(folder))
            {
                return [];
            }

            files = Directory.EnumerateFiles(folder).Where(LevelMapFile.IsMapFile).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The custom levels folder {folder} cannot be read ({e.Message}).");
            return [];
        }

        files.Sort(StringComparer.Ordinal);
        var levels = new List<CustomLevel>(Math.Min(files.Count, MaxLevels));
        foreach (string path in files.Take(MaxLevels))
        {
            levels.Add(ReadOne(path));
        }

        return levels;
    }

    private static CustomLevel ReadOne(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            DesignerLevel level = DesignerLevel.Load(path, ReadBytes(path));
            return new CustomLevel(name, level.Template, null);
        }
        catch (Exception e) when (e is ContentFileException or ContentException)
        {
            return new CustomLevel(name, null, e.Message);
        }
    }

    private static byte[] ReadBytes(string path)
    {
        string file = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0)
            {
                throw new ContentFileException(file, "(file)", "this is not a regular file.");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            if (stream.Length > MaxFileBytes)
            {
                throw new ContentFileException(file, "(file)", $"the file is {stream.Length} bytes; a level map may be at most {MaxFileBytes}.");
            }

            // Read no further than the limit even if the file grows while it is read.
            var buffer = new MemoryStream();
            byte[] chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > MaxFileBytes)
                {
                    throw new ContentFileException(file, "(file)", $"the file is larger than {MaxFileBytes} bytes, the most a level map may be.");
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException(file, "(file)", $"the file cannot be read ({e.Message}).");
        }
    }
}
