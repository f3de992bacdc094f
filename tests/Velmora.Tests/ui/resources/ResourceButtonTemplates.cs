/*
 * Builds minimal UI templates for a spending and an earning button, so that button tests need no
 * shipped prefab. Each template's callback adds the tappable parts to the root, then the resource
 * component, and wires that component's fields to child objects made by Label and Icon.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>Bare price and reward buttons: an image to tap, the amount's text and an icon.</summary>
internal static class ResourceButtonTemplates
{
    public static Template Spend(bool popupResource = false) => new("SpendButton", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(300f, 120f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        ButtonSpendResource spend = root.AddComponent<ButtonSpendResource>();
        // Both fields share one Text, so whichever of them the component writes, the same label
        // shows it.
        spend._txtMain = spend._txtPrice = Label(root);
        spend._imgMain = Icon(root);
        // Decides whether an unpaid energy price may offer the energy popup; it is off unless a
        // test asks for it.
        spend._popupResource = popupResource;
    })
    {
        UI = true,
    };

    public static Template Earn() => new("EarnButton", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(300f, 120f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        ButtonEarnResource earn = root.AddComponent<ButtonEarnResource>();
        earn._txtMain = Label(root);
        earn._imgMain = Icon(root);
    })
    {
        UI = true,
    };

    private static Text Label(SceneObject root)
    {
        var label = new SceneObject("Price", ui: true);
        label.Transform.SetParent(root.Transform, false);
        Text text = label.AddComponent<Text>();
        // The label must not catch the pointer, so that taps land on the root's image and button.
        text.RaycastTarget = false;
        return text;
    }

    private static Image Icon(SceneObject root)
    {
        var icon = new SceneObject("Icon", ui: true);
        icon.Transform.SetParent(root.Transform, false);
        Image image = icon.AddComponent<Image>();
        // As with the label, the icon lets taps through to the root.
        image.RaycastTarget = false;
        return image;
    }
}
