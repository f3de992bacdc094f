using Engine;

namespace Velmora.Content;

/// <summary>The configuration files, relative to the content folder.</summary>
public static class ConfigFiles
{
    public const string Game = "config/game.json";
    public const string Warriors = "config/warriors.json";
    public const string Enemies = "config/enemies.json";
    public const string Gameplay = "config/gameplay.json";
    public const string Prefabs = "config/prefabs.json";
    public const string Sprites = "config/sprites.json";
    public const string Audio = "config/audio.json";
    public const string Economic = "config/economic.json";
    public const string Ads = "config/ads.json";

    /// <summary>Where the content folder lands beside the executable and the test binaries.</summary>
    public static string DefaultContentRoot => Texture.ContentRoot;
}
