/*
 * Checks with seven warriors that cards 5 and 6 are veiled and that a tap cannot unlock card 5,
 * while card 4 still unlocks.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class ComingSoonTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForWarriors(warriorCount: 7).Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Warriors_past_id_4_are_veiled_and_their_buttons_take_no_taps()
    {
        // Ten times the unlock price, so a card that stays locked is not short of coins.
        PResourceType.Coin.SetValue(1000);
        List<WarriorItemUI> cards = _game.OpenWarriors();

        Assert.Equal([false, false, false, false, false, true, true], cards.Select(card => card._objComingSoon!.ActiveSelf));

        // At the end of the list warrior 4 can be unlocked, and warrior 5 beneath it cannot.
        WarriorsKit.Screen.CacheSceneObject.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        _game.Frames();
        _game.Tap(cards[4]._btnUnlock!.Transform);
        _game.Tap(cards[5]._btnUnlock!.Transform);

        Assert.True(DataMain.GetWarriorData(4).IsUnlocked);
        Assert.False(DataMain.GetWarriorData(5).IsUnlocked);
        // Just one price is gone, 1000 - 100 = 900, so the tap on card 5 took nothing.
        Assert.Equal(1000 - WarriorsKit.UnlockPrice, PResourceType.Coin.GetValue());
    }
}
