using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// One row of the level list: a dark slot with "Level n" on the left and the energy price on a pill at the
/// right; a level not yet reached shows only a lock and the slot fades. The whole row is the button. A row past
/// the shipped levels shows one wrapped line across the slot instead: the "Custom" heading, a player's map
/// by name, or why that map cannot be played.
/// </summary>
public static class LevelItemTemplate
{
    public const string Name = "LevelItem";
    public const string LevelName = "Level";
    public const string LockName = "Lock";
    public const string CustomName = "Custom";
    public const string CaptionText = "Level";

    public const float Height = 132f;

    public static readonly Vector2 PriceSize = new(200f, 84f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(0f, Height);
        UiKit.Image(root, "panel_dark", borderScale: 1.1f);
        root.AddComponent<Button>();
        root.AddComponent<ButtonScale>()._scaleValue = new Vector2(1f, 1.04f);

        // The caption lives under the number's object, so a locked row hides both at once.
        RectTransform levelRect = UiKit.Element(LevelName, rect, new Vector2(0f, 0.5f), new Vector2(336f, 0f), new Vector2(260f, Height));
        Text level = UiKit.Text(levelRect, string.Empty, 72f, LevelItemUI.NormalColor, TextAnchor.MiddleLeft);
        level.HorizontalOverflow = HorizontalWrapMode.Overflow;
        RectTransform caption = UiKit.Element("Caption", levelRect, new Vector2(0f, 0.5f), new Vector2(-103f, -6f), new Vector2(170f, Height));
        UiKit.Text(caption, CaptionText, 46f, MenuPalette.CellCaption, TextAnchor.MiddleRight);

        (RectTransform price, Text count) = MenuPricePill.Build(rect, new Vector2(1f, 0.5f), new Vector2(-PriceSize.X * 0.5f - 36f, 0f), PriceSize, 50f);

        RectTransform lockRect = UiKit.Element(LockName, rect, new Vector2(0.5f), Vector2.Zero, new Vector2(92f));
        Image lockIcon = UiKit.Image(lockRect.SceneObject, "icon_lock");
        lockIcon.PreserveAspect = true;
        lockIcon.RaycastTarget = false;

        RectTransform customRect = UiKit.Stretch(CustomName, rect);
        customRect.SizeDelta = new Vector2(-72f, -16f);
        Text custom = UiKit.Text(customRect, string.Empty, 38f, LevelItemUI.NormalColor, TextAnchor.MiddleLeft);
        customRect.SceneObject.SetActive(false);

        MenuSpendButton.Add(root, count);
        LevelItemUI item = root.AddComponent<LevelItemUI>();
        item._txtLevel = level;
        item._objPrice = price.SceneObject;
        item._objLock = lockRect.SceneObject;
        item._txtCustom = custom;
    }
}
