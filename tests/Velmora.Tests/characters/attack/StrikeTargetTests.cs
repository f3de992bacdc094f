using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class StrikeTargetTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Two guards inside one strike circle: the strike lands on the one nearer the side it swings in from,
    /// whichever was made first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_guards_in_the_circle_the_strike_lands_on_the_one_nearer_the_striker(bool nearMadeFirst)
    {
        Vector2 near = new(0f, 0.3f), far = new(0f, 1.1f);
        Fighter first = _game.StandingGuard(nearMadeFirst ? near : far);
        Fighter second = _game.StandingGuard(nearMadeFirst ? far : near);
        (Fighter nearGuard, Fighter farGuard) = nearMadeFirst ? (first, second) : (second, first);
        _game.Frames();

        // Swung up the map from below, centred between the two.
        CombatKit.Spawn<BulletMelee>(CombatKit.Strike(0.45f), new Vector2(0f, 0.7f), 0f, 30, isPlayer: true);
        _game.Frames();

        Assert.Equal((70, 100), (nearGuard.Health.Health, farGuard.Health.Health));
    }
}
