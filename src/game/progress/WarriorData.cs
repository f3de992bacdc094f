using MessagePack;

namespace Velmora;

/// <summary>Saved progress of one playable character.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class WarriorData
{
    [Key("_level")]
    private int _level;

    [Key("_isUnlocked")]
    private bool _isUnlocked;

    public WarriorData(bool isUnlocked)
    {
        _isUnlocked = isUnlocked;
    }

    [SerializationConstructor]
    private WarriorData()
    {
    }

    [IgnoreMember]
    public bool IsUnlocked => _isUnlocked;

    /// <summary>0-based upgrade level; the warriors screen keeps it below the character's maximum.</summary>
    [IgnoreMember]
    public int Level => _level;

    public void Unlock() => _isUnlocked = true;

    public void Upgrade() => _level++;

    internal void ClampLevel(Orvane.SaveClamp clamp, string field, int maxLevel) =>
        _level = clamp.Clamp(field + "." + nameof(_level), _level, 0, maxLevel);
}
