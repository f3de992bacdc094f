/*
 * Checks the feedback for unaffordable prices on the energy popup, the win popup and the warriors
 * screen, plus the silent case where the price is paid. The popup tests set a balance first, then
 * call Stage to register the refusal sound and place three counter bars, and only then open the
 * popup and tap. AssertShaking advances the clock a little to catch the bar in motion, and
 * RefusalsPlaying counts the audio players carrying the shared refusal config. Each test builds
 * and disposes its own fixture, because the popup and warriors tests need different setups.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A price that cannot be paid is refused out loud: the counter bar of the resource that is short shakes with
/// its number flashing red, the refusal sound plays, and nothing is paid.
/// </summary>
public sealed class RefusedPurchaseTests
{
    /// <summary>
    /// One shared instance, so that RefusalsPlaying can recognise the sound by reference rather
    /// than by name or content.
    /// </summary>
    private static readonly AudioConfig Refused = new(AudioClip.FromPcm("refused", 22050, 1, new short[22050]));

    [Fact]
    public void Buying_energy_without_the_gems_shakes_the_gem_counter_only_and_plays_the_refusal()
    {
        using GameFixture game = GameFixture.Create().ForPopups().Build();
        // One gem short, the closest balance that must still be refused.
        PResourceType.Gem.SetValue(EnergyPopup.BuyPriceGems - 1);
        Bars bars = Stage(game);
        ResourceEnergyUI energy = game.Open<ResourceEnergyUI>(EnergyPopup.Template);

        game.Tap(energy._btnBuy!);

        // The balance is untouched, so a refusal takes no partial payment.
        Assert.Equal(EnergyPopup.BuyPriceGems - 1, PResourceType.Gem.GetValue());
        AssertShaking(game, bars.Gem, bars.Coin, bars.Energy);
        Assert.Equal(1, RefusalsPlaying());

        // AssertShaking has already used up part of the shake, so waiting one further full
        // Duration takes the clock past its end.
        game.Seconds(ResourceShortFeedback.Duration);
        AssertAtRest(bars);
    }

    [Fact]
    public void Continuing_without_the_energy_shakes_the_energy_counter_as_it_asks_about_the_energy_popup()
    {
        using GameFixture game = GameFixture.Create().ForPopups().Build();
        // One short of the cost, so continuing is refused and the energy bar is the one that must
        // react.
        PResourceType.Energy.SetValue(PopupKit.PlayCost - 1);
        Bars bars = Stage(game);
        DataMain.LevelIndex = 3;
        DataMain.LevelCompletedCount = 4;
        WinGameUI win = game.Open<WinGameUI>(WinGamePopup.Template);

        game.Tap(win._btnContinue!);

        AssertShaking(game, bars.Energy, bars.Coin, bars.Gem);
        Assert.Equal(1, RefusalsPlaying());
        // The shake does not replace the question: both come from the same tap.
        Assert.IsType<PopupConfirm>(GameFixture.TopPopup!.GetComponent<PopupConfirm>());
    }

    [Fact]
    public void A_price_that_is_paid_shakes_nothing_and_stays_quiet()
    {
        using GameFixture game = GameFixture.Create().ForPopups().Build();
        // Exactly the price, the smallest balance that pays; it must land on zero without any
        // feedback.
        PResourceType.Gem.SetValue(EnergyPopup.BuyPriceGems);
        Bars bars = Stage(game);
        ResourceEnergyUI energy = game.Open<ResourceEnergyUI>(EnergyPopup.Template);

        game.Tap(energy._btnBuy!);

        Assert.Equal(0, PResourceType.Gem.GetValue());
        Assert.False(bars.Coin.IsShaking || bars.Gem.IsShaking || bars.Energy.IsShaking);
        Assert.Equal(0, RefusalsPlaying());
    }

    [Fact]
    public void Unlocking_a_warrior_without_the_coins_shakes_the_screen_s_coin_counter()
    {
        using GameFixture game = GameFixture.Create().ForWarriors().Build();
        // This test uses the screen's own bars instead of Stage, so it has to register the sound
        // itself.
        RegisterSound();
        PResourceType.Coin.SetValue(WarriorsKit.UnlockPrice - 1);
        List<WarriorItemUI> cards = game.OpenWarriors();
        var feedback = new List<ResourceShortFeedback>();
        WarriorsKit.Screen.CacheSceneObject.GetComponentsInChildren(feedback);
        // Single demands exactly one coin bar with feedback on the screen; a missing or duplicate
        // bar fails here, before the tap.
        ResourceShortFeedback coin = feedback.Single(f => f.GetComponent<PResourceBarUI>()!.Type == PResourceType.Coin);
        ResourceShortFeedback gem = feedback.Single(f => f.GetComponent<PResourceBarUI>()!.Type == PResourceType.Gem);

        // The card at index 1 belongs to the warrior read back with GetWarriorData(1) below.
        game.Tap(cards[1]._btnUnlock!.Transform);

        Assert.False(DataMain.GetWarriorData(1).IsUnlocked);
        Assert.True(coin.IsShaking);
        Assert.False(gem.IsShaking);
        Assert.Equal(1, RefusalsPlaying());
    }

    // The shake is under way: the bar has left its place and its number is reddened; the others stay put.
    private static void AssertShaking(GameFixture game, ResourceShortFeedback shaking, params ResourceShortFeedback[] still)
    {
        var rect = (RectTransform)shaking.Transform;
        // Read before time advances, so this is where the bar stood right after the tap; call the
        // helper before running any frames.
        Vector2 rest = rect.AnchoredPosition;
        // A quarter of one swing's time, Duration / Swings, which samples the bar part way through
        // its first swing instead of at a swing's end, where it could be back near its rest.
        game.Seconds(ResourceShortFeedback.Duration / (4f * ResourceShortFeedback.Swings));
        Assert.True(shaking.IsShaking);
        Assert.NotEqual(rest.X, rect.AnchoredPosition.X);
        Text number = shaking._txtValue!;
        // The number rests at white, whose green is 255, so green below 200 proves the tint while
        // red above 200 rules out mere darkening.
        Assert.True(number.Color.G < 200 && number.Color.R > 200, $"The short counter's number should flash red, not {number.Color}.");
        Assert.All(still, s => Assert.False(s.IsShaking));
    }

    private static void AssertAtRest(Bars bars)
    {
        foreach (ResourceShortFeedback bar in new[] { bars.Coin, bars.Gem, bars.Energy })
        {
            Assert.False(bar.IsShaking);
            // The match is exact, so a shake that leaves even a small drift behind fails.
            Assert.Equal(Bars.Rest, ((RectTransform)bar.Transform).AnchoredPosition);
            Assert.Equal(Color.White, bar._txtValue!.Color);
        }
    }

    // The coin, gem and energy bars in a row on the scene's canvas, under the popups, as screens have them.
    private static Bars Stage(GameFixture game)
    {
        // Registered before any tap, since a refusal can only be counted if it plays this config.
        RegisterSound();
        ResourceShortFeedback Place(Template template)
        {
            SceneObject bar = PopupKit.Place(template);
            // First among its siblings, a bar is drawn beneath the popups opened later and does
            // not cover their buttons.
            bar.Transform.SetAsFirstSibling();
            ((RectTransform)bar.Transform).AnchoredPosition = Bars.Rest;
            return bar.GetComponent<ResourceShortFeedback>()!;
        }

        var bars = new Bars(Place(ResourceBars.Coin), Place(ResourceBars.Gem), Place(ResourceBars.Energy));
        // Frames run here so the bars are live before the test opens a popup.
        game.Frames();
        return bars;
    }

    private static void RegisterSound() =>
        GameFixture.Publish(new AudioFactory { _sfxRefused = Refused });

    /// <summary>
    /// Counts players that are currently playing the shared config, inactive objects included. With
    /// no AudioManager the list stays empty and the result is 0.
    /// </summary>
    private static int RefusalsPlaying()
    {
        var players = new List<AudioScript>();
        AudioManager.Instance?.GetComponentsInChildren(players, includeInactive: true);
        return players.Count(p => p.IsPlaying && ReferenceEquals(p.Config, Refused));
    }

    private sealed record Bars(ResourceShortFeedback Coin, ResourceShortFeedback Gem, ResourceShortFeedback Energy)
    {
        /// <summary>
        /// Place puts each of the three bars at this same point, which lets AssertAtRest compare
        /// them all with one constant.
        /// </summary>
        public static readonly Vector2 Rest = new(0f, 700f);
    }
}
