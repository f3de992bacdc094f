/*
 * Checks how configuration assets are read: icon lookup by resource type, the enemy total of a
 * level roster, and the errors for absent configuration. The fixture built per test starts without
 * these assets, so a test publishes what it needs before calling the static accessors. Dispose
 * tears the fixture down afterwards.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_resource_type_has_its_icon_and_other_values_have_none()
    {
        var factory = new SpriteFactory { _sprIconCoin = GameFixture.StandInSprite("coin"), _sprIconGem = GameFixture.StandInSprite("gem"), _sprIconEnergy = GameFixture.StandInSprite("energy") };
        GameFixture.Publish(factory);

        Assert.Same(factory._sprIconCoin, SpriteFactory.GetResourceIcon(PResourceType.Coin));
        Assert.Same(factory._sprIconGem, SpriteFactory.GetResourceIcon(PResourceType.Gem));
        Assert.Same(factory._sprIconEnergy, SpriteFactory.GetResourceIcon(PResourceType.Energy));
        // Casts make values that are not one of the three named types; the lookup must answer null
        // for them, not throw.
        Assert.Null(SpriteFactory.GetResourceIcon((PResourceType)3));
        Assert.Null(SpriteFactory.GetResourceIcon((PResourceType)(-1)));
    }

    [Fact]
    public void A_roster_holds_the_sum_of_its_counts()
    {
        var roster = new LevelConfig();
        Assert.Equal(0, roster.TotalEnemy);
        // MaxEnemy is 3 on an empty roster, so it is a default and not derived from the entries.
        Assert.Equal(3, roster.MaxEnemy);

        roster._enemies.Add(new LevelConfig.Enemy { _count = 2 });
        roster._enemies.Add(new LevelConfig.Enemy { _count = 3 });
        Assert.Equal(5, roster.TotalEnemy);
    }

    [Fact]
    public void A_missing_asset_or_entry_reads_as_a_clear_error()
    {
        var missingAsset = Assert.Throws<InvalidOperationException>(() => GameConfig.EnergyMax);
        Assert.Contains("SingletonConfigAssets/Velmora.GameConfig", missingAsset.Message);

        // Publishing an empty factory gets past the missing-asset error, so the read now fails on
        // the unset entry.
        GameFixture.Publish(new PrefabFactory());
        var missingEntry = Assert.Throws<InvalidOperationException>(() => PrefabFactory.ObjPlayer);
        Assert.Equal("The PrefabFactory has no ObjPlayer; the configuration files must set it.", missingEntry.Message);
    }
}
