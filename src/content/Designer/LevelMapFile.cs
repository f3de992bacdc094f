namespace Velmora.Content;

/// <summary>
/// A level map from any file a designer keeps: Tiled's JSON form (.tmj) or its XML form (.tmx), read with the
/// same checks as the shipped levels. Every fault throws a <see cref="ContentFileException"/> naming the file.
/// </summary>
public static class LevelMapFile
{
    public const string JsonExtension = ".tmj";
    public const string XmlExtension = ".tmx";

    /// <summary>Whether <paramref name="path"/> names a map file by its extension.</summary>
    public static bool IsMapFile(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is JsonExtension or XmlExtension;

    public static TiledMap Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            throw new ContentFileException(file, "(file)", Directory.Exists(path) ? "this is a folder, not a map file." : "the file is missing.");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException(file, "(file)", $"the file cannot be read ({e.Message}).");
        }

        return Parse(bytes, file);
    }

    /// <summary>Reads a map already in memory; <paramref name="file"/> names it in messages and tells its form by its extension.</summary>
    public static TiledMap Parse(byte[] bytes, string file) =>
        Path.GetExtension(file).Equals(XmlExtension, StringComparison.OrdinalIgnoreCase)
            ? TiledMapReader.Parse(TmxMapConverter.ToTmj(bytes, file), file)
            : TiledMapReader.Parse(bytes, file);
}
