using Engine;

namespace Velmora.Content;

/// <summary>
/// The templates of the characters' own objects: the coin and gem drops and the focus marker. The
/// configuration names them "DropCoin", "DropGem" and "FxEnemyFocused".
/// </summary>
public sealed class CharacterTemplates
{
    /// <summary>The destination marker at the end of the assassin's path line.</summary>
    public const string PathHeadSprite = "path_head";

    private CharacterTemplates(Template dropCoin, Template dropGem, Template focusMarker, Sprite pathHead)
    {
        DropCoin = dropCoin;
        DropGem = dropGem;
        FocusMarker = focusMarker;
        PathHead = pathHead;
    }

    public Template DropCoin { get; }

    public Template DropGem { get; }

    public Template FocusMarker { get; }

    /// <summary>The sprite the assassin's template gives its path line's marker.</summary>
    public Sprite PathHead { get; }

    /// <summary>Makes the templates with their sprites from the effects atlas, taken from <paramref name="findSprite"/> now.</summary>
    public static CharacterTemplates Create(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        return new CharacterTemplates(
            DropTemplate.Create(DropTemplate.CoinName, Require(findSprite, DropTemplate.CoinSprite, DropTemplate.CoinName)),
            DropTemplate.Create(DropTemplate.GemName, Require(findSprite, DropTemplate.GemSprite, DropTemplate.GemName)),
            FocusMarkerTemplate.Create(Require(findSprite, FocusMarkerTemplate.SpriteName, FocusMarkerTemplate.Name)),
            Require(findSprite, PathHeadSprite, "the path line"));
    }

    /// <summary>Registers every template under its name, for the configuration to refer to.</summary>
    public void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddTemplate(DropCoin).AddTemplate(DropGem).AddTemplate(FocusMarker);
    }

    private static Sprite Require(Func<string, Sprite?> findSprite, string sprite, string user) =>
        findSprite(sprite)
        ?? throw new InvalidOperationException($"The sprite \"{sprite}\" is not among the loaded sprites, so {user} cannot be made.");
}
