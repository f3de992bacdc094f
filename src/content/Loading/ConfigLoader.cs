namespace Velmora.Content;

/// <summary>
/// Reads every configuration file of the content folder, checks it and resolves the templates, sprites, clips
/// and layers it names. Any fault stops with one <see cref="ContentException"/> before anything is handed to
/// the game, so a broken file never leaves the game half configured.
/// </summary>
public static class ConfigLoader
{
    /// <summary>Loads with the physics layers as named at start-up; name them before calling this.</summary>
    public static ConfigSet Load(string contentRoot, ITemplateCatalog catalog) => Load(contentRoot, catalog, PhysicsLayers.Instance);

    public static ConfigSet Load(string contentRoot, ITemplateCatalog catalog, ILayerCatalog layers)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(layers);

        // Every file is parsed before any is checked, so a malformed file is reported even when another has a
        // fault of its values.
        ConfigJsonContext json = ConfigJsonContext.Default;
        GameJson game = ContentFile.Read(contentRoot, ConfigFiles.Game, json.GameJson);
        WarriorsJson warriors = ContentFile.Read(contentRoot, ConfigFiles.Warriors, json.WarriorsJson);
        EnemiesJson enemies = ContentFile.Read(contentRoot, ConfigFiles.Enemies, json.EnemiesJson);
        GameplayJson gameplay = ContentFile.Read(contentRoot, ConfigFiles.Gameplay, json.GameplayJson);
        PrefabsJson prefabs = ContentFile.Read(contentRoot, ConfigFiles.Prefabs, json.PrefabsJson);
        SpritesJson sprites = ContentFile.Read(contentRoot, ConfigFiles.Sprites, json.SpritesJson);
        AudioJson audio = ContentFile.Read(contentRoot, ConfigFiles.Audio, json.AudioJson);
        EconomicJson economic = ContentFile.Read(contentRoot, ConfigFiles.Economic, json.EconomicJson);
        AdsJson ads = ContentFile.Read(contentRoot, ConfigFiles.Ads, json.AdsJson);

        return new ConfigSet(
            GameConfigReader.Read(
                game,
                Scope(ConfigFiles.Game, catalog, layers),
                warriors,
                Scope(ConfigFiles.Warriors, catalog, layers),
                enemies,
                Scope(ConfigFiles.Enemies, catalog, layers)),
            GameplayConfigReader.Read(gameplay, Scope(ConfigFiles.Gameplay, catalog, layers)),
            PrefabFactoryReader.Read(prefabs, Scope(ConfigFiles.Prefabs, catalog, layers)),
            SpriteFactoryReader.Read(sprites, Scope(ConfigFiles.Sprites, catalog, layers)),
            AudioFactoryReader.Read(audio, Scope(ConfigFiles.Audio, catalog, layers)),
            EconomicConfigReader.Read(economic, Scope(ConfigFiles.Economic, catalog, layers)),
            AdsConfigReader.Read(ads, Scope(ConfigFiles.Ads, catalog, layers)));
    }

    /// <summary>Loads and checks everything, then publishes it to the current runtime's resources.</summary>
    public static ConfigSet Install(string contentRoot, ITemplateCatalog catalog, ILayerCatalog layers)
    {
        ConfigSet set = Load(contentRoot, catalog, layers);
        set.Publish();
        return set;
    }

    /// <inheritdoc cref="Install(string, ITemplateCatalog, ILayerCatalog)"/>
    public static ConfigSet Install(string contentRoot, ITemplateCatalog catalog) => Install(contentRoot, catalog, PhysicsLayers.Instance);

    private static ContentScope Scope(string file, ITemplateCatalog catalog, ILayerCatalog layers) =>
        new(ContentFile.DisplayName(file), catalog, layers);
}
