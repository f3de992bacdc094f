namespace Velmora;

/// <summary>Fixed sizes and counts that are part of the game's rules rather than its tuning.</summary>
public static class GameConstant
{
    /// <summary>Body radius of every character, in map units.</summary>
    public const float CharacterRadius = 0.3f;

    /// <summary>Radius of a bullet, in map units.</summary>
    public const float BulletRadius = 0.1f;

    /// <summary>Quests offered at a time.</summary>
    public const int QuestMaxCount = 3;
}
