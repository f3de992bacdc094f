/*
 * Checks the combat templates made from the shipped effects atlas. One test compares their names
 * with those the shipped configuration uses; the others spawn a strike, shots, effects and the
 * revive bomb in a running GameFixture and step frames until each has hit, ended or gone. The
 * fixture is a field initializer, so it is ready before the constructor makes the templates.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ShippedCombatTemplatesTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();
    private readonly CombatTemplates _templates;

    public ShippedCombatTemplatesTests()
    {
        SpriteAtlas fx = SpriteAtlas.Load("art/fx.json");
        _templates = CombatTemplates.Create(name => fx.TryGetSprite(name, out Sprite sprite) ? sprite : null);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_combat_template_the_shipped_configuration_names_is_made_here()
    {
        ConfigSet shipped = ConfigLoader.Load(ContentPaths.Root, new ShippedContentCatalog(), new FixedLayers());
        // A set, since several weapons may name the same bullet or effect.
        var named = new HashSet<string> { shipped.Prefabs._fxHit!.Name, shipped.Prefabs._objBombRevive!.Name };
        IEnumerable<CharacterAttack.Config> weapons = shipped.Game._warriorConfigs.Select(w => w.ShootingConfig)
            .Concat(shipped.Game._enemyConfigs.Select(e => e.ShootingConfig));
        foreach (CharacterAttack.Config weapon in weapons)
        {
            named.Add(weapon.ObjBullet.Name);
            // The attack effect is optional, while the bullet is read from every weapon.
            if (weapon.ObjFxAttack is { } fx)
            {
                named.Add(fx.Name);
            }
        }

        // The first argument is the superset: templates the configuration does not name are
        // allowed, but a configured name without a template fails.
        Assert.Subset(_templates.All.Select(t => t.Name).ToHashSet(), named);
    }

    [Fact]
    public void The_strike_reaches_a_guard_at_the_assassin_s_full_reach()
    {
        // The shipped warriors strike from 0.9 to 1.0 of the muzzle; the muzzle sits 0.15 right of the centre.
        Fighter guard = _game.StandingGuard(new Vector2(0.15f, 1f));
        var assassin = new SceneObject("Assassin");
        CharacterAttack weapon = CombatKit.Arm(assassin, true, CombatKit.Weapon(_templates.Strike), 60);
        _game.Frames();

        Assert.True(weapon.Attack());
        _game.Frames();

        // An exact figure, so a strike that landed twice would fail as well as one that missed.
        Assert.Equal(70, guard.Health.Health);
    }

    [Theory]
    [InlineData(BulletTemplates.Pistol)]
    [InlineData(BulletTemplates.Rifle)]
    [InlineData(BulletTemplates.Heavy)]
    public void Every_shot_flies_until_a_wall_uses_it_up(string name)
    {
        Template shot = _templates.All.Single(t => t.Name == name);
        // The wall lies straight along +Y, the way a shot at angle 0 flies. Two frames show the
        // shot under way; sixty more must bring it to the wall.
        _game.Wall(new Vector2(0f, 5f), new Vector2(4f, 1f));

        BulletRanged bullet = CombatKit.Spawn<BulletRanged>(shot, Vector2.Zero, 0f, 10, isPlayer: false);
        _game.Frames(2);
        Assert.True(bullet.IsAlive());
        Assert.True(bullet.Position.Y > 0f);

        _game.Frames(60);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void The_hit_burst_plays_once_and_hands_itself_back_each_time_it_is_switched_on()
    {
        SceneObject burst = _templates.Hit.Instantiate();

        // Six frames at 24 per second, each held for whole game frames: under half a second.
        _game.Frames(25);
        // The burst is switched off but stays alive, so it can be used again; the flashes below
        // are destroyed instead.
        Assert.False(burst.ActiveSelf);

        burst.SetActive(true);
        // 4 and 21 frames make the same 25 as the first run. The stop between them shows the burst
        // playing again, already past its first image.
        _game.Frames(4);
        Assert.True(burst.ActiveSelf);
        Assert.NotEqual("fx_hit_0", burst.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        _game.Frames(21);
        Assert.False(burst.ActiveSelf);
    }

    [Theory]
    [InlineData(EffectTemplates.Muzzle)]
    [InlineData(EffectTemplates.Slash)]
    public void Flashes_go_by_themselves(string name)
    {
        SceneObject flash = _templates.All.Single(t => t.Name == name).Instantiate();

        _game.Frames(10);

        Assert.False(flash.IsAlive());
    }

    [Fact]
    public void The_revive_bomb_clears_its_radius_and_goes()
    {
        // The bomb goes off at the origin. This guard is about 3.6 units away (the root of 9 + 4)
        // and the other 6, so the bomb's reach must end between them.
        Fighter near = _game.StandingGuard(new Vector2(3f, 2f));
        Fighter far = _game.StandingGuard(new Vector2(6f, 0f));
        _game.Frames();

        SceneObject bomb = _templates.Bomb.Instantiate();
        _game.Frames(60);

        Assert.False(near.Object.IsAlive());
        Assert.True(far.Object.IsAlive());
        Assert.False(bomb.IsAlive());
    }
}
