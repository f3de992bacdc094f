/*
 * Exercises the energy popup and the resource bar whose plus button opens it, using a popup-ready
 * game fixture. The popup tests open the template directly, tap its buttons and then read the
 * resource counters, while the bar tests place a bar and tap its plus button. Resource amounts and
 * the popup stack are reached through statics, so the fixture is disposed after each test. Waits
 * of half a second let popup transitions finish before the stack is read.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class EnergyPopupTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Anchors the bar to the top centre and drops it 100 units, giving it a definite place on
    /// screen for the simulated taps.
    /// </summary>
    private static ResourceBarUI Bar(PResourceType type)
    {
        SceneObject bar = PopupKit.Place(ResourceBars.Create<ResourceBarUI>("Bar" + type, type));
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -100f);
        return bar.GetComponent<ResourceBarUI>()!;
    }

    private static Button PlusButton(ResourceBarUI bar) => bar.GetComponentInChildren<Button>()!;

    [Fact]
    public void The_popup_shows_what_each_option_gives_and_the_buy_price()
    {
        ResourceEnergyUI energy = _game.Open<ResourceEnergyUI>(EnergyPopup.Template);

        Assert.Equal("x" + EnergyPopup.EnergyBuyCount, energy._txtBuyAmount!.Value);
        Assert.Equal("x" + EnergyPopup.EnergyAdsCount, energy._txtAdsAmount!.Value);
        // Comparing type and count as one tuple catches the right number shown in the wrong
        // currency.
        Assert.Equal((PResourceType.Gem, EnergyPopup.BuyPriceGems), (energy._btnBuy!.ResourceValue!.Type, energy._btnBuy.ResourceValue.Count));
    }

    [Fact]
    public void Buying_and_watching_add_energy_beyond_the_maximum_and_the_popup_stays_open()
    {
        // Starting at the maximum with gems for exactly one purchase makes both limits visible: a
        // purchase must pass the maximum, and a second must fail.
        PResourceType.Energy.SetValue(PopupKit.EnergyMax);
        PResourceType.Gem.SetValue(EnergyPopup.BuyPriceGems);
        ResourceEnergyUI energy = _game.Open<ResourceEnergyUI>(EnergyPopup.Template);

        _game.Tap(energy._btnBuy!);
        _game.Tap(energy._btnBuy!);
        // Two taps but one purchase: the first spends the whole gem balance, so the second adds no
        // energy.
        Assert.Equal(PopupKit.EnergyMax + EnergyPopup.EnergyBuyCount, PResourceType.Energy.GetValue());
        Assert.Equal(0, PResourceType.Gem.GetValue());

        // A video is awaited again before each round, and each watched break pays its own reward.
        for (int i = 0; i < 2; i++)
        {
            _game.WaitForVideo();
            _game.Tap(energy._btnAds!);
            _game.WatchBreak();
        }

        Assert.Equal(PopupKit.EnergyMax + EnergyPopup.EnergyBuyCount + 2 * EnergyPopup.EnergyAdsCount, PResourceType.Energy.GetValue());
        // The same instance after four taps shows that neither buying nor watching closed or
        // replaced the popup.
        Assert.Same(energy, ResourceEnergyUI.Instance);
    }

    [Fact]
    public void The_close_button_closes_it()
    {
        _game.Open<ResourceEnergyUI>(EnergyPopup.Template);

        _game.Tap(GameFixture.Child(GameFixture.TopPopup!, "ButtonClose").Transform);
        _game.Seconds(0.5f);

        Assert.Null(ResourceEnergyUI.Instance);
        Assert.Empty(PopupBehaviour.PopupStack);
    }

    [Fact]
    public void The_energy_bar_opens_the_popup_once_however_often_it_is_tapped()
    {
        ResourceBarUI bar = Bar(PResourceType.Energy);

        _game.Tap(PlusButton(bar));
        _game.Seconds(0.5f);
        // Captured before the second click so that the final check can tell the first popup from a
        // replacement.
        ResourceEnergyUI? opened = ResourceEnergyUI.Instance;

        // The popup's dim covers the bar now, so the second click goes straight to its button.
        PlusButton(bar).OnClick.Invoke();
        _game.Seconds(0.5f);

        Assert.NotNull(opened);
        // Single fails on a second stacked popup, and Same fails if the first was swapped for a
        // new one.
        Assert.Same(opened, Assert.Single(PopupBehaviour.PopupStack).GetComponent<ResourceEnergyUI>());
    }

    [Theory]
    [InlineData(PResourceType.Coin)]
    [InlineData(PResourceType.Gem)]
    public void Coin_and_gem_bars_open_nothing(PResourceType type)
    {
        _game.Tap(PlusButton(Bar(type)));
        _game.Seconds(0.5f);

        Assert.Empty(PopupBehaviour.PopupStack);
    }
}
