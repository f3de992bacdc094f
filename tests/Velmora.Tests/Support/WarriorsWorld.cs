/*
 * Boots a game through ScreensGame and registers a GameConfig and a SpriteFactory as resources, so
 * that the warriors screen opens on known data. OpenScreen keeps the popup in Screen and Cards
 * reads the items beneath it, so OpenScreen has to run before Cards. Disposing the world disposes
 * the game it booted.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A game on the menu with warriors of five levels each (speed 3 to 5, health 5 to 10, unlock for 100 coins
/// and upgrades for 10, 20, 30 and 40) and the shipped warriors screen ready to open.
/// </summary>
internal sealed class WarriorsWorld : IDisposable
{
    public const int MaxLevel = 5;
    public const int UnlockPrice = 100;

    public WarriorsWorld(int warriorCount = 3)
    {
        Game = new ScreensGame().Boot();
        Config = new GameConfig();
        // Ids count from 0 and go into the sprite names; a count of 0 leaves the config without
        // warriors.
        for (int id = 0; id < warriorCount; id++)
        {
            Config._warriorConfigs.Add(Warrior(id));
        }

        Resources.Register(ConfigSet.PathOf<GameConfig>(), Config);
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), new SpriteFactory
        {
            _sprIconCoin = Sprite("icon_coin", Vector2.One * 0.5f),
            _sprIconGem = Sprite("icon_gem", Vector2.One * 0.5f),
            _sprIconEnergy = Sprite("icon_energy", Vector2.One * 0.5f),
        });
    }

    public ScreensGame Game { get; }

    public GameConfig Config { get; }

    public PopupBehaviour? Screen { get; private set; }

    /// <summary>
    /// Levels count from zero: level 0 costs 10 * (0 + 1) = 10 and level 3 costs 40.
    /// </summary>
    public static PResourceValue UpgradePrice(int level) => new(PResourceType.Coin, 10 * (level + 1));

    /// <summary>
    /// Five levels need only MaxLevel - 1 = 4 upgrade prices, because the last level has nothing
    /// above it to buy.
    /// </summary>
    public static WarriorConfig Warrior(int id) => new()
    {
        _unlockPrice = new PResourceValue(PResourceType.Coin, UnlockPrice),
        _maxLevel = MaxLevel,
        _speedRange = new Vector2(3f, 5f),
        _healthRange = new Vector2Int(5, 10),
        _damageRange = new Vector2Int(50, 100),
        upgradePrices = Enumerable.Range(0, MaxLevel - 1).Select(UpgradePrice).ToList(),
        _skinConfig = new CharacterSkin.Config
        {
            _sprBody = Sprite($"warrior_{id}_body", new Vector2(0.5f, 0.25f)),
            _sprLeg = Sprite($"warrior_{id}_leg", new Vector2(0.1f, 0.5f)),
        },
    };

    /// <summary>Opens the warriors screen and returns its cards in list order.</summary>
    public List<WarriorItemUI> OpenScreen()
    {
        Screen = Game.Open(WarriorsScreen.Template);
        return Cards();
    }

    public List<WarriorItemUI> Cards()
    {
        var cards = new List<WarriorItemUI>();
        Screen!.CacheSceneObject.GetComponentsInChildren(cards);
        return cards;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// The 16 colours fill the 4 × 4 texture exactly. The type is written with its namespace
    /// because this method's own name hides it in expressions.
    /// </summary>
    private static Sprite Sprite(string name, Vector2 pivot) =>
        Engine.Rendering.Sprite.Create(Texture.FromPixels(name, 4, 4, new Color[16]), pivot, 64f, name);
}
