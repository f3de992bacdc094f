using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The mouse wheel in the real window, turned through the X server over the menu's level list and the warriors
/// screen's cards: each scrolls under the pointer, held at its ends, not through a popup over it, and a drag
/// still scrolls as before. Screenshots before and after each turn go to artifacts/screenshots/.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WheelWindowTests : IDisposable
{
    private readonly WindowHost _host;
    private readonly PlayerHand _hand;

    public WheelWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelCompletedCount = 12;
            DataMain.LevelIndex = 0;
            PResourceType.Coin.SetValue(900);
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });
        _host.Frames(60);
        _hand = new PlayerHand(host);
    }

    public void Dispose() => _hand.Dispose();

    [WindowFact]
    public void The_wheel_scrolls_the_level_list_under_the_pointer_down_and_back_up_to_its_top()
    {
        Vector2 list = ListPoint(LevelList);
        Frame before = Shot("wheel-levels-before.png");
        Assert.Equal(1f, Position(LevelList), 3);

        _hand.Wheel("the level list", list, -3, () => LevelList().SceneObject);
        _host.Frames(2);
        Frame after = Shot("wheel-levels-after.png");

        float scrolled = Position(LevelList);
        Assert.InRange(scrolled, 0.01f, 0.99f);
        Assert.True(after.CountChanged(before, ListArea(after), 40) > 2000, "The rows of the list should have moved on the screen.");

        _hand.Wheel("the level list", list, 30, () => LevelList().SceneObject);
        Assert.Equal(1f, Position(LevelList), 3);
    }

    [WindowFact]
    public void The_wheel_scrolls_the_warriors_cards_and_a_drag_still_scrolls_them()
    {
        _hand.Tap("the warriors button", () => (RectTransform)Find(MenuScreens.WarriorsButtonName).Transform);
        _host.Frames(40);
        Vector2 cards = ListPoint(WarriorCards);
        Frame before = Shot("wheel-warriors-before.png");

        _hand.Wheel("the warrior cards", cards, -2, () => WarriorCards().SceneObject);
        _host.Frames(2);
        Frame after = Shot("wheel-warriors-after.png");
        float wheeled = Position(WarriorCards);
        Assert.True(wheeled < 0.99f, $"Two steps down should have scrolled the cards, but they are at {wheeled}.");
        Assert.True(after.CountChanged(before, ListArea(after), 40) > 2000, "The cards should have moved on the screen.");

        // A drag upwards shows what lies further down, as before the wheel.
        _hand.Drag("the warrior cards", cards, cards + new Vector2(0f, 120f), () => WarriorCards().SceneObject);
        _host.Frames(30);
        Assert.True(Position(WarriorCards) < wheeled, "A drag should still scroll the cards.");
    }

    [WindowFact]
    public void The_wheel_over_a_popup_leaves_the_level_list_beneath_it_alone()
    {
        // The settings panel, with its replays row, covers the whole list: the wheel over it must stay with the popup.
        Vector2 list = _host.Run(_ => new Vector2(((RectTransform)LevelList().Transform).WorldCenter.X, ((RectTransform)LevelList().Transform).WorldCenter.Y));
        _hand.Tap("the settings button", () => (RectTransform)Find(MenuScreens.SettingsButtonName).Transform);
        _host.Frames(40);
        Frame covered = Shot("wheel-under-settings.png");

        _hand.Wheel("the settings panel over the level list", list, -3, () => PopupBehaviour.PopupStack.Peek().SceneObject);
        _host.Frames(2);

        Assert.Equal(1f, Position(LevelList), 3);
        Assert.True(Shot("wheel-under-settings-after.png").CountChanged(covered, ListArea(covered), 24) < 50, "Nothing under the popup should have moved.");
    }

    private static ScrollRect LevelList() => SceneObject.FindObjectOfType<RecyclingList>()!.ScrollRect;

    private static ScrollRect WarriorCards() => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<ScrollRect>()!;

    private float Position(Func<ScrollRect> scroll) => _host.Run(_ => scroll().VerticalNormalizedPosition);

    private Vector2 ListPoint(Func<ScrollRect> scroll) => _host.Run(_ => ((RectTransform)scroll().Transform).WorldCenter);

    // The middle of the window, where both lists lie: the level list's frame and the warriors' cards.
    private static Rectangle ListArea(Frame frame) => new(frame.Width / 8, frame.Height / 3, frame.Width * 3 / 4, frame.Height / 3);

    private static SceneObject Find(string name) => Play.HeadlessGame.Find(name);

    private Frame Shot(string name)
    {
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot(name));
        return frame;
    }
}
