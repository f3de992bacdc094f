/*
 * Checks the revive popup's offers, its countdown, and the single yes-or-no answer it sends when
 * it ends. The constructor subscribes _revives to the Player_Revive message, so the list holds the
 * answers in order: true for a revive, false for a refusal, empty while undecided. Create sets the
 * static match state and makes the popup without waiting, while OpenPopup also waits until it is
 * open and the countdown runs. Tests then tap, advance time and compare the countdown, the
 * balances and the list.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class RevivePopupTests : IDisposable
{
    /// <summary>
    /// Seconds the tests allow for the popup's opening and closing. The waits below are built from
    /// them, so they have to follow the popup's real animation times.
    /// </summary>
    private const float Open = 0.4f;
    private const float Close = 0.2f;

    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();
    private readonly List<bool> _revives = new();

    public RevivePopupTests()
    {
        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames(2);
        Messenger.AddListener<bool>(GameEvent.Player_Revive, _revives.Add);
    }

    public void Dispose() => _game.Dispose();

    private static ReviveUI Create(int levelIndex = 0, int reviveCount = 0, bool reviveCoinEnabled = false)
    {
        // These statics decide the offers and are set before the popup is created. With the
        // defaults no coin or gem price is offered, which leaves the video button.
        DataMain.LevelIndex = levelIndex;
        DataMain.ReviveCoinEnabled = reviveCoinEnabled;
        GameStatic.ReviveCount = reviveCount;
        return PopupHelper.Create<ReviveUI>(RevivePopup.Template);
    }

    private ReviveUI OpenPopup(int levelIndex = 0, int reviveCount = 0, bool reviveCoinEnabled = false)
    {
        ReviveUI revive = Create(levelIndex, reviveCount, reviveCoinEnabled);
        // The small margin carries the popup past its opening, so the countdown has started when a
        // test gets it.
        _game.Seconds(Open + 0.05f);
        return revive;
    }

    private static float TimeLeft(ReviveUI revive) => revive._countDownUI!.TimeLeft;

    /// <summary>
    /// A coin offer costs a quarter of the level's first-win coins and needs coin revives enabled
    /// and enough coins: index 0 pays 100, so 25 coins bring the offer and 24 do not. At index 9
    /// with a revive already used, the price turns to gems, 5 for one and 10 for two, whatever the
    /// coin balance. There the video goes away at the kit's maximum of two revives, while at index
    /// 8 it is still shown after five.
    /// </summary>
    [Theory]
    [InlineData(8, 5, false, 0, null, 0, true)]
    [InlineData(8, 1, true, 1000, PResourceType.Coin, 45, true)]
    [InlineData(0, 0, true, 25, PResourceType.Coin, 25, true)]
    [InlineData(0, 0, true, 24, null, 0, true)]
    [InlineData(9, 0, false, 0, null, 0, true)]
    [InlineData(9, 0, true, 1000, PResourceType.Coin, 48, true)]
    [InlineData(9, 1, false, 0, PResourceType.Gem, 5, true)]
    [InlineData(9, 2, true, 1000, PResourceType.Gem, 10, false)]
    public void The_offer_follows_the_revive_price_table(
        int levelIndex, int reviveCount, bool coinEnabled, int coins, PResourceType? payType, int price, bool videoShown)
    {
        // First-win coins are 180 at index 8 and 190 at index 9; a quarter of 190 is 47.5, which rounds to 48.
        PResourceType.Coin.SetValue(coins);

        ReviveUI revive = Create(levelIndex, reviveCount, coinEnabled);

        Assert.Equal(payType is not null, revive._btnReviveResource!.SceneObject.ActiveSelf);
        if (payType is not null)
        {
            Assert.Equal((payType.Value, price), (revive._btnReviveResource.ResourceValue!.Type, revive._btnReviveResource.ResourceValue.Count));
        }

        Assert.Equal(videoShown, revive._btnReviveAds!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_waits_for_the_popup_to_open_and_running_out_refuses_once_after_the_close_delay_and_the_closing()
    {
        // With the time scale at 0, the popup and its countdown can finish only on real time.
        Time.TimeScale = 0f;
        ReviveUI revive = Create();
        _game.Seconds(Open - 0.1f);
        // Opening takes 0.4 s, so after 0.3 s nothing may have been counted down yet.
        Assert.Equal(RevivePopup.DecisionSeconds, TimeLeft(revive));

        _game.Seconds(0.1f + RevivePopup.DecisionSeconds);
        Assert.Empty(_revives);
        // This stops 0.05 s short of the close delay plus the closing, when the answer must not
        // have been sent; the next 0.2 s carries past that point.
        _game.Seconds(revive._closeDelay + Close - 0.05f);
        Assert.Empty(_revives);
        _game.Seconds(0.2f);

        Assert.Equal([false], _revives);
        Assert.False(revive.IsAlive());
        // The further wait would catch a second refusal sent after the popup is gone.
        _game.Seconds(2f);
        Assert.Equal([false], _revives);
    }

    [Fact]
    public void A_video_revive_holds_the_countdown_while_the_video_plays_and_revives_when_it_is_watched()
    {
        ReviveUI revive = OpenPopup();
        _game.WaitForVideo();

        _game.Tap(revive._btnReviveAds!);
        float held = TimeLeft(revive);
        _game.Seconds(3f);
        Assert.Equal(held, TimeLeft(revive));
        _game.WatchBreak();
        _game.Seconds(revive._closeDelay + Close + 0.1f);

        Assert.Equal([true], _revives);
    }

    [Fact]
    public void A_video_closed_early_gives_the_countdown_back_and_the_popup_stays()
    {
        ReviveUI revive = OpenPopup();
        _game.WaitForVideo();

        _game.Tap(revive._btnReviveAds!);
        float held = TimeLeft(revive);
        _game.CloseBreak();

        // At most the frame of the closing tap has run since.
        Assert.InRange(TimeLeft(revive), held - 0.02f, held);
        _game.Seconds(0.5f);

        Assert.True(TimeLeft(revive) < held);
        Assert.Empty(_revives);
        Assert.Same(revive.GetComponent<PopupBehaviour>(), GameFixture.TopPopup);
    }

    [Fact]
    public void With_no_video_the_countdown_waits_behind_the_message_and_goes_on_from_where_it_stopped()
    {
        // Straight after start-up the first sponsor break is still loading.
        ReviveUI revive = OpenPopup();

        _game.Tap(revive._btnReviveAds!);
        float held = TimeLeft(revive);
        _game.Seconds(3f);
        PopupMessage message = Assert.IsType<PopupMessage>(GameFixture.TopPopup);
        Assert.Equal(held, TimeLeft(revive));
        message.Close();
        _game.Seconds(Close + 0.05f);

        // The countdown resumes while the message closes, so up to the 0.25 s just waited may be
        // gone; 0.3 leaves a little slack.
        Assert.InRange(TimeLeft(revive), held - 0.3f, held);
        Assert.Empty(_revives);
    }

    [Fact]
    public void Paying_twice_in_quick_succession_charges_once()
    {
        // 20 gems would cover the price of 5 twice, so a double charge would leave 10 and could
        // not be hidden by a lack of gems.
        PResourceType.Gem.SetValue(20);
        ReviveUI revive = OpenPopup(levelIndex: 9, reviveCount: 1);

        _game.Tap(revive._btnReviveResource!);
        _game.Tap(revive._btnReviveResource!);
        _game.Seconds(revive._closeDelay + Close + 0.1f);

        Assert.Equal(15, PResourceType.Gem.GetValue());
        Assert.Equal([true], _revives);
    }

    [Fact]
    public void A_price_that_cannot_be_paid_leaves_the_popup_up_and_the_countdown_running()
    {
        // One gem short of the price of 5.
        PResourceType.Gem.SetValue(4);
        ReviveUI revive = OpenPopup(levelIndex: 9, reviveCount: 1);
        float before = TimeLeft(revive);

        _game.Tap(revive._btnReviveResource!);
        _game.Seconds(0.5f);

        Assert.Equal(4, PResourceType.Gem.GetValue());
        // Half a second has passed, and asking for a drop above 0.4 s proves that the failed
        // payment did not pause the countdown.
        Assert.True(TimeLeft(revive) < before - 0.4f);
        Assert.Same(revive.GetComponent<PopupBehaviour>(), GameFixture.TopPopup);
        Assert.Empty(_revives);
    }

    [Fact]
    public void No_thanks_refuses_at_once()
    {
        ReviveUI revive = OpenPopup();

        _game.Tap(GameFixture.Child(revive, "ButtonRefuse").Transform);
        // This wait leaves out _closeDelay, unlike the paid and video paths: refusing closes the
        // popup directly.
        _game.Seconds(Close + 0.1f);

        Assert.Equal([false], _revives);
        Assert.Empty(PopupBehaviour.PopupStack);
    }
}
