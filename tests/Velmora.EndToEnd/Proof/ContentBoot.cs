using Engine;
using Velmora.Content;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// Every shipped content file through the loader that reads it, in the order start-up needs them: the atlas
/// pages and their sidecars, the level maps, the sounds, the fonts, then the configuration, which names all of
/// those and is published only once every file has been read and checked.
/// </summary>
internal static class ContentBoot
{
    public static readonly string[] Atlases = ["map", "characters", "fx", "ui"];

    /// <summary>Where each configuration asset is published.</summary>
    public static readonly string[] ConfigPaths =
    [
        ConfigSet.PathOf<GameConfig>(),
        ConfigSet.PathOf<GameplayConfig>(),
        ConfigSet.PathOf<PrefabFactory>(),
        ConfigSet.PathOf<SpriteFactory>(),
        ConfigSet.PathOf<AudioFactory>(),
        ConfigSet.PathOf<EconomicConfig>(),
        ConfigSet.PathOf<AdsConfig>(),
    ];

    /// <summary>
    /// Loads everything under <paramref name="root"/>. Characters, popups and effects are not built as
    /// templates yet; the names in <paramref name="unbuiltTemplates"/> stand in as empty ones, every other
    /// name must be a real template.
    /// </summary>
    public static ConfigSet Load(string root, IReadOnlySet<string> unbuiltTemplates, NameLog? names = null)
    {
        var catalog = new ContentCatalog();
        foreach (string atlas in Atlases)
        {
            foreach (Sprite sprite in SpriteAtlas.Load(Path.Combine(root, "art", atlas + ".json")).Sprites)
            {
                catalog.AddSprite(sprite);
            }
        }

        LevelTemplates.Load(catalog.FindSprite, root).AddTo(catalog);
        foreach (string sound in Directory.EnumerateFiles(Path.Combine(root, "audio"), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            catalog.AddClip(AudioClip.LoadWav(sound));
        }

        new FontLibrary(root).Dispose();
        names ??= new NameLog(standInEverything: false);
        return ConfigLoader.Install(root, new BootCatalog(catalog, unbuiltTemplates, names), new BootLayers(names));
    }

    /// <summary>The names the shipped configuration asks for, and which of its templates are not built yet.</summary>
    public static NameLog Survey(string root)
    {
        var names = new NameLog(standInEverything: true);
        Load(root, new HashSet<string>(), names);
        return names;
    }

    private sealed class BootCatalog(ContentCatalog catalog, IReadOnlySet<string> unbuilt, NameLog names) : ITemplateCatalog
    {
        private readonly Dictionary<string, Template> _standIns = new(StringComparer.Ordinal);

        public Template? FindTemplate(string name)
        {
            Template? template = catalog.FindTemplate(name);
            if (template is null && (unbuilt.Contains(name) || names.StandInEverything))
            {
                names.Unbuilt.Add(name);
                if (!_standIns.TryGetValue(name, out template))
                {
                    template = new Template(name, _ => { });
                    _standIns.Add(name, template);
                }
            }

            return names.Note(template, name);
        }

        public Sprite? FindSprite(string name) => names.Note(catalog.FindSprite(name), name);

        public AudioClip? FindClip(string name) => names.Note(catalog.FindClip(name), name);
    }

    private sealed class BootLayers(NameLog names) : ILayerCatalog
    {
        public int? FindLayer(string name) => names.Note<int?>(name switch
        {
            "Obstacle" => 8,
            "Player" => 9,
            "Enemy" => 10,
            _ => null,
        }, name);
    }
}
