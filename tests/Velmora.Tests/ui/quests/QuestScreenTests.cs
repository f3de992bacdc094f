/*
 * Checks the quest screen from the drawing of its set to progress, claiming, expiry, the
 * watch-a-video shortcut and closing. Most tests fix the set with QuestKit.UseSet, report progress
 * through QuestManager and then open the screen, whose rows are compared with the data in
 * DataMain. Rows run in the reverse order of DataMain.Quests: with plays, kills and video as the
 * set, row 0 is the video quest, row 1 kills and row 2 plays. Time-based cases move the fixture's
 * clock or run frames rather than waiting.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class QuestScreenTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForQuestScreen().Build();

    public void Dispose() => _game.Dispose();

    private static string Countdown(QuestUI screen) => screen._txtTimeCountdown!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The three flags say which state a row is in: claimable, still open with a greyed reward, or
    /// claimed. The tests expect exactly one of them to be true.
    /// </summary>
    private static (bool Claim, bool Reward, bool Claimed) Shown(QuestItemUI row) =>
        (row._btnEarnResource!.SceneObject.ActiveSelf, row._btnCantEarnResource!.SceneObject.ActiveSelf, row._objClaimed!.ActiveSelf);

    private static Color BarColour(QuestItemUI row) => row._rtProgress!.SceneObject.GetComponent<Image>()!.Color;

    [Fact]
    public void A_first_opening_shows_three_distinct_quests_from_the_last_drawn_down_and_23_hours_to_go()
    {
        // Created directly and given one frame, so the countdown can be read before its first
        // second has passed.
        QuestUI screen = PopupHelper.Create<QuestUI>(QuestScreen.Template);
        _game.Frames();

        Assert.Equal("23:00:00", Countdown(screen));
        var rows = new List<QuestItemUI>();
        screen.CacheSceneObject.GetComponentsInChildren(rows);
        // The rows must hold the very quests of the saved list, last drawn first.
        Assert.Equal(DataMain.Quests.AsEnumerable().Reverse(), rows.Select(row => row.Data));
        Assert.Equal(3, DataMain.Quests.Select(quest => quest.Index).Distinct().Count());
        Assert.All(rows, row => Assert.Equal(QuestKit.Config(row.Data!.Index).Description, row._txtDescription!.Value));

        _game.Seconds(1.1f);
        Assert.Equal("22:59:59", Countdown(screen));
    }

    /// <summary>
    /// Above zero the bar is 56 + 354 × progress / goal wide: 1 of 10 gives 91.4, 5 gives 233 and
    /// 10 gives 410. At zero it is 0 rather than 56, and 12 kills are capped to the width and text
    /// of 10.
    /// </summary>
    public static TheoryData<int, bool, string, float, bool, (bool, bool, bool)> Rows => new()
    {
        { 0, false, "0/10", 0f, false, (false, true, false) },
        { 1, false, "1/10", 56f + 354f * 0.1f, false, (false, true, false) },
        { 5, false, "5/10", 233f, false, (false, true, false) },
        { 10, false, "10/10", 410f, true, (true, false, false) },
        { 12, false, "10/10", 410f, true, (true, false, false) },
        { 12, true, "10/10", 410f, true, (false, false, true) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_capped_progress_a_bar_grown_toward_410_and_the_button_or_mark_that_applies(int kills, bool claimed, string text, float width, bool complete, (bool, bool, bool) shown)
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        for (int i = 0; i < kills; i++)
        {
            QuestManager.Complete(QuestType.KillEnemy);
        }

        // The flag is set straight in the data, so the claimed state is shown without a claim
        // being paid.
        DataMain.Quests[1].Claimed = claimed;
        QuestItemUI row = _game.OpenQuests()[1];

        Assert.Equal(text, row._txtProgress!.Value);
        Assert.Equal(width, row._rtProgress!.SizeDelta.X, 3);
        Assert.Equal(complete ? QuestItemUI.ColorComplete : QuestItemUI.ColorIncomplete, BarColour(row));
        Assert.Equal(shown, Shown(row));
        // The cap belongs to the display: after 12 kills the stored progress is still 12.
        Assert.Equal(kills, DataMain.Quests[1].Progress);
        Assert.Equal("150", row._btnEarnResource!._txtMain!.Value);
        Assert.Same(PopupKit.Icons._sprIconCoin, row._btnCantEarnResource!._imgMain!.Sprite);
    }

    [Fact]
    public void Opening_the_screen_23_hours_after_the_draw_replaces_the_set_and_an_unclaimed_reward_is_lost()
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        List<QuestData> old = DataMain.Quests;
        // Three plays complete the plays quest, so a finished but unclaimed reward is at stake
        // when the set expires.
        for (int i = 0; i < 3; i++)
        {
            QuestManager.Complete(QuestType.PlayCampaign);
        }

        // Exactly 23 hours is already enough for a new draw; the limit itself counts as expired.
        _game.Clock!.Advance(TimeSpan.FromHours(23));
        List<QuestItemUI> rows = _game.OpenQuests();

        // The list itself must be a new one. The draw could pick the same quests again, so
        // comparing their kinds would prove nothing.
        Assert.NotSame(old, DataMain.Quests);
        Assert.Equal(_game.Clock!.UtcNow, DataMain.QuestTime);
        Assert.All(rows, row => Assert.Equal((false, true, false), Shown(row)));
        Assert.All(DataMain.Quests, quest => Assert.Equal(0, quest.Progress));
        Assert.Equal(0, PResourceType.Coin.GetValue());
        Assert.Equal("23:00:00", Countdown(GameFixture.Find<QuestUI>()));
    }

    [Fact]
    public void Claiming_pays_once_and_the_claimed_mark_stays_after_reopening_and_in_the_saved_file()
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        for (int i = 0; i < 3; i++)
        {
            QuestManager.Complete(QuestType.PlayCampaign);
        }

        QuestItemUI row = _game.OpenQuests()[2];
        // The button is hidden by the first tap, so its transform is kept to aim a second tap at
        // the same place.
        Transform claim = row._btnEarnResource!.Transform;
        _game.Tap(row._btnEarnResource);
        _game.Tap(claim);

        Assert.Equal(100, PResourceType.Coin.GetValue());
        Assert.Equal((false, false, true), Shown(row));
        Assert.True(DataMain.Quests[0].Claimed);

        _game.CloseQuests();
        row = _game.OpenQuests()[2];
        Assert.Equal((false, false, true), Shown(row));
        _game.Tap(claim);
        Assert.Equal(100, PResourceType.Coin.GetValue());

        // The first game is told to quit and a second one is built on the same data path, so the
        // claimed flags and coins below come from what was saved.
        _game.Runtime.NotifyQuit();
        using var relaunched = GameFixture.Create().WithDataPath(_game.DataPath).Build();
        Assert.Equal([true, false, false], DataMain.Quests.Select(quest => quest.Claimed));
        Assert.Equal(100, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_video_watched_for_the_energy_popup_counts_for_the_watch_quest()
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        ResourceEnergyUI energy = _game.Open<ResourceEnergyUI>(Velmora.Content.EnergyPopup.Template);

        _game.WaitForVideo();
        _game.Tap(energy._btnAds!);
        _game.WatchBreak();
        // The energy popup is closed and given time to go before the quest screen opens.
        energy.GetComponent<PopupBehaviour>()!.Close();
        _game.Seconds(0.5f);

        // The set's order is plays, kills, video, so the watched video moves the last entry and no
        // other; the same quest is then row 0 on the screen.
        Assert.Equal([0, 0, 1], DataMain.Quests.Select(quest => quest.Progress));
        QuestItemUI row = _game.OpenQuests()[0];
        Assert.Equal(("1/1", (true, false, false)), (row._txtProgress!.Value, Shown(row)));
    }

    /// <summary>
    /// The greyed reward works as a shortcut here: it starts the video, and a full watch completes
    /// the quest at 1/1, while closing it early leaves 0/1.
    /// </summary>
    [Theory]
    [InlineData(true, "1/1", true)]
    [InlineData(false, "0/1", false)]
    public void Tapping_the_reward_of_an_open_watch_quest_plays_a_video_and_the_row_shows_what_it_earned(bool watched, string text, bool complete)
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        QuestItemUI row = _game.OpenQuests()[0];
        _game.WaitForVideo();

        _game.Tap(row._btnCantEarnResource!);
        Assert.NotNull(GameFixture.Break);
        if (watched)
        {
            _game.WatchBreak();
        }
        else
        {
            _game.CloseBreak();
        }

        Assert.Equal(text, row._txtProgress!.Value);
        Assert.Equal((complete, !complete, false), Shown(row));
        // Completing the quest pays nothing by itself; the gems would come from a tap on the claim
        // button that now shows.
        Assert.Equal(0, PResourceType.Gem.GetValue());
    }

    [Fact]
    public void Tapping_the_reward_of_an_open_quest_of_another_kind_only_shakes_its_description()
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        QuestItemUI row = _game.OpenQuests()[2];
        _game.WaitForVideo();
        RectTransform description = row._txtDescription!.RectTransform;
        float x = description.AnchoredPosition.X;

        _game.Tap(row._btnCantEarnResource!);
        _game.Frames(2);

        Assert.Null(GameFixture.Break);
        // Two frames into the shake the text must have moved visibly to the right, by at least
        // 0.5, but not beyond the shake's offset.
        Assert.InRange(description.AnchoredPosition.X, x + 0.5f, x + QuestItemUI.ShakeOffset);
        Assert.Equal(0, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_second_tap_during_the_shake_starts_it_over_from_the_resting_place_so_shakes_never_add_up()
    {
        QuestKit.UseSet(QuestKit.Plays, QuestKit.Kills, QuestKit.Video);
        QuestItemUI row = _game.OpenQuests()[1];
        RectTransform description = row._txtDescription!.RectTransform;
        float x = description.AnchoredPosition.X;
        var seen = new List<float>();

        // Taps come four frames apart, and the position is noted after every frame. A shake that
        // took the current, shifted position as its start would drift further right with each tap
        // and leave the range checked below.
        for (int tap = 0; tap < 3; tap++)
        {
            _game.Tap(row._btnCantEarnResource!);
            for (int frame = 0; frame < 4; frame++)
            {
                _game.Frames();
                seen.Add(description.AnchoredPosition.X);
            }
        }

        // Waits out the full run of loops counted from the last tap, with a small margin.
        _game.Seconds(QuestItemUI.ShakeDuration * QuestItemUI.ShakeLoops + 0.1f);

        Assert.All(seen, seenX => Assert.InRange(seenX, x - 0.001f, x + QuestItemUI.ShakeOffset + 0.001f));
        // Guards the range check above, which a text that never moved would pass as well.
        Assert.Contains(seen, seenX => seenX > x + 1f);
        // The resting place must be restored exactly, without rounding left over from the shake.
        Assert.Equal(x, description.AnchoredPosition.X);
    }

    /// <summary>
    /// ButtonClose is the name of a child object and falls to the default case of the switch, which
    /// looks it up; the other two are labels for their own cases.
    /// </summary>
    public static TheoryData<string> Closings => new() { "ButtonClose", "Back key", "Background" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_menus_quests_button_opens_the_screen_and_the_close_button_back_key_or_background_close_it(string closing)
    {
        SceneObject button = PopupKit.Place(MenuScreens.QuestsButton);
        var rect = (RectTransform)button.Transform;
        // The button is anchored to the canvas's bottom centre and offset from there, which gives
        // the tap a definite place to hit.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(255f, 170f);

        _game.Tap(button.GetComponent<Button>()!);
        _game.Seconds(0.5f);
        PopupBehaviour popup = GameFixture.TopPopup ?? throw new Xunit.Sdk.XunitException("The quests button should have opened a popup.");
        Assert.NotNull(popup.GetComponent<QuestUI>());

        switch (closing)
        {
            case "Back key":
                _game.Input.PressKey(Key.Escape);
                _game.Frames();
                break;
            case "Background":
                // The point lies near the screen's corner, outside the popup's panel. A frame runs
                // after the press and another after the release, so the game handles them as one
                // complete tap.
                _game.Input.TouchDown(new Vector2(40f, 40f));
                _game.Frames();
                _game.Input.TouchUp();
                _game.Frames();
                break;
            default:
                _game.Tap(GameFixture.Child(popup, closing).GetComponent<Button>()!);
                break;
        }

        _game.Seconds(0.5f);
        // Closing must both destroy the popup and clear it from the stack; an entry left behind
        // would fail the second check.
        Assert.False(popup.IsAlive());
        Assert.Empty(PopupBehaviour.PopupStack);
    }
}
