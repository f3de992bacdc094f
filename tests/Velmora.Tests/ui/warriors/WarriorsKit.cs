using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The interface screens on the menu with warriors of five levels each (speed 3 to 5, health 5 to 10, unlock
/// for 100 coins and upgrades for 10, 20, 30 and 40) and the shipped warriors screen ready to open.
/// </summary>
internal static class WarriorsKit
{
    public const int MaxLevel = 5;
    public const int UnlockPrice = 100;

    public static GameFixtureBuilder ForWarriors(this GameFixtureBuilder builder, int warriorCount = 3) =>
        builder.WithScreens().Then(_ =>
        {
            GameFixture.Publish(new GameConfig { _warriorConfigs = Enumerable.Range(0, warriorCount).Select(Warrior).ToList() });
            GameFixture.Publish(new SpriteFactory
            {
                _sprIconCoin = GameFixture.StandInSprite("icon_coin", 4, 4, 64f, Vector2.One * 0.5f),
                _sprIconGem = GameFixture.StandInSprite("icon_gem", 4, 4, 64f, Vector2.One * 0.5f),
                _sprIconEnergy = GameFixture.StandInSprite("icon_energy", 4, 4, 64f, Vector2.One * 0.5f),
            });
        });

    public static PResourceValue UpgradePrice(int level) => new(PResourceType.Coin, 10 * (level + 1));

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
            _sprBody = GameFixture.StandInSprite($"warrior_{id}_body", 4, 4, 64f, new Vector2(0.5f, 0.25f)),
            _sprLeg = GameFixture.StandInSprite($"warrior_{id}_leg", 4, 4, 64f, new Vector2(0.1f, 0.5f)),
        },
    };

    /// <summary>The warriors screen, once open.</summary>
    public static PopupBehaviour Screen => GameFixture.Find<WarriorUI>().GetComponent<PopupBehaviour>()!;

    /// <summary>Opens the warriors screen and returns its cards in list order.</summary>
    public static List<WarriorItemUI> OpenWarriors(this GameFixture game)
    {
        game.Open(WarriorsScreen.Template);
        return Cards();
    }

    public static List<WarriorItemUI> Cards()
    {
        var cards = new List<WarriorItemUI>();
        Screen.CacheSceneObject.GetComponentsInChildren(cards);
        return cards;
    }
}
