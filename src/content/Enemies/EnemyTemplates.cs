using Engine;

namespace Velmora.Content;

/// <summary>
/// The guards' templates under the names the configuration gives them: the guard itself ("Enemy") and the
/// burst left where a guard dies ("FxEnemyKilled").
/// </summary>
public sealed class EnemyTemplates
{
    public const string KilledName = "FxEnemyKilled";
    public const string KilledFrames = "fx_kill_";

    private EnemyTemplates(Template enemy, Template killed)
    {
        Enemy = enemy;
        FxEnemyKilled = killed;
    }

    public Template Enemy { get; }

    /// <summary>A one-shot flipbook that removes itself once played.</summary>
    public Template FxEnemyKilled { get; }

    /// <summary>Makes the templates with their sprites, taken from <paramref name="findSprite"/> now.</summary>
    public static EnemyTemplates Create(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        return new EnemyTemplates(
            EnemyTemplate.Create(findSprite),
            PlayerEffectTemplate.Create(KilledName, PlayerEffectTemplate.Frames(findSprite, KilledFrames)));
    }

    /// <summary>Registers both templates under their names, for the configuration to refer to.</summary>
    public void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddTemplate(Enemy).AddTemplate(FxEnemyKilled);
    }
}
