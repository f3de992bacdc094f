/*
 * Tests how coins, gems and hit effects are handed out by the pools and taken back. The first test
 * adds a PoolManager to the scene itself; the others go straight to the static spawn calls and
 * read the counts through SafeInstance. An item counts as free once its object is inactive, so no
 * call to give it back appears here.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class PoolManagerTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_pools_are_filled_when_the_scene_starts()
    {
        PoolManager pools = new SceneObject("Pools").AddComponent<PoolManager>();

        Assert.Same(pools, PoolManager.Instance);
        Assert.Equal((10, 3, 5), (pools.CoinCount, pools.GemCount, pools.FxHitCount));
        var items = new List<Engine.Transform>();
        for (int i = 0; i < pools.Transform.ChildCount; i++)
        {
            items.Add(pools.Transform.GetChild(i));
        }

        // All 10 + 3 + 5 items are direct children of the manager and wait there inactive.
        Assert.Equal(18, items.Count);
        Assert.All(items, item => Assert.False(item.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_item_is_handed_out_active_reused_once_it_switches_itself_off_and_made_anew_when_all_are_busy()
    {
        var coins = new List<DropItemScript>();
        // Ten is the starting stock of coins, so this loop empties the pool without making it
        // grow.
        for (int i = 0; i < 10; i++)
        {
            coins.Add(PoolManager.SpawnCoin());
        }

        Assert.All(coins, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.Equal(10, coins.Distinct().Count());
        Assert.Equal(10, PoolManager.SafeInstance.CoinCount);

        DropItemScript extra = PoolManager.SpawnCoin();
        Assert.DoesNotContain(extra, coins);
        Assert.Equal(11, PoolManager.SafeInstance.CoinCount);

        // Eleven coins are busy by now, so the one switched off here is the only one that can be
        // reused.
        coins[4].SceneObject.SetActive(false);
        Assert.Same(coins[4], PoolManager.SpawnCoin());
    }

    [Fact]
    public void Gems_and_hit_effects_come_from_pools_of_their_own()
    {
        DropItemScript gem = PoolManager.SpawnGem();
        SpriteFlipbook hit = PoolManager.SpawnFxHit();

        Assert.Equal("DropGem", gem.SceneObject.Name);
        Assert.Equal("FxHit", hit.SceneObject.Name);
        Assert.True(gem.SceneObject.ActiveSelf && hit.SceneObject.ActiveSelf);
        // A spawned item stays a child of the manager while it is in use.
        Assert.Same(PoolManager.SafeInstance.Transform, gem.Transform.Parent);
    }
}
