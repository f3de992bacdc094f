using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// Quests are one of energy's sources: the shipped set pays energy for one of its quests, and claiming it shows
/// and adds energy as a coin or gem quest does, beyond the maximum if need be, as every reward may.
/// </summary>
public sealed class EnergyQuestTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();
    private readonly List<QuestConfig> _shipped;

    public EnergyQuestTests()
    {
        _shipped = ConfigLoader.Load(ConfigFiles.DefaultContentRoot, new StandInCatalog(), new FixedLayers()).Game._questConfigs;
        GameConfig.Instance!._questConfigs = _shipped;
        QuestManager.Init();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shipped_quests_pay_energy_for_a_quest_that_can_be_done()
    {
        QuestConfig quest = Assert.Single(_shipped, quest => quest.Reward.Type == PResourceType.Energy);

        Assert.InRange(quest.Reward.Count, 1, GameConfig.EnergyMax);
        Assert.NotEqual(QuestType.PlayEndless, quest.QuestType);
    }

    [Theory]
    [InlineData(12, 32)]
    [InlineData(PopupKit.EnergyMax, PopupKit.EnergyMax + 20)]
    public void Claiming_the_energy_quest_shows_its_energy_and_adds_it_past_the_maximum_too(int energy, int after)
    {
        int index = _shipped.FindIndex(quest => quest.Reward.Type == PResourceType.Energy);
        QuestConfig config = _shipped[index];
        Assert.Equal(20, config.Reward.Count);
        DataMain.Quests = [new QuestData(index), new QuestData(0), new QuestData(2)];
        DataMain.QuestTime = Time.UtcNow;
        QuestManager.Construct();
        for (int i = 0; i < config.Goal; i++)
        {
            QuestManager.Complete(config.QuestType);
        }

        // Refilled a moment ago, so the bar's first look adds nothing of its own.
        PResourceType.Energy.SetValue(energy);
        DataMain.EnergyTime = Time.UtcNow;
        // The menu's own top bar, built while hidden as the menu scene builds it, then shown.
        RectTransform menu = UiKit.Stretch("Menu", (RectTransform)GameFixture.PopupRoot);
        menu.SceneObject.SetActive(false);
        MenuTopBar.Build(menu);
        menu.SceneObject.SetActive(true);
        EnergyBarUI bar = SceneObject.FindObjectOfType<EnergyBarUI>()!;
        var rows = new List<QuestItemUI>();
        _game.Open<QuestUI>(QuestScreen.Template).GetComponentsInChildren(rows);
        QuestItemUI row = rows.Single(r => r.Data!.Index == index);
        ButtonEarnResource claim = row._btnEarnResource!;

        // The claim button shows the amount with the energy icon, as the greyed reward did before.
        Assert.True(claim.SceneObject.ActiveSelf);
        Assert.Equal("20", claim._txtMain!.Value);
        Assert.Same(SpriteFactory.GetResourceIcon(PResourceType.Energy), claim._imgMain!.Sprite);

        _game.Tap(claim);
        _game.Seconds(PResourceBarUI.EaseValueDuration + 0.2f);

        Assert.Equal(after, PResourceType.Energy.GetValue());
        Assert.Equal($"{after}/{PopupKit.EnergyMax}", bar._txtValue!.Value);
        Assert.True(DataMain.Quests[0].Claimed);
        Assert.False(claim.SceneObject.ActiveSelf);
    }
}
