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

        // Every file is read before any is checked, so a malformed file is reported even when another has a
        // fault of its values.
        var json = new ConfigJson(contentRoot, catalog, layers);
        ConfigFile<GameConfig> game = json.Read<GameConfig>(ConfigFiles.Game);
        ConfigFile<WarriorsFile> warriors = json.Read<WarriorsFile>(ConfigFiles.Warriors);
        ConfigFile<EnemiesFile> enemies = json.Read<EnemiesFile>(ConfigFiles.Enemies);
        ConfigFile<GameplayConfig> gameplay = json.Read<GameplayConfig>(ConfigFiles.Gameplay);
        ConfigFile<PrefabFactory> prefabs = json.Read<PrefabFactory>(ConfigFiles.Prefabs);
        ConfigFile<SpriteFactory> sprites = json.Read<SpriteFactory>(ConfigFiles.Sprites);
        ConfigFile<AudioFactory> audio = json.Read<AudioFactory>(ConfigFiles.Audio);
        ConfigFile<EconomicConfig> economic = json.Read<EconomicConfig>(ConfigFiles.Economic);
        ConfigFile<AdsConfig> ads = json.Read<AdsConfig>(ConfigFiles.Ads);

        GameConfig gameConfig = game.Check();
        gameConfig._warriorConfigs = warriors.Check()._warriorConfigs;
        gameConfig._enemyConfigs = enemies.Check()._enemyConfigs;
        return new ConfigSet(gameConfig, gameplay.Check(), prefabs.Check(), sprites.Check(), audio.Check(), economic.Check(), ads.Check());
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
}
