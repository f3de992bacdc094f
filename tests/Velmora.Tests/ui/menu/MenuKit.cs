using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped menu scene with the shipped confirmation and energy popups, energy capped at 50, a play cost of 5
/// and a replay cost of 3, on a hand-moved clock. Progress is set before the menu is built, as a returning
/// player's save.
/// </summary>
internal static class MenuKit
{
    public const int EnergyMax = 50;
    public const int PlayCost = 5;
    public const int ReplayCost = 3;

    public static GameFixtureBuilder ForMenu(this GameFixtureBuilder builder, int completed = 0, int levelIndex = 0, int energy = EnergyMax, bool tutorialFinished = true) =>
        builder.WithSeed(9)
            .WithClock()
            .WithEnergy(EnergyMax, 300f, PlayCost, ReplayCost)
            .With(new SpriteFactory
            {
                _sprIconCoin = UiKit.Sprite("icon_coin"),
                _sprIconGem = UiKit.Sprite("icon_gem"),
                _sprIconEnergy = UiKit.Sprite("icon_energy"),
            })
            .With(new PrefabFactory
            {
                _popupConfirm = PopupTemplates.Confirm,
                _popupMessage = PopupTemplates.Message,
                _popupResourceEnergy = EnergyPopup.Template,
            })
            .With(game =>
            {
                PResourceType.Energy.SetValue(energy);
                DataMain.EnergyTime = game.Clock!.UtcNow;
                DataMain.LevelCompletedCount = completed;
                DataMain.LevelIndex = levelIndex;
                DataMain.TutorialFinished = tutorialFinished;
            })
            .WithMenu();

    public static SceneTransition? Overlay => SceneObject.FindObjectOfType<SceneTransition>(includeInactive: true);

    public static RecyclingList List => SceneObject.FindObjectOfType<RecyclingList>()!;

    public static ScrollRect Scroll => List.ScrollRect;

    public static PButtonSpendResource PlayButton => SceneObject.FindObjectOfType<MenuUI>()!._btnPlayCampaign!;

    /// <summary>The cell showing level <paramref name="index"/>, which must be in view.</summary>
    public static LevelItemUI Cell(int index) => List.TryGetCell(index, out SceneObject cell)
        ? cell.GetComponent<LevelItemUI>()!
        : throw new Xunit.Sdk.XunitException($"Level {index} has no cell in view.");
}
