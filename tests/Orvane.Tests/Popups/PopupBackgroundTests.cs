/*
 * Checks the dimming image that a popup puts behind itself: its look, the taps it takes and its
 * removal together with the popup. The image is a separate object beside the popup, not a child,
 * so the tests find it by its sibling position. A tap outside the popup closes it only if the
 * popup allows closing and is fully shown.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Popups;

public sealed class PopupBackgroundTests
{
    private readonly UiGame _game = new();

    private static SceneObject BackgroundOf(PopupBehaviour popup) =>
        UiGame.PopupRoot.GetChild(popup.Transform.GetSiblingIndex() - 1).SceneObject;

    /// <summary>
    /// A ratio of 0 leaves the fade no time at all, and the background must still take taps and go
    /// away with its popup.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_tap_on_the_background_closes_the_popup_and_takes_the_background_with_it(float fadeDurationRatio)
    {
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Dimmed(fadeDurationRatio));
        // Fetched while the popup lives, since the lookup depends on the popup's place among its
        // siblings.
        SceneObject background = BackgroundOf(popup);
        _game.Tick(30);

        _game.Tap(PopupTemplates.Outside);
        _game.Tick(20);

        Assert.False(popup.IsAlive());
        Assert.False(background.IsAlive());
    }

    [Fact]
    public void The_background_dims_to_its_colour_and_covers_two_screens_each_way()
    {
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Dimmed());
        SceneObject background = BackgroundOf(popup);
        var rect = (RectTransform)background.Transform;
        Image image = background.GetComponent<Image>()!;

        Assert.Equal("BG", background.Name);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(new Vector2(2160f, 3840f), rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        _game.Tick(30);
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), image.Color);
    }

    [Fact]
    public void A_popup_that_does_not_allow_closing_stays_open_when_its_background_is_tapped()
    {
        int closing = 0;
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Dimmed(allowClose: false));
        // Counting close events also catches a closing that began, which the check for a living
        // popup alone could miss.
        popup.OnClose += () => closing++;
        _game.Tick(30);

        _game.Tap(PopupTemplates.Outside);
        _game.Tick(20);

        Assert.True(popup.IsAlive());
        Assert.Equal(0, closing);
    }

    [Fact]
    public void The_background_takes_taps_only_while_the_popup_is_shown()
    {
        PopupBehaviour popup = PopupHelper.Create(PopupTemplates.Dimmed());
        Button button = BackgroundOf(popup).GetComponent<Button>()!;
        Assert.False(button.Interactable);

        _game.Tick(30);
        Assert.True(button.Interactable);

        // No frame passes before the next check: the background must stop taking taps in the Close
        // call itself, or a second tap could land during the closing.
        popup.Close();
        Assert.False(button.Interactable);
    }
}
