/*
 * Checks that a spawned guard is built as its kind describes: stats, sprites, layer, vision cone,
 * shield and starting direction. A guard takes up its kind during its first frame, so most tests
 * spawn one, run a frame and then inspect its components. Anything the guard should pick up, such
 * as the loop count or a changed config, has to be set before that frame. The expected numbers
 * come from the two kinds that GuardKit puts on the stage.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class GuardTemplateTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForGuards().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Health is 30 plus 10 a loop, so 50 at loop 2. Damage is 20 plus 10 a loop, scaled by the
    /// attack rate of 0.5 set below: 20 × 0.5 = 10 at loop 0 and 40 × 0.5 = 20 at loop 2.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 10)]
    [InlineData(2, 50, 20)]
    public void A_guard_takes_its_kinds_look_and_stats_at_its_start_raised_by_the_loop(int loop, int health, int bulletDamage)
    {
        GameStatic.LoopCount = loop;
        _game.Pistol()._shootingConfig!._attackRate = 0.5f;

        EnemyScript guard = _game.Guard(GameFixture.Cell(4, 4));
        _game.Frames(1);

        Assert.Equal(health, guard.GetComponent<CharacterHealth>()!.Health);
        Assert.Equal(bulletDamage, guard.GetComponent<CharacterAttack>()!.Damage);
        // The guard holds the kind's own config object, so a change to that object reaches every
        // guard sharing it.
        Assert.Same(_game.Pistol().FOVConfig, guard.GetComponent<CharacterFOV>()!.FOVConfig);
        var renderers = new List<SpriteRenderer>();
        guard.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => r.Sprite == _game.Pistol().SkinConfig.SprBody);
        // Both legs are drawn with one sprite, hence two renderers.
        Assert.Equal(2, renderers.Count(r => r.Sprite == _game.Pistol().SkinConfig.SprLeg));
    }

    [Fact]
    public void A_guard_stands_on_the_guard_layer_with_its_cone_drawn_to_its_kinds_sight()
    {
        EnemyScript guard = _game.Guard(GameFixture.Cell(4, 4));
        _game.Frames(1);

        Assert.Equal(TestStage.EnemyLayer, guard.SceneObject.Layer);
        // The point is the centre of cell (4, 4), and the mask admits the guard layer alone. This
        // proves there is a collider on that layer, not just a layer number on the object.
        Assert.Equal(Physics2D.OverlapPoint(new Vector2(4.5f, 4.5f), 1 << TestStage.EnemyLayer)?.SceneObject, guard.SceneObject);
        Light2D cone = guard.GetComponentInChildren<Light2D>()!;
        Assert.True(cone.Enabled);
        Assert.Equal(4f, cone.Radius);
        Assert.Equal(60f, cone.Angle);
        Assert.Equal(EnemyTemplate.ConeName, cone.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_kind_with_a_shield_shows_it(bool hasShield)
    {
        EnemyScript guard = _game.Guard(GameFixture.Cell(4, 4), hasShield ? _game.Shield() : _game.Pistol());
        _game.Frames(1);

        // A kind without a shield still has the shield object, switched off. Without
        // includeInactive the search would miss it.
        ShieldScript shield = guard.GetComponentInChildren<ShieldScript>(includeInactive: true)!;
        Assert.Equal(hasShield, shield.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shot_at_a_guards_front_is_stopped_only_by_the_shield_of_a_kind_that_carries_one(bool hasShield, bool hurt)
    {
        EnemyScript guard = _game.PatrollingGuard(GameFixture.Cell(10, 10), facingDegrees: 0f, kind: hasShield ? _game.Shield() : _game.Pistol());
        // Stopped so that the guard does not walk or turn away before the shot arrives.
        guard.Stop();
        CharacterHealth health = guard.GetComponent<CharacterHealth>()!;
        int before = health.Health;

        Quaternion down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.Pi);
        // Facing 0 is up, so a bullet starting 2 units above and turned by half a circle flies
        // straight at the guard's front. At speed 8 it covers those 2 units in 0.25 s, well within
        // the 0.5 s run below.
        SceneObject shot = SceneObject.Instantiate(_game.Bullet(), guard.Position + new Vector3(0f, 2f, 0f), down);
        shot.GetComponent<Bullet>()!.Construct(10, isPlayer: true);
        _game.Seconds(0.5f);

        // The bullet is used up whether it meets shield or body, so the loss of health is what
        // tells the two apart.
        Assert.False(shot.IsAlive());
        Assert.Equal(hurt, health.Health < before);
    }

    [Fact]
    public void Guards_start_facing_every_way()
    {
        var facings = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            // Read without running a frame, because the direction is set as the guard is spawned.
            // The 30 guards fill three rows of ten cells, one to a cell.
            facings.Add(_game.Guard(GameFixture.Cell(i % 10, i / 10)).EulerAngles.Z);
        }

        Assert.True(facings.Min() < 60f && facings.Max() > 300f, string.Join(", ", facings));
        Assert.Equal(30, facings.Distinct().Count());
    }

    [Fact]
    public void A_guard_without_a_kind_is_refused_at_its_first_frame()
    {
        // Instantiating the prefab directly skips the spawner's step of giving it a kind. That
        // alone does not throw; the error surfaces through the frame that starts the guard.
        SceneObject.Instantiate(_game.Stage.Prefabs._objEnemy!, GameFixture.Cell(4, 4), Quaternion.Identity);

        var error = Assert.Throws<InvalidOperationException>(() => _game.Frames(1));

        Assert.Contains("must set its Config", error.Message);
    }
}
