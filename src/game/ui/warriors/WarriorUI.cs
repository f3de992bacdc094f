/*
 * Fills the warriors screen once, when it wakes: it checks both scene references, then clones the
 * card template under the container for each configured warrior and binds the clone to its index.
 */
using Engine;
using Orvane;

namespace Velmora;

/// <summary>The warriors screen: one card per warrior of the game configuration, in configuration order.</summary>
public sealed class WarriorUI : CachedBehaviour
{
    internal Transform? _tfContent;
    internal Template? _objItem;

    protected override void Awake()
    {
        Transform content = _tfContent
            ?? throw new InvalidOperationException($"The warriors screen on {CacheSceneObject.Name} has no container for its cards.");
        Template item = _objItem
            ?? throw new InvalidOperationException($"The warriors screen on {CacheSceneObject.Name} has no card template.");

        int count = GameConfig.WarriorConfigs.Count;
        // The index doubles as the warrior id that the card uses for its configuration and saved
        // data, so it must start at 0.
        for (int id = 0; id < count; id++)
        {
            SceneObject card = SceneObject.Instantiate(item, content);
            WarriorItemUI itemUI = card.GetComponent<WarriorItemUI>()
                ?? throw new InvalidOperationException($"The card template {item.Name} has no WarriorItemUI on its root object.");
            itemUI.Construct(id);
        }
    }
}
