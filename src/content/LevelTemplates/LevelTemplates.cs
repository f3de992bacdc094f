using Engine;

namespace Velmora.Content;

/// <summary>
/// The level templates made from the shipped Tiled maps, in level order, with the tutorial's, and the map and
/// shadow templates they are dressed with. The configuration names them: levels by file name ("level_001"),
/// the others as <see cref="MapName"/>, <see cref="ShadowName"/> and <see cref="TutorialName"/>.
/// </summary>
public sealed class LevelTemplates
{
    public const string MapName = MapTemplate.Name;
    public const string ShadowName = ShadowTemplate.Name;
    public const string TutorialName = "tutorial";
    public const string LevelsFolder = "levels";
    public const string LevelFilePattern = "level_*.tmj";

    private LevelTemplates(IReadOnlyList<Template> levels, IReadOnlyList<TiledMap> maps, Template tutorial, TiledMap tutorialMap)
    {
        Levels = levels;
        Maps = maps;
        Tutorial = tutorial;
        TutorialMap = tutorialMap;
        Map = MapTemplate.Create();
        Shadow = ShadowTemplate.Create();
    }

    /// <summary>Level templates in level order (the files' name order).</summary>
    public IReadOnlyList<Template> Levels { get; }

    /// <summary>The map each level template was made from, in the same order.</summary>
    public IReadOnlyList<TiledMap> Maps { get; }

    public Template Tutorial { get; }

    public TiledMap TutorialMap { get; }

    /// <summary>The map object: floor, frame and wall collider generator.</summary>
    public Template Map { get; }

    public Template Shadow { get; }

    /// <summary>
    /// Reads every level map under the content folder's levels folder. Wall sprites are taken from
    /// <paramref name="findSprite"/> now; guard kinds and layers from the configuration when a level is made.
    /// </summary>
    public static LevelTemplates Load(Func<string, Sprite?> findSprite, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        string folder = Path.Combine(contentRoot ?? Texture.ContentRoot, LevelsFolder);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, LevelFilePattern) : [];
        if (files.Length == 0)
        {
            throw new ContentFileException(LevelsFolder, LevelFilePattern, $"no level maps were found in \"{folder}\".");
        }

        Array.Sort(files, StringComparer.Ordinal);
        TileSkin wall = WallSkins.Create(findSprite);
        TileSkin floor = FloorSkins.Create(findSprite);
        var levels = new List<Template>(files.Length);
        var maps = new List<TiledMap>(files.Length);
        foreach (string file in files)
        {
            TiledMap map = TiledMapReader.Read(file);
            WinnableLevel.Require(map);
            maps.Add(map);
            levels.Add(LevelTemplate.Create(Path.GetFileNameWithoutExtension(file), map, wall, floor));
        }

        TiledMap tutorialMap = TiledMapReader.Read(Path.Combine(folder, TutorialName + ".tmj"));
        return new LevelTemplates(levels, maps, LevelTemplate.Create(TutorialName, tutorialMap, wall, floor), tutorialMap);
    }

    /// <summary>Registers every template under its name, for the configuration to refer to.</summary>
    public void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (Template level in Levels)
        {
            catalog.AddTemplate(level);
        }

        catalog.AddTemplate(Tutorial).AddTemplate(Map).AddTemplate(Shadow);
    }
}
