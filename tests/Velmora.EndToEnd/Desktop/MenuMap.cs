using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// Where things are on the menu of a window at the design size, for a player who has finished the tutorial: the
/// game laid out headless on the same 540 × 960 screen, tapped through as the player will tap the real window.
/// Each point is checked to take the tap itself.
/// </summary>
internal sealed class MenuMap
{
    private MenuMap()
    {
    }

    public Vector2 WarriorsButton { get; private init; }

    /// <summary>The first warrior's upgrade button on the open warriors screen.</summary>
    public Vector2 FirstUpgrade { get; private init; }

    /// <summary>The first warrior's card, in window pixels (rows from the top), where an upgrade shows.</summary>
    public Rectangle FirstCard { get; private init; }

    /// <summary>Coins the first warrior's first upgrade costs.</summary>
    public int UpgradePrice { get; private init; }

    /// <summary>Yes on the question the back key asks on the menu.</summary>
    public Vector2 QuitYes { get; private init; }

    public static MenuMap Draw(int coins)
    {
        using var game = new HeadlessGame();
        PResourceType.Coin.SetValue(coins);
        game.Frames(60);

        Vector2 warriors = Takes(HeadlessGame.Center(MenuScreens.WarriorsButtonName), MenuScreens.WarriorsButtonName);
        game.Tap(warriors);
        game.Frames(40);
        var cards = new List<WarriorItemUI>();
        PopupBehaviour.PopupStack.Peek().CacheSceneObject.GetComponentsInChildren(cards);
        RectTransform upgrade = ButtonOn(cards[0], "ButtonUpgrade");
        Rect card = ((RectTransform)cards[0].Transform).GetWorldBounds();
        Vector2 upgradePoint = Takes(upgrade.WorldCenter, "ButtonUpgrade");

        PopupBehaviour.PopupStack.Peek().Close();
        game.Frames(30);
        game.Input.PressKey(Key.Escape);
        game.Frames(40);
        var yes = ButtonOn(PopupBehaviour.PopupStack.Peek(), "ButtonYes");
        Vector2 yesPoint = Takes(yes.WorldCenter, "ButtonYes");

        return new MenuMap
        {
            WarriorsButton = warriors,
            FirstUpgrade = upgradePoint,
            FirstCard = new Rectangle((int)card.XMin, (int)(HeadlessGame.ScreenHeight - card.YMax), (int)card.Width, (int)card.Height),
            QuitYes = yesPoint,
            UpgradePrice = GameConfig.WarriorConfigs[0].UpgradePrices[0].Count,
        };
    }

    private static RectTransform ButtonOn(Component holder, string name)
    {
        var buttons = new List<Button>();
        holder.SceneObject.GetComponentsInChildren(buttons);
        return (RectTransform)buttons.Single(button => button.SceneObject.Name == name).Transform;
    }

    // A player's tap lands on the topmost element there, which must be the one meant.
    private static Vector2 Takes(Vector2 point, string name)
    {
        Graphic? top = EventSystem.Current.Raycast(point);
        for (Transform? t = top?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == name)
            {
                return point;
            }
        }

        throw new Xunit.Sdk.XunitException($"A tap at ({point.X:F0}, {point.Y:F0}) meant for {name} lands on {top?.SceneObject.Name ?? "nothing"}.");
    }
}
