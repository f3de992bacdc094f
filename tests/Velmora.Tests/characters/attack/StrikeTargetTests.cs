using Microsoft.Xna.Framework;
using Velmora.Tests.Combat;

namespace Velmora.Tests;

public sealed class StrikeTargetTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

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
        Fighter first = _arena.Guard(nearMadeFirst ? near : far);
        Fighter second = _arena.Guard(nearMadeFirst ? far : near);
        (Fighter nearGuard, Fighter farGuard) = nearMadeFirst ? (first, second) : (second, first);
        _arena.Tick();

        // Swung up the map from below, centred between the two.
        Arena.Spawn<BulletMelee>(Arena.Strike(0.45f), new Vector2(0f, 0.7f), 0f, 30, isPlayer: true);
        _arena.Tick();

        Assert.Equal((70, 100), (nearGuard.Health.Health, farGuard.Health.Health));
    }
}
