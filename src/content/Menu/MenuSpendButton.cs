using Engine;
using Orvane;

namespace Velmora.Content.Menu;

/// <summary>The priced buttons of the menu: the play button and every level cell pay their energy through one of these.</summary>
internal static class MenuSpendButton
{
    /// <summary>Makes <paramref name="target"/> a spend button whose price shows in <paramref name="price"/>.</summary>
    public static PButtonSpendResource Add(SceneObject target, Text price, Image icon)
    {
        PButtonSpendResource button = target.AddComponent<PButtonSpendResource>();
        button._txtMain = price;
        return button;
    }
}
