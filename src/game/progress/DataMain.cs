using MessagePack;
using Orvane;

namespace Velmora;

/// <summary>The player's saved progress, apart from the resource counters and the sound switches.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class DataMain : PDataBlock<DataMain>
{
    [Key("_energyTime")]
    private long _energyTime;

    [Key("_warriorIndex")]
    private int _warriorIndex;

    [Key("_warriors")]
    [MessagePackFormatter(typeof(WarriorsFormatter))]
    private Dictionary<int, WarriorData>? _warriors;

    [Key("_questTime")]
    private long _questTime;

    [Key("_quests")]
    [MessagePackFormatter(typeof(QuestsFormatter))]
    private List<QuestData>? _quests;

    [Key("_levelIndex")]
    private int _levelIndex;

    [Key("_levelCompletedCount")]
    private int _levelCompletedCount;

    [Key("_tutorialFinished")]
    private bool _tutorialFinished;

    // Written by the remote-configuration fetch, possibly off the main thread; volatile keeps the single store
    // visible to the main thread that reads it when a revive popup is built.
    [Key("_reviveCoinEnabled")]
    private volatile bool _reviveCoinEnabled;

    /// <summary>
    /// The most levels a file may count or point at: far beyond any play, and far enough below the 32-bit limit
    /// that the next level's index is always one more.
    /// </summary>
    public const int MaxSavedLevel = 1_000_000;

    /// <summary>The most a quest's progress loads as; it counts on past its goal, but never wraps round.</summary>
    public const int MaxSavedProgress = 1_000_000_000;

    /// <summary>UTC moment from which the next energy refill is counted.</summary>
    public static DateTime EnergyTime
    {
        get => new(Instance._energyTime, DateTimeKind.Utc);
        set => Instance._energyTime = value.Ticks;
    }

    /// <summary>UTC moment at which the current quest set was drawn.</summary>
    public static DateTime QuestTime
    {
        get => new(Instance._questTime, DateTimeKind.Utc);
        set => Instance._questTime = value.Ticks;
    }

    public static List<QuestData> Quests
    {
        get => Instance._quests!;
        set => Instance._quests = value;
    }

    /// <summary>0-based index of the level chosen or being played.</summary>
    public static int LevelIndex
    {
        get => Instance._levelIndex;
        set => Instance._levelIndex = value;
    }

    /// <summary>Levels won so far, which is also the index of the first level not yet won.</summary>
    public static int LevelCompletedCount
    {
        get => Instance._levelCompletedCount;
        set => Instance._levelCompletedCount = value;
    }

    public static int WarriorIndex
    {
        get => Instance._warriorIndex;
        set => Instance._warriorIndex = value;
    }

    public static bool TutorialFinished
    {
        get => Instance._tutorialFinished;
        set => Instance._tutorialFinished = value;
    }

    public static bool ReviveCoinEnabled
    {
        get => Instance._reviveCoinEnabled;
        set => Instance._reviveCoinEnabled = value;
    }

    /// <summary>The record of warrior <paramref name="id"/>, created locked at level 0 on first look.</summary>
    public static WarriorData GetWarriorData(int id) => Instance.Warrior(id);

    /// <summary>
    /// Stores the remote revive-by-coins flag into this block, which the fetch took when it started: its completion
    /// may run on a worker thread, where reaching the block through <see cref="PDataBlock{T}.Instance"/> could load
    /// one beside the main thread, or one of a game started after this one.
    /// </summary>
    internal void StoreReviveCoinEnabled(bool enabled) => _reviveCoinEnabled = enabled;

    protected override void Init()
    {
        base.Init();
        _warriors ??= new Dictionary<int, WarriorData>();
        _quests ??= new List<QuestData>();
        DropUnreadableEntries();

        // The first warrior is always playable, even if a file says otherwise.
        Warrior(0).Unlock();
    }

    // Levels and counts are never negative, and never beyond what play could reach. Warrior and quest ids stay
    // as found (readers clamp them, and a record of an id no configuration has is still kept), but once the game
    // configuration is there the selected warrior is one of its warriors and each level is one of its warrior's.
    protected override void ClampLoaded(SaveClamp clamp)
    {
        _levelIndex = clamp.Clamp(nameof(_levelIndex), _levelIndex, 0, MaxSavedLevel);
        _levelCompletedCount = clamp.Clamp(nameof(_levelCompletedCount), _levelCompletedCount, 0, MaxSavedLevel);
        IReadOnlyList<WarriorConfig>? warriors = GameConfig.Instance is not null ? GameConfig.WarriorConfigs : null;
        int lastWarrior = warriors is { Count: > 0 } ? warriors.Count - 1 : int.MaxValue;
        _warriorIndex = clamp.Clamp(nameof(_warriorIndex), _warriorIndex, 0, lastWarrior);
        foreach ((int id, WarriorData warrior) in _warriors!)
        {
            int maxLevel = warriors is not null && id >= 0 && id < warriors.Count ? Math.Max(warriors[id].MaxLevel - 1, 0) : MaxSavedLevel;
            warrior.ClampLevel(clamp, $"{nameof(_warriors)}[{id}]", maxLevel);
        }

        for (int i = 0; i < _quests!.Count; i++)
        {
            _quests[i].ClampProgress(clamp, $"{nameof(_quests)}[{i}]", MaxSavedProgress);
        }
    }

    private WarriorData Warrior(int id)
    {
        if (!_warriors!.TryGetValue(id, out WarriorData? warrior))
        {
            warrior = new WarriorData(false);
            _warriors.Add(id, warrior);
        }

        return warrior;
    }

    // A damaged file can still decode into empty records or dates outside the calendar; those read as missing
    // rather than failing later in the middle of play.
    private void DropUnreadableEntries()
    {
        foreach ((int id, WarriorData? warrior) in _warriors!)
        {
            if (warrior is null)
            {
                _warriors.Remove(id);
            }
        }

        _quests!.RemoveAll(static quest => quest is null);
        _energyTime = IsCalendarTicks(_energyTime) ? _energyTime : 0;
        _questTime = IsCalendarTicks(_questTime) ? _questTime : 0;
    }

    private static bool IsCalendarTicks(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;
}
