using Engine;

namespace Velmora.Content;

/// <summary>
/// The templates of fights, under the names the configuration gives them: the bullets of every weapon, the
/// muzzle flash and slash, the hit burst the hit-effect pool is built from, and the revive bomb.
/// </summary>
public sealed class CombatTemplates
{
    private CombatTemplates(Func<string, Sprite?> findSprite)
    {
        Strike = BulletTemplates.CreateStrike();
        Knife = BulletTemplates.CreateKnife();
        Pistol = BulletTemplates.CreatePistol(CombatSprites.Require(findSprite, CombatSprites.Pistol));
        Rifle = BulletTemplates.CreateRifle(CombatSprites.Require(findSprite, CombatSprites.Rifle));
        Heavy = BulletTemplates.CreateHeavy(CombatSprites.Require(findSprite, CombatSprites.Heavy));
        Muzzle = EffectTemplates.CreateMuzzle(CombatSprites.Require(findSprite, CombatSprites.Muzzle));
        Slash = EffectTemplates.CreateSlash(CombatSprites.Require(findSprite, CombatSprites.Slash));

        var frames = new Sprite[CombatSprites.HitFrames.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = CombatSprites.Require(findSprite, CombatSprites.HitFrames[i]);
        }

        Hit = EffectTemplates.CreateHit(frames);
        Bomb = BombTemplate.Create();
    }

    /// <summary>The assassin's close-range strike.</summary>
    public Template Strike { get; }

    /// <summary>The knife guard's close-range stab.</summary>
    public Template Knife { get; }

    public Template Pistol { get; }

    public Template Rifle { get; }

    public Template Heavy { get; }

    public Template Muzzle { get; }

    public Template Slash { get; }

    /// <summary>The hit burst; the hit-effect pool is built from it.</summary>
    public Template Hit { get; }

    /// <summary>The blast a revive leaves behind.</summary>
    public Template Bomb { get; }

    public IEnumerable<Template> All => [Strike, Knife, Pistol, Rifle, Heavy, Muzzle, Slash, Hit, Bomb];

    /// <summary>Makes the templates with the effects atlas's sprites, found by name through <paramref name="findSprite"/>.</summary>
    public static CombatTemplates Create(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        return new CombatTemplates(findSprite);
    }

    /// <summary>Registers every template under its name, for the configuration to refer to.</summary>
    public void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (Template template in All)
        {
            catalog.AddTemplate(template);
        }
    }
}
