/*
 * Checks the warriors screen with the three warriors of `WarriorsKit`: what the cards show, and
 * what taps on unlock, upgrade and select do. A test first sets the resources, levels or configs
 * it needs, then opens the screen with `OpenWarriors()` and picks cards by position, which equals
 * the warrior's id. Results are read from the static game data and from the cards, through
 * `CardState` or their own texts and images.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class WarriorsScreenTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForWarriors().Build();

    public void Dispose() => _game.Dispose();

    private static string PriceOn(PButtonSpendResource button) => button._txtMain!.Value;

    [Fact]
    public void A_fresh_install_shows_warrior_0_selected_with_its_upgrade_and_every_other_warrior_with_only_its_unlock()
    {
        List<WarriorItemUI> cards = _game.OpenWarriors();

        Assert.Equal([0, 1, 2], cards.Select(card => card.Id));
        Assert.Equal(CardState.SelectedUpgradable, CardState.Of(cards[0]));
        // At level 0 the price is the first one, 10 * (0 + 1) = 10.
        Assert.Equal(WarriorsKit.UpgradePrice(0).Count.ToString(), PriceOn(cards[0]._btnUpgrade!));
        Assert.All(cards.Skip(1), card =>
        {
            Assert.Equal(CardState.Locked, CardState.Of(card));
            Assert.Equal(WarriorsKit.UnlockPrice.ToString(), PriceOn(card._btnUnlock!));
        });
    }

    [Fact]
    public void Unlocking_warrior_2_pays_selects_it_at_once_and_offers_the_select_button_on_warrior_0()
    {
        PResourceType.Coin.SetValue(150);
        List<WarriorItemUI> cards = _game.OpenWarriors();

        _game.Tap(cards[2]._btnUnlock!.Transform);

        // 150 - 100 = 50: the price is taken once, and the selection moves without a tap on the
        // select button.
        Assert.Equal(50, PResourceType.Coin.GetValue());
        Assert.Equal(2, DataMain.WarriorIndex);
        Assert.True(DataMain.GetWarriorData(2).IsUnlocked);
        Assert.Equal(CardState.SelectedUpgradable, CardState.Of(cards[2]));
        Assert.Equal(CardState.Upgradable, CardState.Of(cards[0]));
        Assert.Equal(CardState.Locked, CardState.Of(cards[1]));

        _game.Tap(cards[0]._btnSelect!.Transform);

        Assert.Equal(0, DataMain.WarriorIndex);
        Assert.Equal(CardState.SelectedUpgradable, CardState.Of(cards[0]));
        Assert.Equal(CardState.Upgradable, CardState.Of(cards[2]));
    }

    [Fact]
    public void An_unlock_the_player_cannot_pay_for_changes_nothing()
    {
        // 99 coins, one short of the price: the largest amount that must still be refused.
        PResourceType.Coin.SetValue(WarriorsKit.UnlockPrice - 1);
        List<WarriorItemUI> cards = _game.OpenWarriors();

        _game.Tap(cards[1]._btnUnlock!.Transform);

        Assert.Equal(WarriorsKit.UnlockPrice - 1, PResourceType.Coin.GetValue());
        Assert.False(DataMain.GetWarriorData(1).IsUnlocked);
        Assert.Equal(0, DataMain.WarriorIndex);
        Assert.Equal(CardState.Locked, CardState.Of(cards[1]));
    }

    [Fact]
    public void A_price_shows_its_resources_icon_and_reads_red_until_the_counter_can_pay_it()
    {
        // The price is swapped before the screen opens, so the card shows it from the start; 49
        // gems leave it one short.
        GameConfig.Instance!._warriorConfigs[1]._unlockPrice = new PResourceValue(PResourceType.Gem, 50);
        PResourceType.Gem.SetValue(49);
        var unlock = (ButtonSpendResource)_game.OpenWarriors()[1]._btnUnlock!;

        Assert.Equal("icon_gem", unlock._imgMain!.Sprite!.Name);
        Assert.Equal(("50", ButtonSpendResource.ColorNotEnough), (unlock._txtPrice!.Value, unlock._txtPrice.Color));

        // The screen is already open, so the change of the counter alone has to recolour the
        // price, and exactly 50 counts as enough.
        PResourceType.Gem.SetValue(50);
        Assert.Equal(ButtonSpendResource.ColorEnough, unlock._txtPrice.Color);
    }

    [Fact]
    public void With_five_levels_the_upgrade_from_level_3_to_4_pays_the_fourth_price_and_leaves_the_maxed_mark()
    {
        WarriorData warrior = DataMain.GetWarriorData(0);
        // Upgrading the data directly takes the level from 0 to 3 without the button. The coins
        // are set afterwards, so the balance is 100 whatever these calls do to it.
        for (int i = 0; i < 3; i++)
        {
            warrior.Upgrade();
        }

        PResourceType.Coin.SetValue(100);
        List<WarriorItemUI> cards = _game.OpenWarriors();
        Assert.Equal(WarriorsKit.UpgradePrice(3).Count.ToString(), PriceOn(cards[0]._btnUpgrade!));

        _game.Tap(cards[0]._btnUpgrade!.Transform);

        // Five levels run from 0 to 4, so this is the last. The price was 10 * (3 + 1) = 40, which
        // leaves 60 coins.
        Assert.Equal(4, warrior.Level);
        Assert.Equal(100 - WarriorsKit.UpgradePrice(3).Count, PResourceType.Coin.GetValue());
        Assert.Equal(CardState.SelectedMaxed, CardState.Of(cards[0]));
        // The last level reaches the upper ends of the ranges, speed 3 to 5 and health 5 to 10.
        Assert.Equal("5", cards[0]._txtSpeedValue!.Value);
        Assert.Equal("10", cards[0]._txtHealthValue!.Value);
    }

    /// <summary>
    /// Each stat moves evenly from the low to the high end of its range over levels 0 to 4. Level 1
    /// is a quarter of the way: speed 3 + 2 / 4 = 3.5, and health 5 + 5 / 4 = 6.25, shown as 6.
    /// </summary>
    [Theory]
    [InlineData(0, "3", "5", "50")]
    [InlineData(1, "3.5", "6", "62")] // damage 50 + 12.5, the half going to the even 12
    [InlineData(2, "4", "7", "75")] // health 5 + 2.5, the half going to the even 2
    [InlineData(4, "5", "10", "100")]
    public void The_stats_show_the_saved_level_in_their_shortest_form(int level, string speed, string health, string damage)
    {
        WarriorData warrior = DataMain.GetWarriorData(0);
        for (int i = 0; i < level; i++)
        {
            warrior.Upgrade();
        }

        WarriorItemUI card = _game.OpenWarriors()[0];

        Assert.Equal((speed, health, damage), (card._txtSpeedValue!.Value, card._txtHealthValue!.Value, card._txtDamageValue!.Value));
        Assert.Equal(level, GameConfig.Instance!._warriorConfigs[0].Level);
    }

    /// <summary>
    /// The share of the range is level / (maxLevel - 1): 3 + 2 * 1/3 = 3.666… reads 3.67, 3.2 + 1 *
    /// 1/9 = 3.311… reads 3.31, and 2.5 + 1.5 * 2/3 reads 3.5 with no trailing zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 4, 1, "3.67")]
    [InlineData(3.2f, 4.2f, 10, 1, "3.31")]
    [InlineData(2.5f, 4f, 4, 2, "3.5")]
    public void A_speed_between_the_ends_is_rounded_to_two_decimals(float from, float to, int maxLevel, int level, string expected)
    {
        WarriorConfig config = GameConfig.Instance!._warriorConfigs[0];
        config._speedRange = new Vector2(from, to);
        config._maxLevel = maxLevel;
        // There is one price for each step up, one fewer than the levels, so the list is rebuilt
        // to fit the new `_maxLevel`.
        config.upgradePrices = Enumerable.Range(0, maxLevel - 1).Select(WarriorsKit.UpgradePrice).ToList();
        for (int i = 0; i < level; i++)
        {
            DataMain.GetWarriorData(0).Upgrade();
        }

        Assert.Equal(expected, _game.OpenWarriors()[0]._txtSpeedValue!.Value);
    }

    [Fact]
    public void Each_card_wears_its_warriors_skin_with_the_body_turning_about_the_sprites_own_pivot()
    {
        List<WarriorItemUI> cards = _game.OpenWarriors();

        for (int id = 0; id < cards.Count; id++)
        {
            CharacterSkin.Config skin = GameConfig.Instance!._warriorConfigs[id].SkinConfig;
            WarriorItemUI card = cards[id];
            // `Same` asks for the very sprite object of the config, not an equal one; both legs
            // share a single sprite.
            Assert.Same(skin.SprBody, card._imgBody!.Sprite);
            Assert.Same(skin.SprLeg, card._imgLegL!.Sprite);
            Assert.Same(skin.SprLeg, card._imgLegR!.Sprite);
            // This is the off-centre pivot that `WarriorsKit.Warrior` gives the body sprite, so an
            // image left at a centred pivot would fail.
            Assert.Equal(new Vector2(0.5f, 0.25f), card._imgBody.RectTransform.Pivot);
            Assert.Equal(Vector2.Zero, card._imgBody.RectTransform.AnchoredPosition);
        }
    }
}
