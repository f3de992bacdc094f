/*
 * Checks that a tap on a price button reaches the spending code, takes the price from the counter
 * and reports the result, and that a disabled button does none of this.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class ResourceButtonTapTests
{
    private readonly UiGame _game = new();

    [Fact]
    public void A_tapped_price_button_pays_and_a_switched_off_one_ignores_the_tap()
    {
        PResourceType.Coin.SetValue(25);
        // Placed with no offset so that a tap on the screen centre hits it.
        Button widget = UiGame.AddButton("Buy", UiGame.PopupRoot, Vector2.Zero, new Vector2(300f, 120f));
        PButtonSpendResource button = widget.SceneObject.AddComponent<PButtonSpendResource>();
        button._txtMain = widget.SceneObject.AddComponent<Text>();
        button.Construct(new PResourceValue(PResourceType.Coin, 10));
        var results = new List<bool>();
        button.OnSpend += results.Add;

        _game.Tap(UiGame.ScreenCenter);
        Assert.Equal([true], results);
        // 25 − 10 = 15.
        Assert.Equal(15, PResourceType.Coin.GetValue());

        button.SetEnabled(false);
        _game.Tap(UiGame.ScreenCenter);
        // Still one entry: the ignored tap raises no event, not even a false result.
        Assert.Equal([true], results);
        Assert.Equal(15, PResourceType.Coin.GetValue());
    }
}
