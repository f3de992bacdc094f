/*
 * Adds the menu's buttons to the popup canvas of a WarriorsWorld, taps one and checks which screen
 * opens and that Escape closes it. The world is built by the field initialiser, so the game is
 * already booted when the constructor body reaches for the popup root.
 */
using Engine;
using Orvane;
using Velmora.Content.Screens;

namespace Velmora.Tests.Warriors;

public sealed class MenuScreensTests : IDisposable
{
    private readonly WarriorsWorld _world = new();

    public MenuScreensTests() => MenuScreens.AddTo(ScreensGame.PopupRoot);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Searches direct children only and returns the first match; a missing button fails the test
    /// by name instead of passing a null on.
    /// </summary>
    private static Transform Button(string name)
    {
        Transform root = ScreensGame.PopupRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.Name == name)
            {
                return root.GetChild(i);
            }
        }

        throw new Xunit.Sdk.XunitException($"The menu canvas has no {name}.");
    }

    [Theory]
    [InlineData(MenuScreens.WarriorsButtonName, true)]
    [InlineData(MenuScreens.SettingsButtonName, false)]
    public void The_menus_buttons_open_their_screens_which_the_back_key_closes(string button, bool warriors)
    {
        _world.Game.Tap(Button(button));
        _world.Game.Tick(40);

        PopupBehaviour popup = Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal(warriors, popup.GetComponent<WarriorUI>() is not null);
        Assert.Equal(!warriors, popup.GetComponent<SettingsUI>() is not null);

        _world.Game.Input.PressKey(Key.Escape);
        _world.Game.Tick(30);
        Assert.Empty(PopupBehaviour.PopupStack);
    }
}
