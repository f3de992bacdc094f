namespace Velmora.Content;

/// <summary>
/// Notices a map file being saved by polling its write time and length: an editor that saves through a
/// temporary file and a rename (Tiled does) replaces the file, which a watch on the old file would miss.
/// </summary>
public sealed class MapWatcher
{
    private readonly string _path;
    private (DateTime Written, long Length)? _seen;

    public MapWatcher(string path)
    {
        _path = path;
        _seen = Stamp();
    }

    /// <summary>True once for each change since the last call: a save, a new file, or the file going away.</summary>
    public bool Changed()
    {
        (DateTime, long)? now = Stamp();
        if (now == _seen)
        {
            return false;
        }

        _seen = now;
        return true;
    }

    private (DateTime Written, long Length)? Stamp()
    {
        try
        {
            var file = new FileInfo(_path);
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
