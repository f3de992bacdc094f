using Engine;

namespace Velmora.Content;

/// <summary>
/// A designer's map from any file, made into a level template the running game plays in place of a shipped
/// level. It is read and checked as a shipped level is, guard kinds included, so a map that loads here loads
/// in the game; made once the shipped content is installed.
/// </summary>
public sealed class DesignerLevel
{
    private DesignerLevel(string path, TiledMap map, Template template)
    {
        Path = path;
        Map = map;
        Template = template;
    }

    public string Path { get; }

    public TiledMap Map { get; }

    public Template Template { get; }

    /// <summary>Reads and checks the map at <paramref name="path"/>; a fault throws a <see cref="ContentFileException"/> naming the file.</summary>
    public static DesignerLevel Load(string path) => Make(path, LevelMapFile.Read(path));

    /// <summary>Checks a map already read from <paramref name="path"/>, as <see cref="Load"/> does.</summary>
    public static DesignerLevel Load(string path, byte[] bytes) => Make(path, LevelMapFile.Parse(bytes, System.IO.Path.GetFileName(path)));

    private static DesignerLevel Make(string path, TiledMap map)
    {
        // The roster is otherwise resolved only as the level is made; a designer hears about it now.
        LevelRoster.Create(map);
        ContentCatalog catalog = Resources.Load<ContentCatalog>(GameContent.CatalogResourcePath)
            ?? throw new InvalidOperationException("The shipped content must be installed before a designer's map is loaded.");
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        return new DesignerLevel(path, map, LevelTemplate.Create(name, map, WallSkins.Create(catalog.FindSprite)));
    }
}
