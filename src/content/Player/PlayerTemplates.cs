using Engine;

namespace Velmora.Content;

/// <summary>
/// The assassin's templates: the assassin itself and its appear and death effects, which the configuration
/// names "Player", "FxPlayerAppear" and "FxPlayerKilled", and the camera rig and death handler the level scene
/// is composed with.
/// </summary>
public sealed class PlayerTemplates
{
    /// <summary>The destination marker at the end of the path line.</summary>
    public const string PathHeadSprite = "path_head";

    /// <summary>The dash the path line repeats along its length.</summary>
    public const string PathDashSprite = "line_dash";

    private PlayerTemplates(Template player, Template appear, Template killed)
    {
        Player = player;
        FxPlayerAppear = appear;
        FxPlayerKilled = killed;
        CameraRig = CameraRigTemplate.Create();
        DieHandler = DieHandlerTemplate.Create();
    }

    public Template Player { get; }

    public Template FxPlayerAppear { get; }

    public Template FxPlayerKilled { get; }

    /// <summary>The followed, clamped and shaking camera with the level's touch input.</summary>
    public Template CameraRig { get; }

    /// <summary>The revive offer on the assassin's death.</summary>
    public Template DieHandler { get; }

    /// <summary>Makes the templates with their sprites from the effects atlas, taken from <paramref name="findSprite"/> now.</summary>
    public static PlayerTemplates Create(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        Sprite pathHead = PathSprite(findSprite, PathHeadSprite);
        Sprite pathDash = PathSprite(findSprite, PathDashSprite);
        return new PlayerTemplates(
            PlayerTemplate.Create(pathHead, pathDash),
            PlayerEffectTemplate.Create(PlayerEffectTemplate.AppearName, PlayerEffectTemplate.Frames(findSprite, PlayerEffectTemplate.AppearFrames)),
            PlayerEffectTemplate.Create(PlayerEffectTemplate.KilledName, PlayerEffectTemplate.Frames(findSprite, PlayerEffectTemplate.KilledFrames)));
    }

    private static Sprite PathSprite(Func<string, Sprite?> findSprite, string name) => findSprite(name)
        ?? throw new InvalidOperationException($"The sprite \"{name}\" is not among the loaded sprites, so the assassin's path line cannot be made.");

    /// <summary>Registers the templates the configuration refers to under their names.</summary>
    public void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddTemplate(Player).AddTemplate(FxPlayerAppear).AddTemplate(FxPlayerKilled);
    }
}
