using Engine;

namespace Velmora;

/// <summary>How long the current daily quest set has left.</summary>
public static class QuestHelper
{
    /// <summary>A set lasts 23 hours from its draw, so the daily refresh creeps an hour earlier each day.</summary>
    public const float DailyQuestRefreshTime = 82800f;

    /// <summary>
    /// Seconds until the current set expires: negative once it has, and above a full day's worth when the
    /// device clock was set back before the draw time.
    /// </summary>
    public static float TimeRemain() => DailyQuestRefreshTime - (float)(Time.UtcNow - DataMain.QuestTime).TotalSeconds;
}
