/*
 * Follows custom maps from their rows in the menu list, through play, to the win or lose popup and
 * back home. The constructor writes the files and the saved progress, builds the game, sets known
 * resource amounts and scrolls to the bottom so that the custom rows have cells. Tests then reach
 * those cells through Header, Broken and Good, tap them and let time run for the scene change.
 * Afterwards they compare resources, progress and quests with the starting values to show that a
 * custom map leaves them alone.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped game with two maps in the data folder's levels folder: a copy of the first shipped level and a
/// file that is not a map at all, plus a note the list must ignore. Two levels are won, energy stands at 10.
/// </summary>
public sealed class CustomLevelListTests : IDisposable
{
    private const int Shipped = MenuScene.TotalLevel;
    /// <summary>
    /// Distinct starting amounts, so a payment or reward in any of the three shows up in the
    /// comparisons.
    /// </summary>
    private const int Energy = 10;
    private const int Coins = 40;
    private const int Gems = 6;

    private readonly GameFixture _game;

    public CustomLevelListTests()
    {
        _game = GameFixture.Create()
            .With(game =>
            {
                // The files and the progress go in before the shipped game is set up, so the menu
                // finds them when it builds its list.
                string folder = Directory.CreateDirectory(Path.Combine(game.DataPath, CustomLevels.FolderName)).FullName;
                File.Copy(Path.Combine(ContentPaths.Levels, "level_001.tmj"), Path.Combine(folder, "my_map.tmj"));
                // JSON cut off after a key, so reading it as a map must fail.
                File.WriteAllText(Path.Combine(folder, "broken.tmj"), "{ \"width\": ");
                File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a level");
                DataMain.TutorialFinished = true;
                DataMain.LevelCompletedCount = 2;
                DataMain.LevelIndex = 2;
            })
            .WithShippedGame()
            .Build();
        // Set after Build, so these amounts replace whatever the new game started with.
        PResourceType.Energy.SetValue(Energy);
        PResourceType.Coin.SetValue(Coins);
        PResourceType.Gem.SetValue(Gems);

        // The list eases to the saved level first; the custom rows are at the very bottom.
        _game.Seconds(LevelSelectionScrollRect.ScrollDuration + 0.1f);
        MenuKit.List.ScrollToNormalizedPosition(0f);
        // The list needs a frame after the jump to give cells to the rows now in view.
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Joins the progress of the quests in order, so two equal strings mean that no quest has
    /// moved.
    /// </summary>
    private static string QuestProgress() => string.Join(",", DataMain.Quests.Select(q => q.Progress));

    /// <summary>
    /// With N shipped levels their rows are 0 to N-1, so the heading is row N, the broken map N+1
    /// and the good one N+2. Cells are reused while scrolling, so these properties look the cell up
    /// on each access, and the row must be in view.
    /// </summary>
    private static LevelItemUI Header => MenuKit.Cell(Shipped);

    private static LevelItemUI Broken => MenuKit.Cell(Shipped + 1);

    private static LevelItemUI Good => MenuKit.Cell(Shipped + 2);

    [Fact]
    public void The_maps_follow_the_shipped_levels_under_a_custom_heading_a_broken_one_showing_why()
    {
        // One heading plus two maps; notes.txt adds no row.
        Assert.Equal(Shipped + 3, MenuKit.List.DataSource!.Count);
        // With two levels won the last shipped level is still locked, while the custom map below
        // it is open.
        Assert.True(MenuKit.Cell(Shipped - 1).Locked);

        Assert.Equal(LevelItemUI.CustomHeaderText, Header._txtCustom!.Value);
        Assert.False(Header.GetComponent<PButtonSpendResource>()!.Button.Interactable);

        Assert.Equal("my_map", Good._txtCustom!.Value);
        Assert.True(Good._txtCustom.SceneObject.ActiveSelf);
        Assert.False(Good._txtLevel!.SceneObject.ActiveSelf);
        Assert.False(Good._objPrice!.ActiveSelf);
        Assert.False(Good._objLock!.ActiveSelf);
        Assert.True(Good.GetComponent<PButtonSpendResource>()!.Button.Interactable);

        string fault = Broken._txtCustom!.Value;
        // The row shows the reading error in place of the map's name, and the message names the
        // file.
        Assert.StartsWith("Content file 'broken.tmj' is invalid", fault);
        Assert.Equal(LevelItemUI.FaultColor, Broken._txtCustom.Color);
        Assert.False(Broken.GetComponent<PButtonSpendResource>()!.Button.Interactable);

        // A cell reused for a shipped level again loses the custom line.
        MenuKit.List.ScrollToNormalizedPosition(1f);
        _game.Frames(1);
        Assert.False(MenuKit.Cell(0)._txtCustom!.SceneObject.ActiveSelf);
        Assert.Equal("1", MenuKit.Cell(0)._txtLevel!.Value);
    }

    [Fact]
    public void Tapping_the_broken_row_starts_nothing()
    {
        _game.Tap(Broken);
        _game.Seconds(2f);

        Assert.Equal(SceneIndex.Menu, GameFixture.ActiveScene);
        Assert.Null(CustomLevels.Playing);
        Assert.Equal(Energy, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void A_custom_map_plays_for_free_and_its_win_pays_nothing_records_nothing_and_leads_only_home()
    {
        string quests = QuestProgress();
        _game.Tap(Good);
        _game.Seconds(2f);

        // Two seconds cover the fade and the load, so the level scene is active by now.
        Assert.Equal(SceneIndex.Level, GameFixture.ActiveScene);
        Assert.Equal("my_map", CustomLevels.Playing?.Name);
        Assert.NotNull(SceneObject.FindObjectOfType<LevelScript>());
        Assert.Equal(Energy, PResourceType.Energy.GetValue());
        // The map being played is held in CustomLevels.Playing. The saved level index stays at 2,
        // so the campaign keeps its place.
        Assert.Equal(2, DataMain.LevelIndex);
        Assert.Equal(quests, QuestProgress());
        // The level caption shows the map's name instead of a level number.
        Assert.Equal("my_map", SceneObject.FindObjectOfType<TextLevel>()?.GetComponent<Text>()?.Value);

        int guards = GameStatic.LevelConfig!.TotalEnemy;
        // Reporting all guards as done brings on the win without playing the map.
        Messenger.Broadcast(GameEvent.Game_Progress, guards, guards);
        _game.Seconds(3f);

        WinGameUI win = Assert.IsType<WinGameUI>(GameFixture.TopPopup?.GetComponent<WinGameUI>());
        Assert.False(win._btnContinue!.SceneObject.ActiveSelf);
        Assert.False(win._btnLuckyReward!.SceneObject.ActiveSelf);
        Assert.True(win._btnHome!.SceneObject.ActiveInHierarchy);
        Assert.Equal((Coins, Gems, Energy), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), PResourceType.Energy.GetValue()));
        // A campaign win would be expected to move these on; here both stay at 2.
        Assert.Equal((2, 2), (DataMain.LevelCompletedCount, DataMain.LevelIndex));
        Assert.Equal(quests, QuestProgress());

        _game.Tap(win._btnHome);
        _game.Seconds(2f);
        Assert.Equal(SceneIndex.Menu, GameFixture.ActiveScene);
        // Going home must clear the played map, or the next campaign level could still be taken
        // for a custom one.
        Assert.Null(CustomLevels.Playing);
    }

    [Fact]
    public void A_death_in_a_custom_map_offers_no_revive_and_its_lose_popup_leads_only_home()
    {
        _game.Tap(Good);
        _game.Seconds(2f);
        Assert.Equal(SceneIndex.Level, GameFixture.ActiveScene);

        // The death is only announced by message; the four seconds let the popups that follow it
        // open.
        Messenger.Broadcast(GameEvent.Player_Die);
        _game.Seconds(4f);

        LoseGameUI lose = Assert.IsType<LoseGameUI>(GameFixture.TopPopup?.GetComponent<LoseGameUI>());
        // The whole stack is searched, because a revive popup lying under the lose popup would not
        // show up as TopPopup.
        Assert.DoesNotContain(PopupBehaviour.PopupStack, p => p.GetComponent<ReviveUI>() is not null);
        Assert.False(lose._btnReplay!.SceneObject.ActiveSelf);
        Assert.False(lose._btnLuckyReward!.SceneObject.ActiveSelf);
        Assert.True(lose._btnHome!.SceneObject.ActiveInHierarchy);
        Assert.Equal((Coins, Gems, Energy), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), PResourceType.Energy.GetValue()));
    }
}
