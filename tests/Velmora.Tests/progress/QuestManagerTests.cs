/*
 * Checks how QuestManager draws, keeps, replaces and counts the saved quest set. Construct keeps
 * the set in DataMain if it is complete and less than 23 hours old, and otherwise draws a new one;
 * Complete then adds one to the quests of the given type. Saved quests refer to their
 * configuration by index, so the order of the types passed to ForQuests matters. A list of exactly
 * three types puts all of them in the set, which makes the random draw predictable up to its
 * order.
 */
using Engine;

namespace Velmora.Tests;

public sealed class QuestManagerTests
{
    [Fact]
    public void A_first_start_draws_three_distinct_quests_that_last_23_hours()
    {
        // Two of the five entries share a type, since quests must differ by index and not by type.
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.KillEnemy, QuestType.WatchAds, QuestType.KillEnemy, QuestType.PlayEndless).Build();

        QuestManager.Init();

        List<QuestData> quests = DataMain.Quests;
        Assert.Equal(GameConstant.QuestMaxCount, quests.Count);
        Assert.Equal(3, quests.Select(q => q.Index).Distinct().Count());
        Assert.All(quests, q => Assert.InRange(q.Index, 0, 4));
        Assert.All(quests, q => Assert.Equal(0, q.Progress));
        Assert.All(quests, q => Assert.False(q.Claimed));
        Assert.Equal(QuestKit.Start, DataMain.QuestTime);
        // 23 hours are 23 * 3600 = 82800 seconds, and the clock has not moved since the draw.
        Assert.Equal(82800f, QuestHelper.TimeRemain());
    }

    [Fact]
    public void Every_configuration_is_drawn_over_many_sets()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.KillEnemy, QuestType.WatchAds, QuestType.KillEnemy, QuestType.PlayEndless).Build();
        var seen = new HashSet<int>();

        // A set of three leaves out a given one of five configurations with odds of 2 in 5, so
        // missing it 60 times in a row has a chance of about 10^-24.
        for (int i = 0; i < 60; i++)
        {
            QuestManager.GetNewQuests();
            seen.UnionWith(DataMain.Quests.Select(q => q.Index));
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    /// <summary>
    /// The limit is inclusive: one second short of 23 hours keeps the set and exactly 23 hours
    /// replaces it. A clock set back by five hours gives a negative age, which also keeps it.
    /// </summary>
    [Theory]
    [InlineData(22 * 3600 + 59 * 60 + 59, false)]
    [InlineData(23 * 3600, true)]
    [InlineData(30 * 3600, true)]
    [InlineData(-5 * 3600, false)]
    public void A_set_is_replaced_once_23_hours_have_passed_since_its_draw(int secondsLater, bool replaced)
    {
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.KillEnemy, QuestType.WatchAds).Build();
        QuestManager.Construct();
        List<QuestData> first = DataMain.Quests;
        // With three configurations a new set holds the same indices as the old one, so this
        // progress and the identity of the list are what reveal a replacement.
        first[0].Progress = 10;

        game.Clock!.Advance(TimeSpan.FromSeconds(secondsLater));
        QuestManager.Construct();

        Assert.Equal(replaced, !ReferenceEquals(first, DataMain.Quests));
        Assert.Equal(replaced ? 0 : 10, DataMain.Quests[0].Progress);
        Assert.Equal(replaced ? game.Clock!.UtcNow : QuestKit.Start, DataMain.QuestTime);
    }

    [Fact]
    public void An_expired_set_keeps_counting_until_the_manager_is_set_up_again()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.KillEnemy, QuestType.KillEnemy, QuestType.KillEnemy).Build();
        QuestManager.Construct();
        game.Clock!.Advance(TimeSpan.FromHours(24));

        // Complete does not look at the age of the set; expiry takes effect in Construct. After 24
        // hours the remaining time is -3600 seconds, yet the action still counts.
        QuestManager.Complete(QuestType.KillEnemy);

        Assert.True(QuestHelper.TimeRemain() < 0f);
        Assert.All(DataMain.Quests, q => Assert.Equal(1, q.Progress));
    }

    [Fact]
    public void A_saved_set_short_of_three_quests_is_replaced()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.KillEnemy, QuestType.WatchAds).Build();
        // The draw time equals the current clock, so the set has not expired and its count of two
        // is the sole reason to replace it.
        DataMain.QuestTime = QuestKit.Start;
        DataMain.Quests = [new QuestData(1) { Progress = 4 }, new QuestData(2)];

        QuestManager.Construct();

        Assert.Equal(3, DataMain.Quests.Count);
        Assert.All(DataMain.Quests, q => Assert.Equal(0, q.Progress));
    }

    [Fact]
    public void Two_quests_of_one_type_both_count_each_action_past_the_goal_and_after_a_claim()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.KillEnemy, QuestType.KillEnemy, QuestType.PlayCampaign).Build();
        QuestManager.Construct();
        List<QuestData> kills = game.QuestsOf(QuestType.KillEnemy);
        kills[1].Claimed = true;

        // Twelve actions against a goal of 10 leave progress at 12: it is neither capped at the
        // goal nor stopped by Claimed, so code that shows progress must expect values above the
        // goal.
        for (int i = 0; i < 12; i++)
        {
            QuestManager.Complete(QuestType.KillEnemy);
        }

        Assert.Equal(2, kills.Count);
        Assert.All(kills, q => Assert.Equal(12, q.Progress));
        Assert.Equal(0, game.QuestsOf(QuestType.PlayCampaign).Single().Progress);
    }

    [Theory]
    [InlineData(QuestType.WatchAds)]
    [InlineData(QuestType.PlayEndless)]
    public void An_action_no_quest_of_the_set_counts_changes_nothing(QuestType type)
    {
        using var game = GameFixture.Create().ForQuests(QuestType.KillEnemy, QuestType.PlayCampaign, QuestType.KillEnemy).Build();
        QuestManager.Construct();

        QuestManager.Complete(type);

        Assert.All(DataMain.Quests, q => Assert.Equal(0, q.Progress));
    }

    [Fact]
    public void A_saved_quest_whose_configuration_is_gone_counts_as_the_nearest_one()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.WatchAds, QuestType.KillEnemy).Build();
        DataMain.QuestTime = QuestKit.Start;
        // Index -3 is read as 0 (PlayCampaign) and 9 as 2 (KillEnemy), the last entry. Two plays
        // and one kill therefore give progress 2, 0 and 1 in saved order.
        DataMain.Quests = [new QuestData(-3), new QuestData(1), new QuestData(9)];

        QuestManager.Construct();
        QuestManager.Complete(QuestType.KillEnemy);
        QuestManager.Complete(QuestType.PlayCampaign);
        QuestManager.Complete(QuestType.PlayCampaign);

        Assert.Equal([2, 0, 1], DataMain.Quests.Select(q => q.Progress));
    }

    [Fact]
    public void Counting_reaches_the_saved_file()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.KillEnemy, QuestType.KillEnemy, QuestType.KillEnemy).Build();
        QuestManager.Construct();
        QuestManager.Complete(QuestType.KillEnemy);

        // Quitting writes the progress out. The second game opens the same folder, and from then
        // on DataMain reads that game's loaded data, so the assertion sees what reached the disk.
        game.Runtime.NotifyQuit();
        using var relaunched = GameFixture.Create().WithDataPath(game.DataPath).Build();

        Assert.All(DataMain.Quests, q => Assert.Equal(1, q.Progress));
    }

    [Fact]
    public void A_quest_list_too_short_for_a_set_is_refused_with_a_reason()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.KillEnemy, QuestType.WatchAds).Build();

        // Three distinct indices cannot come from two configurations, so the draw throws instead
        // of repeating a quest or returning a short set.
        var error = Assert.Throws<InvalidOperationException>(QuestManager.GetNewQuests);

        Assert.Contains("needs 3 different ones", error.Message);
    }

    [Fact]
    public void Each_start_of_the_level_scene_counts_one_play()
    {
        using var game = GameFixture.Create().ForQuests(QuestType.PlayCampaign, QuestType.KillEnemy, QuestType.WatchAds).Build();
        QuestManager.Construct();

        new SceneObject("Game").AddComponent<MainGame>();
        // The play is counted when the component starts, which takes a frame to happen. Running
        // three frames here shows that a scene counts once and not per frame, so two scenes give
        // 2.
        game.Frames(3);
        new SceneObject("Game again").AddComponent<MainGame>();
        game.Frames(1);

        Assert.Equal(2, game.QuestsOf(QuestType.PlayCampaign).Single().Progress);
    }
}
