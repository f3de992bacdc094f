namespace Velmora.Content;

/// <summary>A price or a reward: { "Type": "Coin", "Count": 100 }.</summary>
internal sealed class PriceJson : JsonRecord
{
    public string? Type { get; set; }

    public int? Count { get; set; }
}
