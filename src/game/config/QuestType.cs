namespace Velmora;

/// <summary>What a quest counts.</summary>
public enum QuestType
{
    PlayCampaign = 0,

    // There is no endless mode, so a quest of this type never completes.
    PlayEndless = 1,
    KillEnemy = 2,
    WatchAds = 3,
}
