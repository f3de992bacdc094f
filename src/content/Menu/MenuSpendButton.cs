using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The priced buttons of the menu: the play button and every level cell pay their energy through one of
/// these, and a player short of energy is offered the energy popup.
/// </summary>
internal static class MenuSpendButton
{
    /// <summary>Makes <paramref name="target"/> a spend button whose price shows in <paramref name="price"/>.</summary>
    public static ButtonSpendResource Add(SceneObject target, Text price)
    {
        ButtonSpendResource button = target.AddComponent<ButtonSpendResource>();
        button._txtMain = price;
        button._txtPrice = price;
        button._popupResource = true;
        return button;
    }
}
