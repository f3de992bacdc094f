using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The player's three daily quests: draws a new set when the old one has expired, and counts each action
/// toward every quest of the set that counts it.
/// </summary>
public static class QuestManager
{
    /// <summary>
    /// The current set by what its quests count. The records are those of the saved set, so counting through
    /// this index changes the saved progress.
    /// </summary>
    public static Dictionary<QuestType, List<QuestData>> ActiveQuests { get; private set; } = new();

    /// <summary>
    /// Start-up hook, once the first scene has loaded: sets up the quests for this run and counts every
    /// rewarded video that earns its reward, whichever button asked for it.
    /// </summary>
    public static void Init()
    {
        Construct();

        // A later start in the same process must not count each video twice.
        AdsManager.OnVideoRewarded -= AdsManager_OnVideoRewarded;
        AdsManager.OnVideoRewarded += AdsManager_OnVideoRewarded;
    }

    /// <summary>Draws a new set when the saved one has expired or is incomplete, then indexes it by type.</summary>
    public static void Construct()
    {
        if (QuestHelper.TimeRemain() <= 0f || DataMain.Quests.Count < GameConstant.QuestMaxCount)
        {
            GetNewQuests();
        }

        IReadOnlyList<QuestConfig> configs = GameConfig.QuestConfigs;
        var active = new Dictionary<QuestType, List<QuestData>>();
        foreach (QuestData quest in DataMain.Quests)
        {
            QuestType type = ConfigOf(configs, quest.Index).QuestType;
            if (!active.TryGetValue(type, out List<QuestData>? quests))
            {
                quests = new List<QuestData>();
                active.Add(type, quests);
            }

            quests.Add(quest);
        }

        ActiveQuests = active;
    }

    /// <summary>Replaces the saved set with three distinct quests drawn at random, starting now.</summary>
    public static void GetNewQuests()
    {
        int count = GameConfig.QuestConfigs.Count;
        if (count < GameConstant.QuestMaxCount)
        {
            throw new InvalidOperationException(
                $"The game configuration lists {count} quests, but a daily set needs {GameConstant.QuestMaxCount} different ones.");
        }

        var indices = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            indices.Add(i);
        }

        indices.Shuffle();
        var quests = new List<QuestData>(GameConstant.QuestMaxCount);
        for (int i = 0; i < GameConstant.QuestMaxCount; i++)
        {
            quests.Add(new QuestData(indices[i]));
        }

        DataMain.Quests = quests;
        DataMain.QuestTime = Time.UtcNow;
    }

    /// <summary>
    /// One action of <paramref name="type"/>: every quest of the set that counts it moves on by one, past its
    /// goal and after its claim too.
    /// </summary>
    public static void Complete(QuestType type)
    {
        if (!ActiveQuests.TryGetValue(type, out List<QuestData>? quests))
        {
            return;
        }

        foreach (QuestData quest in quests)
        {
            quest.Progress++;
        }
    }

    private static void AdsManager_OnVideoRewarded() => Complete(QuestType.WatchAds);

    /// <summary>The configuration of a saved quest; an index out of range takes the nearest one.</summary>
    public static QuestConfig ConfigOf(IReadOnlyList<QuestConfig> configs, int index)
    {
        if (configs.Count == 0)
        {
            throw new InvalidOperationException("The game configuration lists no quests, so a saved quest has no configuration to count by.");
        }

        return configs[Math.Clamp(index, 0, configs.Count - 1)];
    }
}
