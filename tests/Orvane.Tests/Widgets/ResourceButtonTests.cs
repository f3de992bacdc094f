/*
 * Exercises the spend and earn buttons against live resource counters. A typical test sets a
 * counter through PResourceType, gets a button and its label from SpendButton or EarnButton, gives
 * it a price or amount with Construct, and raises the widget's click event through Click. It then
 * reads back the counter, the label and what the button's event reported. xUnit builds a new
 * instance of the class for each test, so every test has its own TestGame, disposed when it ends.
 */
using Engine;

namespace Orvane.Tests;

public sealed class ResourceButtonTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Price 5 against 5 energy is the boundary: an exact match pays and leaves 0. With 4 the click
    /// is refused, the counter stays at 4 and OnSpend still fires, with false.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void A_spend_button_pays_only_what_the_counter_can_afford_and_reports_it(int energy, bool paid, int left)
    {
        PResourceType.Energy.SetValue(energy);
        (PButtonSpendResource button, Text text) = SpendButton();
        button.Construct(new PResourceValue(PResourceType.Energy, 5));
        var results = new List<bool>();
        // Collecting into a list checks the number of reports as well as their value: a second
        // raise would make the comparison fail.
        button.OnSpend += results.Add;

        Click(button);

        Assert.Equal([paid], results);
        Assert.Equal(left, PResourceType.Energy.GetValue());
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void The_price_is_paid_before_any_listener_runs_so_a_second_pay_finds_it_gone()
    {
        PResourceType.Coin.SetValue(30);
        (PButtonSpendResource button, _) = SpendButton();
        button.Construct(new PResourceValue(PResourceType.Coin, 20));
        var seen = new List<(bool Paid, int Coins)>();
        button.OnSpend += paid =>
        {
            // Recorded before the nested click, so the outer report comes first in the list.
            seen.Add((paid, PResourceType.Coin.GetValue()));
            // Only the first report clicks again; without this condition each refused click would
            // trigger another and the recursion would not end.
            if (seen.Count == 1)
            {
                // A listener that reacts by clicking again, as a double tap would.
                Click(button);
            }
        };

        Click(button);
        Click(button);

        // 30 coins minus 20 leaves 10 when the first listener runs. The nested click and the later
        // one both find 10, less than the price, so they report false and take nothing.
        Assert.Equal([(true, 10), (false, 10), (false, 10)], seen);
        Assert.Equal(10, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_click_on_a_button_without_a_price_does_nothing()
    {
        // The counter is well stocked, so a lack of coins can't be the reason nothing happens.
        PResourceType.Coin.SetValue(30);
        (PButtonSpendResource button, _) = SpendButton();
        int raised = 0;
        button.OnSpend += _ => raised++;

        Click(button);

        Assert.Equal(0, raised);
        Assert.Equal(30, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_repriced_button_follows_only_the_new_prices_counter()
    {
        PResourceType.Coin.SetValue(0);
        PResourceType.Gem.SetValue(0);
        (PButtonSpendResource button, _) = SpendButton<CountingSpendButton>();
        var counting = (CountingSpendButton)button;
        button.Construct(new PResourceValue(PResourceType.Coin, 50));
        button.Construct(new PResourceValue(PResourceType.Gem, 3));
        // Read after both Construct calls, so refreshes made while pricing are not counted.
        int updates = counting.Updates;

        // Coin belongs to the replaced price; a refresh here would mean the second Construct left
        // the first subscription in place.
        PResourceType.Coin.AddValue(100);
        Assert.Equal(updates, counting.Updates);

        PResourceType.Gem.AddValue(1);
        // Exactly one more refresh: none would mean Gem is not followed, two that it is followed
        // twice.
        Assert.Equal(updates + 1, counting.Updates);
    }

    [Fact]
    public void A_destroyed_spend_button_stops_following_its_counter()
    {
        (PButtonSpendResource button, _) = SpendButton<CountingSpendButton>();
        var counting = (CountingSpendButton)button;
        button.Construct(new PResourceValue(PResourceType.Coin, 5));
        int updates = counting.Updates;

        // Destroyed at once, so the component's teardown has run before the counter changes on the
        // next line.
        SceneObject.DestroyImmediate(button.SceneObject);
        PResourceType.Coin.AddValue(7);

        Assert.Equal(updates, counting.Updates);
    }

    [Fact]
    public void Switching_a_spend_button_off_makes_its_widget_ignore_taps()
    {
        (PButtonSpendResource button, _) = SpendButton();

        button.SetEnabled(false);

        // Switching off reaches the widget itself here, unlike the earn button, whose widget stays
        // interactable.
        Assert.False(button.Button.Interactable);
    }

    [Fact]
    public void An_earn_button_shows_its_amount_adds_it_and_then_reports()
    {
        PResourceType.Gem.SetValue(2);
        (PButtonEarnResource button, Text text) = EarnButton();
        button.Construct(new PResourceValue(PResourceType.Gem, 15));
        var gemsWhenRaised = new List<int>();
        // Reads the counter inside the event, which shows that the amount was added before the
        // report: 2 + 15 = 17, then 17 + 15 = 32.
        button.OnEarn += () => gemsWhenRaised.Add(PResourceType.Gem.GetValue());

        Click(button);
        Click(button);

        Assert.Equal("15", text.Value);
        Assert.Equal([17, 32], gemsWhenRaised);
    }

    [Fact]
    public void A_switched_off_earn_button_grants_nothing_while_its_widget_still_clicks()
    {
        PResourceType.Coin.SetValue(0);
        (PButtonEarnResource button, _) = EarnButton();
        button.Construct(new PResourceValue(PResourceType.Coin, 100));
        int otherClicks = 0;
        // A listener of the widget's own, independent of the earn button. Its count of 1 shows the
        // click was delivered and that the earn button itself declined to act.
        button.Button.OnClick.AddListener(() => otherClicks++);
        int earned = 0;
        button.OnEarn += () => earned++;

        button.SetEnabled(false);
        Click(button);

        Assert.Equal(0, PResourceType.Coin.GetValue());
        Assert.Equal(0, earned);
        Assert.Equal(1, otherClicks);
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void An_earn_button_without_an_amount_ignores_clicks()
    {
        PResourceType.Coin.SetValue(0);
        (PButtonEarnResource button, _) = EarnButton();

        Click(button);

        Assert.Equal(0, PResourceType.Coin.GetValue());
    }

    /// <summary>
    /// Raises the click event directly, with no pointer input, so listeners run before this
    /// returns.
    /// </summary>
    private static void Click(ButtonBase button) => button.Button.OnClick.Invoke();

    private static (PButtonSpendResource Button, Text Text) SpendButton() => SpendButton<PButtonSpendResource>();

    private static (PButtonSpendResource Button, Text Text) SpendButton<T>() where T : PButtonSpendResource, new()
    {
        // The widgets go on the object before the button component, which is then created with
        // them present. The label is assigned only after that, so tests call Construct on the
        // returned button, when there is a text to write the price to.
        var obj = new SceneObject("price", ui: true);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        Text text = new SceneObject("label", ui: true).AddComponent<Text>();
        T button = obj.AddComponent<T>();
        button._txtMain = text;
        return (button, text);
    }

    private static (PButtonEarnResource Button, Text Text) EarnButton()
    {
        var obj = new SceneObject("reward", ui: true);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        Text text = new SceneObject("label", ui: true).AddComponent<Text>();
        PButtonEarnResource button = obj.AddComponent<PButtonEarnResource>();
        button._txtMain = text;
        return (button, text);
    }

    /// <summary>
    /// Counts refreshes by overriding UpdateUI; the base call keeps the label updated as in the
    /// plain button.
    /// </summary>
    private sealed class CountingSpendButton : PButtonSpendResource
    {
        public int Updates { get; private set; }

        protected override void UpdateUI()
        {
            base.UpdateUI();
            Updates++;
        }
    }
}
