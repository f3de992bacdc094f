namespace Velmora.Content;

/// <summary>config/economic.json: the reward tables by level and the lucky bonus ranges by group of ten levels.</summary>
internal sealed class EconomicJson : JsonRecord
{
    public List<int>? RewardCoins { get; set; }

    public List<int>? RewardCoinsReplay { get; set; }

    public List<float[]?>? RewardLuckyCoins { get; set; }

    public List<int[]?>? RewardLuckyGems { get; set; }
}
