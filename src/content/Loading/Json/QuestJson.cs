/*
 * QuestType is plain text here, so parsing accepts any string.
 */
namespace Velmora.Content;

internal sealed class QuestJson : JsonRecord
{
    public string? Description { get; set; }

    public int? Goal { get; set; }

    public string? QuestType { get; set; }

    public PriceJson? Reward { get; set; }
}
