/*
 * Covers the level list of the menu: how a cell looks for a won, current or locked level, where
 * the list scrolls to, and what a tap on a row does. Each test builds its menu through ForMenu
 * with its own progress and energy, then reads cells by level index. Cells exist for rows in view
 * and are reused on scrolling, so a test that scrolls runs a frame before it reads them again. The
 * tap tests check the payment, the saved level index and the scene change in turn.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class LevelListTests
{
    /// <summary>
    /// Indexes count from zero, so with three levels won 0 to 2 are replays at 3 energy, and index
    /// 3, shown as "4", is the current level at the play cost of 5.
    /// </summary>
    [Theory]
    [InlineData(0, "1", false, MenuKit.ReplayCost)]
    [InlineData(1, "2", false, MenuKit.ReplayCost)]
    [InlineData(2, "3", false, MenuKit.ReplayCost)]
    [InlineData(3, "4", true, MenuKit.PlayCost)]
    public void With_three_levels_won_the_first_four_cells_are_open_and_the_fourth_is_the_current_level(int index, string number, bool current, int cost)
    {
        using var game = GameFixture.Create().ForMenu(completed: 3).Build();
        LevelItemUI cell = MenuKit.Cell(index);

        Assert.False(cell.Locked);
        Assert.False(cell._objLock!.ActiveSelf);
        Assert.True(cell._txtLevel!.SceneObject.ActiveSelf);
        Assert.True(cell._objPrice!.ActiveSelf);
        Assert.Equal(number, cell._txtLevel.Value);
        Assert.Equal(current ? LevelItemUI.CurrentColor : LevelItemUI.NormalColor, cell._txtLevel.Color);
        Assert.Equal(current, cell._txtLevel.Bold);

        PButtonSpendResource button = cell.GetComponent<PButtonSpendResource>()!;
        Assert.True(button.Button.Interactable);
        Assert.Equal(PResourceType.Energy, button.ResourceValue!.Type);
        Assert.Equal(cost, button.ResourceValue.Count);
    }

    /// <summary>
    /// Index 4 is the first locked one, just past the current level, and so marks the boundary.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void With_three_levels_won_the_cells_past_the_fourth_show_only_a_lock_and_take_no_taps(int index)
    {
        using var game = GameFixture.Create().ForMenu(completed: 3).Build();
        LevelItemUI cell = MenuKit.Cell(index);

        Assert.True(cell.Locked);
        Assert.True(cell._objLock!.ActiveSelf);
        Assert.False(cell._txtLevel!.SceneObject.ActiveSelf);
        Assert.False(cell._objPrice!.ActiveSelf);
        Assert.False(cell.GetComponent<PButtonSpendResource>()!.Button.Interactable);
    }

    [Fact]
    public void A_fresh_install_opens_only_the_first_level_and_the_list_stays_at_the_top()
    {
        using var game = GameFixture.Create().ForMenu().Build();
        game.Seconds(1f);

        // The position is 1 at the top and 0 at the bottom; with index 0 there is nothing to
        // scroll past.
        Assert.Equal(1f, MenuKit.Scroll.VerticalNormalizedPosition, 4);
        Assert.False(MenuKit.Cell(0).Locked);
        Assert.Equal(LevelItemUI.CurrentColor, MenuKit.Cell(0)._txtLevel!.Color);
        Assert.True(MenuKit.Cell(1).Locked);
    }

    [Fact]
    public void The_list_eases_to_the_level_played_last_over_half_a_second()
    {
        using var game = GameFixture.Create().ForMenu(completed: 30, levelIndex: 15).Build();
        Assert.Equal(1f, MenuKit.Scroll.VerticalNormalizedPosition, 4);

        game.Seconds(0.25f);
        float halfway = MenuKit.Scroll.VerticalNormalizedPosition;
        // The range is wide so as not to fix the easing curve. It rules out a list that has not
        // moved (1) and one that has already arrived (0.75).
        Assert.InRange(halfway, 0.751f, 0.99f);

        game.Seconds(0.3f);
        // After 0.55 seconds the ease is over. Index 15 of 60 levels gives 1 - 0.25 = 0.75.
        Assert.Equal(1f - 15f / 60f, MenuKit.Scroll.VerticalNormalizedPosition, 4);
        Assert.False(MenuKit.Cell(15).Locked);
        Assert.Equal("16", MenuKit.Cell(15)._txtLevel!.Value);
    }

    [Fact]
    public void Cells_reused_further_down_the_list_take_the_look_of_their_new_level()
    {
        using var game = GameFixture.Create().ForMenu(completed: 3).Build();
        // Collects the scene objects that serve the rows at the top; rows out of view have no cell
        // and are skipped.
        var shown = new HashSet<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            if (MenuKit.List.TryGetCell(i, out SceneObject cell))
            {
                shown.Add(cell);
            }
        }

        MenuKit.List.ScrollToNormalizedPosition(0f);
        game.Frames(1);

        LevelItemUI last = MenuKit.Cell(59);
        // The bottom row must be served by one of the same objects. Without this check the test
        // could pass on fresh cells and prove nothing about reuse.
        Assert.Contains(last.SceneObject, shown);
        Assert.True(last.Locked);
        Assert.False(last._txtLevel!.SceneObject.ActiveSelf);
        Assert.False(last.GetComponent<PButtonSpendResource>()!.Button.Interactable);

        MenuKit.List.ScrollToNormalizedPosition(1f);
        game.Frames(1);
        // Back at the top, cells that were locked a moment ago must be open again, and only index
        // 3, the current level, may be bold.
        for (int i = 0; i <= 3; i++)
        {
            LevelItemUI cell = MenuKit.Cell(i);
            Assert.Equal((i + 1).ToString(), cell._txtLevel!.Value);
            Assert.Equal(i == 3, cell._txtLevel.Bold);
            Assert.True(cell.GetComponent<PButtonSpendResource>()!.Button.Interactable);
        }
    }

    [Fact]
    public void Tapping_a_won_level_pays_the_replay_cost_and_plays_that_level_through_the_overlay()
    {
        using var game = GameFixture.Create().ForMenu(completed: 3, levelIndex: 3, energy: 10).Build();

        game.Tap(MenuKit.Cell(1));

        // Paid at once, 10 - 3 = 7, and the index moves to the tapped level while the menu is
        // still the active scene.
        Assert.Equal(10 - MenuKit.ReplayCost, PResourceType.Energy.GetValue());
        Assert.Equal(1, DataMain.LevelIndex);
        Assert.Equal(SceneTransition.State.FadeIn, MenuKit.Overlay!.CurrentState);
        Assert.Equal(0, GameFixture.ActiveScene);
        // Counts frames until the level scene is active; the range leaves room for a few frames
        // either way in the fade and load.
        Assert.InRange(game.FramesUntilScene(SceneIndex.Level), 38, 44);
    }

    [Fact]
    public void A_level_that_cannot_be_paid_for_leaves_the_level_index_and_stays_in_the_menu()
    {
        using var game = GameFixture.Create().ForMenu(completed: 3, levelIndex: 2, energy: MenuKit.ReplayCost - 1).Build();

        game.Tap(MenuKit.Cell(0));
        // Two seconds is far longer than a scene change takes, so a wrongly started one would have
        // finished by now.
        game.Seconds(2f);

        Assert.Equal(MenuKit.ReplayCost - 1, PResourceType.Energy.GetValue());
        Assert.Equal(2, DataMain.LevelIndex);
        Assert.Equal(0, GameFixture.ActiveScene);
        // The overlay may not have been created at all, or may exist but be hidden; both mean that
        // no change is running.
        Assert.True(MenuKit.Overlay is null || !MenuKit.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_level_takes_no_energy_when_tapped()
    {
        // Energy of 20 covers either cost, so only the lock can stop the tap. With one level won,
        // indexes 0 and 1 are open and 3 is locked.
        using var game = GameFixture.Create().ForMenu(completed: 1, levelIndex: 0, energy: 20).Build();

        game.Tap(MenuKit.Cell(3));
        game.Seconds(1.5f);

        Assert.Equal(20, PResourceType.Energy.GetValue());
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.Equal(0, GameFixture.ActiveScene);
    }

    [Fact]
    public void A_level_row_in_a_popup_closes_the_popup_before_it_leaves_for_the_level()
    {
        using var game = GameFixture.Create().ForMenu(completed: 2, energy: 20).Build();
        // Puts a real level row inside a bare popup, so the row has a popup above it to close.
        var template = new Template("PopupLevels", root =>
        {
            root.AddComponent<PopupBehaviour>();
            LevelItemTemplate.Template.Instantiate(root.Transform);
        }) { UI = true };
        PopupBehaviour popup = PopupHelper.Create(template);
        game.Seconds(0.5f);
        LevelItemUI row = popup.GetComponentInChildren<LevelItemUI>()!;
        // Level index 1 is among the two won, so the row can be clicked and the 20 energy pays for
        // it.
        row.Construct(1);

        row.GetComponent<Button>()!.OnClick.Invoke();
        game.Seconds(0.5f);

        // The popup must be gone before the wait for the level scene begins; -1 from
        // FramesUntilScene would mean that the scene never came.
        Assert.False(popup.IsAlive());
        Assert.Equal(1, DataMain.LevelIndex);
        Assert.NotEqual(-1, game.FramesUntilScene(SceneIndex.Level));
    }
}
