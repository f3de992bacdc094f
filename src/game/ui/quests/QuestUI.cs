using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The quest screen: the time the current set has left and one row per quest of the set. Opening it is one
/// of the moments an expired set is replaced.
/// </summary>
public sealed class QuestUI : CachedBehaviour
{
    internal TextTimeCountdown? _txtTimeCountdown;
    internal Template? _objQuestItem;

    /// <summary>Where the rows go.</summary>
    internal Transform? _tfContent;

    protected override void Awake()
    {
        TextTimeCountdown countdown = _txtTimeCountdown
            ?? throw new InvalidOperationException($"The quest screen on {CacheSceneObject.Name} has no countdown text.");
        Template item = _objQuestItem
            ?? throw new InvalidOperationException($"The quest screen on {CacheSceneObject.Name} has no quest row template.");
        Transform content = _tfContent
            ?? throw new InvalidOperationException($"The quest screen on {CacheSceneObject.Name} has no container for its rows.");

        QuestManager.Construct();

        // Once this runs out the screen stays as it is; the next opening draws the new set.
        countdown.Construct(QuestHelper.TimeRemain());

        List<QuestData> quests = DataMain.Quests;
        for (int i = 0; i < GameConstant.QuestMaxCount; i++)
        {
            SceneObject row = SceneObject.Instantiate(item, content);
            QuestItemUI itemUI = row.GetComponent<QuestItemUI>()
                ?? throw new InvalidOperationException($"The quest row template {item.Name} has no QuestItemUI on its root object.");
            itemUI.Construct(quests.GetClamp(i));

            // Each new row goes to the top, so the set reads from its last quest down.
            row.Transform.SetAsFirstSibling();
        }
    }
}
