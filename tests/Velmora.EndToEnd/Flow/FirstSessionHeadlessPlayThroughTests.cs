using Engine;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Flow;

/// <summary>
/// A new player's first session with the shipped game, played headless by a scripted finger (no window, no
/// check that a player could reach what it touches): the tutorial, then from the menu a level won for coins, a warrior
/// unlocked on the warriors screen and taken into the next level, that level paused and resumed from the HUD
/// and won, the next-level button on the win popup, a daily quest claimed, and the save files read back.
/// </summary>
public sealed class FirstSessionHeadlessPlayThroughTests : IDisposable
{
    private const float FightSeconds = 240f;
    private const int WarriorId = 1;

    private readonly ManualUtcClock _clock = new(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
    private readonly HeadlessMatchPlay _play;

    public FirstSessionHeadlessPlayThroughTests() => _play = new HeadlessMatchPlay(clock: _clock, newPlayer: true);

    public void Dispose() => _play.Dispose();

    private static int Energy => PResourceType.Energy.GetValue();

    private static PopupBehaviour Top => PopupBehaviour.PopupStack.Peek();

    [Fact]
    public void A_first_session_plays_the_tutorial_wins_unlocks_a_warrior_plays_it_pauses_goes_on_claims_a_quest_and_is_saved()
    {
        // The tutorial first, as on every new install, then its popup's button to the menu.
        HeadlessTutorialPlay.FinishTutorial(_play);
        _play.TapButton(FinishTutorialPopup.ContinueName);
        _play.Until(() => HeadlessMatchPlay.ActiveScene == MenuScene.Name && PopupBehaviour.PopupStack.Count == 0, 3f, "the finish popup should have led to the menu");
        _play.Seconds(0.5f);
        Assert.True(DataMain.TutorialFinished);
        Assert.Equal(GameConfig.EnergyMax, Energy);

        // Level 1 from the menu's play button, won for its first-win coins; home leads back to the menu.
        EnterLevelFrom(MenuPlayArea.PlayName);
        _play.Fight(() => HeadlessMatchPlay.IsOnTop<WinGameUI>(), FightSeconds, "level 1 should have been won");
        _play.Seconds(0.5f);
        Assert.Equal((100, 2, 1), (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), DataMain.LevelCompletedCount));
        _play.TapButton("ButtonHome");
        _play.Until(() => HeadlessMatchPlay.ActiveScene == MenuScene.Name && PopupBehaviour.PopupStack.Count == 0, 3f, "home should have led back to the menu");
        _play.Seconds(0.5f);

        // The warriors screen from the menu: the second warrior unlocked, which also selects it.
        WarriorConfig warrior = GameConfig.WarriorConfigs[WarriorId];
        int coins = SaveUpForTheWarrior(warrior);
        _play.TapButton(MenuScreens.WarriorsButtonName);
        _play.Until(() => HeadlessMatchPlay.IsOnTop<WarriorUI>(), 2f, "the warriors screen should have opened");
        _play.Seconds(0.5f);
        Tap(ButtonOn(Card(WarriorId), "ButtonUnlock"));
        Assert.Equal((WarriorId, true), (DataMain.WarriorIndex, DataMain.GetWarriorData(WarriorId).IsUnlocked));
        Assert.Equal(coins - warrior.UnlockPrice.Count, PResourceType.Coin.GetValue());
        _play.TapButton("ButtonClose");
        _play.Until(() => PopupBehaviour.PopupStack.Count == 0, 2f, "the warriors screen should have closed");

        // Level 2 from the menu, played by the new warrior at its first level.
        EnterLevelFrom(MenuPlayArea.PlayName);
        Assert.Equal(1, DataMain.LevelIndex);
        warrior.SetLevel(1);
        warrior.SetLevel(0);
        PlayerScript player = HeadlessMatchPlay.Assassin;
        Assert.Equal(warrior.Health, player.GetComponent<CharacterHealth>()!.MaxHealth);
        Assert.Equal(warrior.Speed, player.GetComponent<PathFollower>()!.MaxSpeed);
        Assert.Equal((int)MathF.Round(warrior.ShootingConfig.AttackRate * warrior.Damage, MidpointRounding.ToEven), player.GetComponent<CharacterAttack>()!.Damage);

        PauseAndResumeFromTheHud();

        // Won, then on to level 3 with the win popup's next-level button, which charges no energy.
        _play.Fight(() => HeadlessMatchPlay.IsOnTop<WinGameUI>(), FightSeconds, "level 2 should have been won");
        _play.Seconds(0.5f);
        Assert.Equal(2, DataMain.LevelCompletedCount);
        int energy = Energy;
        Assert.Equal(GameConfig.EnergyMax - 2 * GameConfig.EnergyPlayCost, energy);
        _play.TapButton(NextLevelButton.Name);
        _play.Until(() => DataMain.LevelIndex == 2 && HeadlessMatchPlay.InLevel && PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale == 1f, 3f, "the next level should have started");
        _play.Seconds(0.5f);
        Assert.Equal(energy, Energy);

        // Home through the pause popup, and a quest of the day claimed on the quest screen.
        _play.TapButton(HudTemplate.PauseName);
        _play.Seconds(0.5f);
        _play.TapButton("ButtonHome");
        _play.Until(() => HeadlessMatchPlay.ActiveScene == MenuScene.Name && PopupBehaviour.PopupStack.Count == 0, 3f, "home should have led back to the menu");
        _play.Seconds(0.5f);
        (int claimed, PResourceValue reward, int before) = ClaimAQuest();
        Assert.Equal(before + reward.Count, reward.Type.GetValue());
        Assert.True(DataMain.Quests[claimed].Claimed);

        // Quitting is a save point; a new start on the same folder finds all of it.
        var expected = (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), Energy);
        List<(int, int, bool)> quests = DataMain.Quests.Select(q => (q.Index, q.Progress, q.Claimed)).ToList();
        DateTime questTime = DataMain.QuestTime;
        _play.Runtime.NotifyQuit();

        using var relaunch = new Relaunch(_play.DataPath);
        Assert.True(DataMain.TutorialFinished);
        Assert.Equal((2, 2, WarriorId), (DataMain.LevelIndex, DataMain.LevelCompletedCount, DataMain.WarriorIndex));
        Assert.True(DataMain.GetWarriorData(WarriorId).IsUnlocked);
        Assert.Equal(expected, (PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), Energy));
        Assert.Equal(quests, DataMain.Quests.Select(q => (q.Index, q.Progress, q.Claimed)));
        Assert.Equal(questTime, DataMain.QuestTime);
    }

    private void EnterLevelFrom(string button)
    {
        _play.TapButton(button);
        _play.Until(() => HeadlessMatchPlay.InLevel && PlayerScript.Instance is not null && GameStatic.LevelConfig is not null, 3f, "the level scene should have loaded");
        _play.Seconds(0.5f);
    }

    /// <summary>
    /// The coins the warrior costs beyond the first win's, which a player collects over more levels than this
    /// session plays; the game has no shop to buy them in.
    /// </summary>
    private static int SaveUpForTheWarrior(WarriorConfig warrior)
    {
        Assert.Equal(PResourceType.Coin, warrior.UnlockPrice.Type);
        PResourceType.Coin.AddValue(warrior.UnlockPrice.Count - PResourceType.Coin.GetValue());
        return PResourceType.Coin.GetValue();
    }

    // The HUD's pause button stops play under the pause popup; resume starts it again.
    private void PauseAndResumeFromTheHud()
    {
        _play.TapButton(HudTemplate.PauseName);
        _play.Seconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.StartsWith(PausePopup.Name, Top.CacheSceneObject.Name);
        var guard = EntityManager.ActiveEnemies.First(g => g.IsAlive());
        var held = (HeadlessMatchPlay.Assassin.Position, guard.Position);
        _play.Seconds(2f);
        Assert.Equal(held, (HeadlessMatchPlay.Assassin.Position, guard.Position));

        _play.TapButton("ButtonResume");
        _play.Until(() => PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale == 1f, 2f, "resume should have closed the pause popup and resumed play");
    }

    /// <summary>
    /// Opens the quest screen from the menu and claims a quest: one already complete, or the watch quest after
    /// watching its videos from its own row. A set with neither waits for the next day's set, as a player would.
    /// </summary>
    private (int Index, PResourceValue Reward, int Before) ClaimAQuest()
    {
        for (int day = 0; day < 12; day++)
        {
            _play.TapButton(MenuScreens.QuestsButtonName);
            _play.Until(() => HeadlessMatchPlay.IsOnTop<QuestUI>(), 2f, "the quest screen should have opened");
            _play.Seconds(0.5f);
            var rows = new List<QuestItemUI>();
            Top.CacheSceneObject.GetComponentsInChildren(rows);
            QuestItemUI? row = rows.FirstOrDefault(IsClaimable) ?? rows.FirstOrDefault(IsWatchQuest);
            if (row is not null)
            {
                QuestConfig config = QuestManager.ConfigOf(GameConfig.QuestConfigs, row.Data!.Index);
                while (!IsClaimable(row))
                {
                    WatchFrom(row);
                }

                int before = config.Reward.Type.GetValue();
                Tap(ButtonOn(row, "ButtonClaim"));
                Assert.True(!IsClaimable(row) && ClaimedMark(row).ActiveSelf, "The claimed quest should show its mark instead of its claim button.");
                return (DataMain.Quests.IndexOf(row.Data!), config.Reward, before);
            }

            _play.TapButton("ButtonClose");
            _play.Until(() => PopupBehaviour.PopupStack.Count == 0, 2f, "the quest screen should have closed");
            _clock.Advance(TimeSpan.FromHours(23));
        }

        throw new Xunit.Sdk.XunitException("In twelve days no quest set offered a complete or a watch quest.");
    }

    // The grey reward of an open watch quest plays a sponsor break; sat through, it counts and the row shows it.
    private void WatchFrom(QuestItemUI row)
    {
        int progress = row.Data!.Progress;
        _play.Until(AdsManager.IsVideoReady, 5f, "a sponsor break should be ready");
        Tap(ButtonOn(row, "ButtonReward")!);
        _play.Until(() => row.Data.Progress == progress + 1 && !AdsManager.IsVideoReady(), 8f, "the sponsor break should have counted for the watch quest");
        _play.Seconds(0.2f);
    }

    private static bool IsWatchQuest(QuestItemUI row) =>
        QuestManager.ConfigOf(GameConfig.QuestConfigs, row.Data!.Index).QuestType == QuestType.WatchAds && !row.Data.Claimed;

    private static bool IsClaimable(QuestItemUI row) => ButtonOn(row, "ButtonClaim") is not null;

    private static SceneObject ClaimedMark(QuestItemUI row)
    {
        var parts = new List<Transform>();
        row.CacheSceneObject.GetComponentsInChildren(parts, includeInactive: true);
        return parts.Single(part => part.SceneObject.Name == "Claimed").SceneObject;
    }

    private static WarriorItemUI Card(int id)
    {
        var cards = new List<WarriorItemUI>();
        Top.CacheSceneObject.GetComponentsInChildren(cards);
        return cards.Single(card => card.Id == id);
    }

    private void Tap(Transform? target)
    {
        Assert.NotNull(target);
        _play.Tap(((RectTransform)target).WorldCenter);
        _play.Frames(2);
    }

    /// <summary>The shown button named <paramref name="name"/> on <paramref name="owner"/>, or none.</summary>
    private static Transform? ButtonOn(Component owner, string name)
    {
        var buttons = new List<Button>();
        owner.SceneObject.GetComponentsInChildren(buttons);
        return buttons.SingleOrDefault(button => button.SceneObject.Name == name)?.Transform;
    }
}
