using Engine;

namespace Velmora.EndToEnd.Proof;

/// <summary>A copy of the shipped content folder that one file at a time can be damaged in and then restored.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-content-").FullName;

    public ContentCopy()
    {
        Root = Path.Combine(_folder, "content");
        Saves = Path.Combine(_folder, "saves");
        foreach (string file in Directory.EnumerateFiles(Texture.ContentRoot, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(Root, Path.GetRelativePath(Texture.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; }

    /// <summary>A data folder for the runtimes the loads run in.</summary>
    public string Saves { get; }

    public byte[] Read(string relativePath) => File.ReadAllBytes(Path.Combine(Root, relativePath));

    /// <summary>Runs <paramref name="action"/> with the file holding <paramref name="damaged"/>, then puts the shipped bytes back.</summary>
    public void WithDamage(string relativePath, byte[] damaged, Action action)
    {
        string path = Path.Combine(Root, relativePath);
        byte[] shipped = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damaged);
        try
        {
            action();
        }
        finally
        {
            File.WriteAllBytes(path, shipped);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
