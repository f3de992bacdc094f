using Engine;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped level, map and shadow templates by name, and a stand-in for every other template, sprite and
/// clip the shipped configuration names, so the shipped configuration loads around the real levels.
/// </summary>
internal sealed class ShippedLevelCatalog : ITemplateCatalog
{
    private readonly StandInCatalog _standIns = new();
    private readonly ContentCatalog _levels = new();

    public ShippedLevelCatalog()
    {
        Templates = LevelTemplates.Load(FindSprite);
        Templates.AddTo(_levels);
    }

    public LevelTemplates Templates { get; }

    /// <summary>Loads the shipped configuration with these templates and publishes it to the current runtime.</summary>
    public static ShippedLevelCatalog Install()
    {
        var catalog = new ShippedLevelCatalog();
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, catalog, new FixedLayers());
        return catalog;
    }

    public Template? FindTemplate(string name) => _levels.FindTemplate(name) ?? _standIns.FindTemplate(name);

    public Sprite? FindSprite(string name) => _standIns.FindSprite(name);

    public AudioClip? FindClip(string name) => _standIns.FindClip(name);
}
