/*
 * Checks that enemy health and damage grow linearly with the loop number while the move speed
 * stays as configured. The increases come from the published GameConfig, so it must be published
 * before HealthAtLoop or DamageAtLoop is called.
 */
namespace Velmora.Tests;

public sealed class EnemyConfigTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 40, 20)]
    [InlineData(1, 47, 23)]
    [InlineData(3, 61, 29)]
    public void Each_loop_adds_the_configured_health_and_damage(int loop, int health, int damage)
    {
        // Loop 3 gives 40 + 3 × 7 = 61 health and 20 + 3 × 3 = 29 damage.
        GameConfig config = GameFixture.PublishLevelLoop();
        config._enemyHPIncreasePerLoop = 7;
        config._enemyDamageIncreasePerLoop = 3;
        var guard = new EnemyConfig { _health = 40, _damage = 20, _moveSpeed = 1.5f };

        Assert.Equal(health, guard.HealthAtLoop(loop));
        Assert.Equal(damage, guard.DamageAtLoop(loop));
        Assert.Equal(1.5f, guard.MoveSpeed);
    }

    [Fact]
    public void By_default_a_loop_adds_ten_health_and_ten_damage()
    {
        GameFixture.PublishLevelLoop();
        var guard = new EnemyConfig { _health = 30, _damage = 20 };

        Assert.Equal(50, guard.HealthAtLoop(2));
        Assert.Equal(40, guard.DamageAtLoop(2));
    }
}
