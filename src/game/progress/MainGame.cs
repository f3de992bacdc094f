using Orvane;

namespace Velmora;

/// <summary>
/// The level scene's game component: every level start, restart or next level counts as one play; a player's
/// own map is not the campaign and counts for no quest.
/// </summary>
public sealed class MainGame : CachedBehaviour
{
    protected override void Start()
    {
        if (!CustomLevels.IsPlaying)
        {
            QuestManager.Complete(QuestType.PlayCampaign);
        }
    }
}
