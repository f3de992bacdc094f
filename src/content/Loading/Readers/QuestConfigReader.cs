/*
 * Builds a QuestConfig from one JSON quest, which must be present and free of unknown fields
 * before its values are read; the reward is delegated to PriceReader under the quest's own path.
 */
namespace Velmora.Content;

internal static class QuestConfigReader
{
    public static QuestConfig Read(QuestJson? json, FieldPath path, ContentScope scope)
    {
        QuestJson quest = scope.Required(json, path);
        scope.NoUnknownFields(quest, path);
        FieldPath type = path.Field(nameof(QuestJson.QuestType));
        // The goal must be at least 1, whereas PriceReader lets the reward's count be 0.
        return new QuestConfig
        {
            _description = scope.RequiredText(quest.Description, path.Field(nameof(QuestJson.Description))),
            _goal = scope.RequiredInt(quest.Goal, path.Field(nameof(QuestJson.Goal)), 1),
            _questType = scope.Choice(scope.RequiredText(quest.QuestType, type), type, QuestType.PlayCampaign),
            _reward = PriceReader.Read(quest.Reward, path.Field(nameof(QuestJson.Reward)), scope),
        };
    }
}
