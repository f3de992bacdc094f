/*
 * Leaves the player one energy short of a cost and follows the offer that appears instead of the
 * level. Play and a level row both lead to the same confirmation, where yes opens the energy popup
 * and no returns to the menu. The plus on the energy bar opens that popup directly.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

/// <summary>A player short of energy in the menu is offered the energy popup instead of the level.</summary>
public sealed class EnergyOfferTests
{
    [Fact]
    public void Play_without_the_energy_asks_to_top_up_and_yes_opens_the_energy_popup_over_the_menu()
    {
        // Energy is 4 against a play cost of 5. The saved index is 1 while the next level is 2, so
        // an index still at 1 proves that no level was started.
        using var game = GameFixture.Create().ForMenu(completed: 2, levelIndex: 1, energy: MenuKit.PlayCost - 1).Build();

        game.Tap(MenuKit.PlayButton);
        game.Seconds(0.5f);

        PopupConfirm confirm = Assert.IsType<PopupConfirm>(GameFixture.TopPopup);
        Assert.Equal("Out of Energy", confirm._txtHeader!.Value);
        Assert.Equal("Not enough Energy, purchase more in the Shop?", confirm._txtContent!.Value);

        game.Tap(confirm._btnYes!);
        game.Seconds(1f);

        Assert.NotNull(ResourceEnergyUI.Instance);
        Assert.Equal(1, DataMain.LevelIndex);
        Assert.Equal(MenuKit.PlayCost - 1, PResourceType.Energy.GetValue());
        Assert.Equal(0, GameFixture.ActiveScene);
    }

    [Fact]
    public void A_level_row_without_the_energy_asks_the_same_and_no_leaves_the_menu_as_it_was()
    {
        // A replay costs 3 and energy is 2. Row 0 differs from the saved index 3, so a wrongly
        // started level would change the index.
        using var game = GameFixture.Create().ForMenu(completed: 3, levelIndex: 3, energy: MenuKit.ReplayCost - 1).Build();

        game.Tap(MenuKit.Cell(0));
        game.Seconds(0.5f);
        PopupConfirm confirm = Assert.IsType<PopupConfirm>(GameFixture.TopPopup);

        game.Tap(confirm._btnNo!);
        game.Seconds(1f);

        Assert.Null(GameFixture.TopPopup);
        Assert.Null(ResourceEnergyUI.Instance);
        Assert.Equal(3, DataMain.LevelIndex);
        Assert.Equal(0, GameFixture.ActiveScene);
    }

    [Fact]
    public void The_energy_bar_s_plus_opens_the_energy_popup()
    {
        using var game = GameFixture.Create().ForMenu(energy: 10).Build();
        Button plus = SceneObject.FindObjectOfType<EnergyBarUI>()!.GetComponentInChildren<Button>()!;

        game.Tap(plus);
        game.Seconds(0.5f);
        Assert.NotNull(ResourceEnergyUI.Instance);
        // A single popup on the stack shows that no confirmation came first.
        Assert.Single(PopupBehaviour.PopupStack);
    }
}
