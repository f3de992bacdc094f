/*
 * Tests the spend and earn buttons on bare templates. Each test sets a balance, places a button,
 * gives it a type and amount through Construct, and then taps it or changes the balance. Results
 * are read from the button's text and icon, the resource counter and the popup stack, which is
 * static and so relies on the fixture being disposed between tests.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class ResourceButtonTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_price_turns_from_red_to_blue_the_moment_the_counter_covers_it()
    {
        // One coin below the price of 50, so the label starts in the not-enough colour.
        PResourceType.Coin.SetValue(49);
        ButtonSpendResource button = PopupKit.Place(ResourceButtonTemplates.Spend()).GetComponent<ButtonSpendResource>()!;
        button.Construct(new PResourceValue(PResourceType.Coin, 50));
        Assert.Equal("50", button._txtPrice!.Value);
        Assert.Equal(ButtonSpendResource.ColorNotEnough, button._txtPrice.Color);
        Assert.Same(PopupKit.Icons._sprIconCoin, button._imgMain!.Sprite);

        // 49 + 1 = 50 equals the price, which already counts as enough. Nothing is called on the
        // button afterwards, so it has to follow the counter by itself.
        PResourceType.Coin.AddValue(1);

        Assert.Equal(ButtonSpendResource.ColorEnough, button._txtPrice.Color);
    }

    [Fact]
    public void An_unpaid_energy_price_asks_to_open_the_energy_popup_and_yes_opens_it()
    {
        PResourceType.Energy.SetValue(4);
        ButtonSpendResource button = PopupKit.Place(ResourceButtonTemplates.Spend(popupResource: true)).GetComponent<ButtonSpendResource>()!;
        button.Construct(new PResourceValue(PResourceType.Energy, 5));
        var results = new List<bool>();
        // Subscribed before the tap, because the outcome is reported during it.
        button.OnSpend += results.Add;

        _game.Tap(button);
        PopupConfirm confirm = Assert.IsType<PopupConfirm>(PopupBehaviour.PopupStack.Peek());
        Assert.Equal("Out of Energy", confirm._txtHeader!.Value);
        Assert.Equal("Not enough Energy, purchase more in the Shop?", confirm._txtContent!.Value);
        // The failure is reported once, as the question appears, without waiting for an answer;
        // the 4 energy stay unspent.
        Assert.Equal([false], results);
        Assert.Equal(4, PResourceType.Energy.GetValue());

        // Half a second on each side of the yes lets the question finish opening, then lets it
        // close and the energy popup take its place.
        _game.Seconds(0.5f);
        _game.Tap(confirm._btnYes!);
        _game.Seconds(0.5f);

        // Single also proves that the question has left the stack.
        PopupBehaviour energy = Assert.Single(PopupBehaviour.PopupStack);
        Assert.Equal("PopupResourceEnergy", energy.SceneObject.Name);
    }

    [Fact]
    public void No_leaves_the_player_where_they_were()
    {
        PResourceType.Energy.SetValue(0);
        ButtonSpendResource button = PopupKit.Place(ResourceButtonTemplates.Spend(popupResource: true)).GetComponent<ButtonSpendResource>()!;
        button.Construct(new PResourceValue(PResourceType.Energy, 5));

        _game.Tap(button);
        _game.Seconds(0.5f);
        _game.Tap(((PopupConfirm)PopupBehaviour.PopupStack.Peek())._btnNo!);
        _game.Seconds(0.5f);

        // An empty stack means no closed the question and opened nothing in its stead.
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    /// <summary>
    /// Each case breaks one of the two conditions: energy with the flag off, then coin and gem with
    /// it on. The case meeting both is covered by the tests that answer the question.
    /// </summary>
    [Theory]
    [InlineData(PResourceType.Energy, false)]
    [InlineData(PResourceType.Coin, true)]
    [InlineData(PResourceType.Gem, true)]
    public void Only_an_energy_price_on_a_button_that_may_offer_the_popup_asks(PResourceType type, bool popupResource)
    {
        // Zero against a price of 5 makes each case unaffordable, so a missing popup cannot be
        // explained by a successful payment.
        type.SetValue(0);
        ButtonSpendResource button = PopupKit.Place(ResourceButtonTemplates.Spend(popupResource)).GetComponent<ButtonSpendResource>()!;
        button.Construct(new PResourceValue(type, 5));

        _game.Tap(button);

        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void A_reward_button_shows_its_amount_with_the_resource_s_icon_and_pays_it()
    {
        PResourceType.Gem.SetValue(1);
        ButtonEarnResource button = PopupKit.Place(ResourceButtonTemplates.Earn()).GetComponent<ButtonEarnResource>()!;
        button.Construct(new PResourceValue(PResourceType.Gem, 3));

        _game.Tap(button);

        Assert.Equal("3", button._txtMain!.Value);
        Assert.Same(PopupKit.Icons._sprIconGem, button._imgMain!.Sprite);
        // 1 held + 3 earned = 4, so one tap pays the reward exactly once.
        Assert.Equal(4, PResourceType.Gem.GetValue());
    }
}
