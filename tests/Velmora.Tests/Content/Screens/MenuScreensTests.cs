/*
 * Checks the menu buttons from placement to closing their screens. AddPlaces creates the named
 * anchors, MenuScreens.AddTo puts buttons into them, and ButtonIn finds one by its anchor. A tap
 * must then put one popup on PopupBehaviour.PopupStack, and the Escape key must take it off.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class MenuScreensTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForWarriors().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Has to run before MenuScreens.AddTo, which throws when a place it needs is absent.
    /// </summary>
    private static void AddPlaces()
    {
        MenuAnchors.Add(GameFixture.PopupRoot, MenuAnchors.Warriors, new Vector2(0.5f, 0f), new Vector2(-440f, 230f), MenuAnchors.RoundSize);
        MenuAnchors.Add(GameFixture.PopupRoot, MenuAnchors.Quests, new Vector2(0.5f, 0f), new Vector2(440f, 230f), MenuAnchors.RoundSize);
        MenuAnchors.Add(GameFixture.PopupRoot, MenuAnchors.Settings, new Vector2(1f, 1f), new Vector2(-100f, -290f), MenuAnchors.RoundSize);
    }

    private static RectTransform ButtonIn(string place)
    {
        var buttons = new List<Button>();
        GameFixture.PopupRoot.SceneObject.GetComponentsInChildren(buttons);
        // Matches on the parent's name, since a button sits directly inside its place. Single also
        // fails the test if a place is empty or was filled twice.
        return (RectTransform)buttons.Single(button => button.Transform.Parent!.SceneObject.Name == place).Transform;
    }

    [Theory]
    [InlineData(MenuAnchors.Warriors, true)]
    [InlineData(MenuAnchors.Settings, false)]
    public void The_buttons_fill_the_menus_places_and_open_their_screens_which_the_back_key_closes(string place, bool warriors)
    {
        AddPlaces();
        MenuScreens.AddTo(GameFixture.PopupRoot);
        RectTransform button = ButtonIn(place);
        Assert.Equal(MenuAnchors.RoundSize, button.Rect.Size);

        _game.Tap(button);
        // Gives the popup time to open before the stack is read; the 30 frames after Escape do the
        // same for closing.
        _game.Frames(40);

        PopupBehaviour popup = Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(warriors, popup.GetComponent<WarriorUI>() is not null);
        // Together with the line above this checks both ways: the expected screen is present and
        // the other one is absent.
        Assert.Equal(!warriors, popup.GetComponent<SettingsUI>() is not null);

        _game.Input.PressKey(Key.Escape);
        _game.Frames(30);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void A_canvas_without_the_places_is_refused_with_the_missing_places_name()
    {
        // AddPlaces is deliberately not called, so the canvas has no anchors and the Warriors
        // place is the one reported.
        var error = Assert.Throws<InvalidOperationException>(() => MenuScreens.AddTo(GameFixture.PopupRoot));
        Assert.Contains(MenuAnchors.Warriors, error.Message);
    }
}
