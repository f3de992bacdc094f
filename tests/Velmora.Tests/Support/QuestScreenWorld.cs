using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The popup world (menu canvas, shipped sponsor break and energy popup) with a hand-set UTC clock, the quest
/// manager started as at launch, and four quests: 3 plays for 100 coins, 10 kills for 150 coins, 1 video for
/// 5 gems and 20 kills for 8 gems.
/// </summary>
internal sealed class QuestScreenWorld : IDisposable
{
    public const int Plays = 0;
    public const int Kills = 1;
    public const int Video = 2;
    public const int ManyKills = 3;

    public QuestScreenWorld()
    {
        World = GameFixture.Create().ForPopups().Build();
        World.Runtime.UtcClock = Clock;
        GameConfig.Instance!._questConfigs =
        [
            Quest("Play 3 levels", 3, QuestType.PlayCampaign, PResourceType.Coin, 100),
            Quest("Take down 10 guards", 10, QuestType.KillEnemy, PResourceType.Coin, 150),
            Quest("Watch 1 video", 1, QuestType.WatchAds, PResourceType.Gem, 5),
            Quest("Take down 20 guards", 20, QuestType.KillEnemy, PResourceType.Gem, 8),
        ];
        QuestManager.Init();
    }

    public GameFixture World { get; }

    public ManualUtcClock Clock { get; } = new(QuestWorld.Start);

    public QuestUI? Screen { get; private set; }

    public static QuestConfig Config(int index) => GameConfig.QuestConfigs[index];

    /// <summary>Makes the quests at <paramref name="indices"/> the set, drawn now.</summary>
    public static void UseSet(params int[] indices)
    {
        DataMain.Quests = indices.Select(index => new QuestData(index)).ToList();
        DataMain.QuestTime = Time.UtcNow;
        QuestManager.Construct();
    }

    /// <summary>Opens the quest screen and returns its rows from the top down.</summary>
    public List<QuestItemUI> Open()
    {
        Screen = World.Open<QuestUI>(QuestScreen.Template);
        return Rows();
    }

    public List<QuestItemUI> Rows()
    {
        var rows = new List<QuestItemUI>();
        Screen!.CacheSceneObject.GetComponentsInChildren(rows);
        return rows;
    }

    /// <summary>Closes the quest screen and waits until it is gone.</summary>
    public void Close()
    {
        PopupBehaviour popup = Screen!.GetComponent<PopupBehaviour>()!;
        popup.Close();
        World.Seconds(0.5f);
        Assert.False(popup.IsAlive());
    }

    public void Dispose() => World.Dispose();

    private static QuestConfig Quest(string description, int goal, QuestType type, PResourceType reward, int amount) => new()
    {
        _description = description,
        _goal = goal,
        _questType = type,
        _reward = new PResourceValue(reward, amount),
    };
}
