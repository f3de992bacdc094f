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
    private Dictionary<int, WarriorData>? _warriors;

    [Key("_questTime")]
    private long _questTime;

    [Key("_quests")]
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
