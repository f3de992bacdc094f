using MessagePack;

namespace Velmora;

/// <summary>Saved state of one active daily quest.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class QuestData
{
    [Key("_index")]
    private int _index;

    [Key("_progress")]
    private int _progress;

    [Key("_claimed")]
    private bool _claimed;

    public QuestData(int index)
    {
        _index = index;
    }

    [SerializationConstructor]
    private QuestData()
    {
    }

    /// <summary>Index of the quest's configuration in the game configuration's quest list.</summary>
    [IgnoreMember]
    public int Index
    {
        get => _index;
        set => _index = value;
    }

    /// <summary>Qualifying actions since the set was drawn; it may run past the goal.</summary>
    [IgnoreMember]
    public int Progress
    {
        get => _progress;
        set => _progress = value;
    }

    internal void ClampProgress(Orvane.SaveClamp clamp, string field, int maxProgress)
    {
        _index = clamp.Clamp(field + "." + nameof(_index), _index, 0, int.MaxValue);
        _progress = clamp.Clamp(field + "." + nameof(_progress), _progress, 0, maxProgress);
    }

    [IgnoreMember]
    public bool Claimed
    {
        get => _claimed;
        set => _claimed = value;
    }
}
