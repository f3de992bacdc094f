/*
 * Checks what the lose popup offers and does after a lost level: its replay price, its home button
 * and its lucky video bonus. xUnit creates a new instance for each test case, so the fixture is
 * built first, the constructor then loads the level scene, and Dispose tears the game down. Tests
 * go through OpenAfterLoss, then tap buttons and advance game time. Results are read from static
 * state such as DataMain and the resource balances, so every case needs its own fixture.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class LosePopupTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public LosePopupTests()
    {
        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames();
    }

    public void Dispose() => _game.Dispose();

    private LoseGameUI OpenAfterLoss(int levelIndex, int completed)
    {
        // Progress is set before the level is played and the popup opened, because the price and
        // the bonus both depend on it.
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;
        GameFixture.PlayLevel(guards: 7);
        return _game.Open<LoseGameUI>(LoseGamePopup.Template);
    }

    private static SceneObject CoinLine(LoseGameUI lose) => lose._txtCoin!.Transform.Parent!.SceneObject;

    /// <summary>
    /// A level counts as won when its index is below the completed count. With 4 completed, index 4
    /// is still unwon and costs 5, while index 2 is a replay and costs 10.
    /// </summary>
    [Theory]
    [InlineData(4, 4, PopupKit.PlayCost)]
    [InlineData(2, 4, PopupKit.ReplayCost)]
    public void Replay_costs_the_replay_price_only_for_a_level_won_before(int levelIndex, int completed, int cost)
    {
        LoseGameUI lose = OpenAfterLoss(levelIndex, completed);

        Assert.Equal(cost, lose._btnReplay!.ResourceValue!.Count);
        Assert.Equal(PResourceType.Energy, lose._btnReplay.ResourceValue.Type);
    }

    [Fact]
    public void Replay_pays_and_reloads_the_same_level()
    {
        // The balance equals the price, so ending at 0 shows exactly one charge.
        PResourceType.Energy.SetValue(PopupKit.PlayCost);
        LoseGameUI lose = OpenAfterLoss(4, 4);
        int built = _game.ScenesBuilt;

        _game.Tap(lose._btnReplay!);
        _game.WaitForScene();

        Assert.Equal(4, DataMain.LevelIndex);
        Assert.Equal(0, PResourceType.Energy.GetValue());
        Assert.Equal(built + 1, _game.ScenesBuilt);
    }

    [Fact]
    public void Home_goes_back_to_the_menu()
    {
        LoseGameUI lose = OpenAfterLoss(4, 4);

        _game.Tap(lose._btnHome!);
        _game.WaitForScene();

        Assert.Equal(SceneIndex.Menu, GameFixture.ActiveScene);
    }

    /// <summary>
    /// The kit's lucky multiplier is 0.5, so 140 coins give a bonus of 70 and 32 give 16.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 70)]
    [InlineData(2, 4, 16)]
    public void The_coin_line_stays_hidden_until_a_lucky_video_pays_it_and_then_counts_up_from_nothing(int levelIndex, int completed, int bonus)
    {
        // A first-win level is worth 140 coins at index 4; a replay of index 2 is worth 32.
        LoseGameUI lose = OpenAfterLoss(levelIndex, completed);
        Assert.False(CoinLine(lose).ActiveInHierarchy);
        _game.WaitForVideo();

        _game.Tap(lose._btnLuckyReward!);
        _game.WatchBreak();
        Assert.True(CoinLine(lose).ActiveInHierarchy);
        Assert.False(lose._btnLuckyReward!.SceneObject.ActiveSelf);
        _game.Seconds(TextReward.EaseValueDuration);

        Assert.Equal("+" + bonus, lose._txtCoin!.GetComponent<Text>()!.Value);
        // Gems stay at 0 although the kit configures a lucky bonus of 2 gems: a loss pays coins
        // alone.
        Assert.Equal((bonus, 0), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue()));
    }

    [Fact]
    public void Without_a_video_the_message_explains_and_nothing_is_paid()
    {
        LoseGameUI lose = OpenAfterLoss(4, 4);

        // Straight after start-up the first sponsor break is still loading.
        _game.Tap(lose._btnLuckyReward!);
        _game.Seconds(0.5f);
        PopupMessage message = Assert.IsType<PopupMessage>(GameFixture.TopPopup);
        Assert.Equal(ButtonVideoReward.StrVideoNotReady, message._txtContent!.Value);
        message.Close();
        _game.Seconds(0.5f);

        Assert.False(CoinLine(lose).ActiveInHierarchy);
        Assert.True(lose._btnLuckyReward!.SceneObject.ActiveSelf);
        Assert.Equal(0, PResourceType.Coin.GetValue());
    }
}
