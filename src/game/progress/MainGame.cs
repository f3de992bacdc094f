using Orvane;

namespace Velmora;

/// <summary>The level scene's game component: every level start, restart or next level counts as one play.</summary>
public sealed class MainGame : CachedBehaviour
{
    protected override void Start() => QuestManager.Complete(QuestType.PlayCampaign);
}
