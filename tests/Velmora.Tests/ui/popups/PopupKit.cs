using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The popups' game: the interface screens (menu and level canvases) with the shipped fade overlay, popups and
/// sponsor break; energy capped at 50, a play cost of 5, a replay cost of 10 and two revives; small reward tables
/// whose lucky bonuses are fixed, so amounts can be checked exactly; 30 empty levels.
/// </summary>
internal static class PopupKit
{
    public const int EnergyMax = 50;
    public const int PlayCost = 5;
    public const int ReplayCost = 10;
    public const int ReviveMax = 2;

    /// <summary>Every lucky coin bonus is half the coins at stake; every lucky gem bonus is 2.</summary>
    public const float LuckyCoinMultiplier = 0.5f;
    public const int LuckyGems = 2;

    /// <summary>First-win coins by level index: 100, 110, 120, ...</summary>
    public static readonly int[] RewardCoins = Enumerable.Range(0, 20).Select(i => 100 + 10 * i).ToArray();

    /// <summary>Replay coins by level index: 30, 31, 32, ...</summary>
    public static readonly int[] RewardCoinsReplay = Enumerable.Range(0, 20).Select(i => 30 + i).ToArray();

    public static SpriteFactory Icons { get; } = new()
    {
        _sprIconCoin = UiKit.Sprite("icon_coin"),
        _sprIconGem = UiKit.Sprite("icon_gem"),
        _sprIconEnergy = UiKit.Sprite("icon_energy"),
    };

    /// <summary>
    /// <paramref name="level"/> adds to the level scene as it is built; <paramref name="popups"/> changes the
    /// prefab factory before the game reads it.
    /// </summary>
    public static GameFixtureBuilder ForPopups(this GameFixtureBuilder builder, Action<Scene>? level = null, Action<PrefabFactory>? popups = null)
    {
        var prefabs = new PrefabFactory
        {
            _popupConfirm = PopupTemplates.Confirm,
            _popupMessage = PopupTemplates.Message,
            _popupResourceEnergy = EnergyPopup.Template,
            _popupWinGame = WinGamePopup.Template,
            _popupLoseGame = LoseGamePopup.Template,
        };
        GameFixture.AddLevels(prefabs, 30);
        popups?.Invoke(prefabs);
        return builder
            .With(new GameConfig
            {
                _energyMax = EnergyMax,
                _energyRefillDuration = 300f,
                _energyPlayCost = PlayCost,
                _energyReplayCost = ReplayCost,
                _playerReviveMaxCount = ReviveMax,
            })
            .With(new EconomicConfig
            {
                _rewardCoins = RewardCoins,
                _rewardCoinsReplay = RewardCoinsReplay,
                _rewardLuckyCoins = [new Vector2(LuckyCoinMultiplier)],
                _rewardLuckyGems = [new Vector2Int(LuckyGems, LuckyGems)],
            })
            .With(new AdsConfig { _appKey = "test-key-5c2e" })
            .With(Icons)
            .With(prefabs)
            .WithScreens(
                SceneIndex.Menu,
                (scene, _) =>
                {
                    if (scene.BuildIndex == SceneIndex.Level)
                    {
                        level?.Invoke(scene);
                    }
                },
                [new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit), .. SponsorStartup.Hooks]);
    }

    /// <summary>An empty popup standing in for one whose own content is not under test.</summary>
    public static Template StandInPopup(string name) => new(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(600f, 400f);
        root.AddComponent<Image>();
        root.AddComponent<PopupBehaviour>();
    })
    {
        UI = true,
    };

    /// <summary>Instantiates <paramref name="template"/> on the active scene's canvas.</summary>
    public static SceneObject Place(Template template) => SceneObject.Instantiate(template, GameFixture.PopupRoot);

    /// <summary>Waits out a scene change through the fade overlay.</summary>
    public static void WaitForScene(this GameFixture game) => game.Seconds(1.2f);
}
