/*
 * Checks that CharacterSkin.Construct puts the configured sprites on the renderers of the body and
 * the legs. Skin builds a character with the wanted number of legs, and Part records each renderer
 * in the caller's list as it is created. The body is made first, so index 0 is the body and the
 * legs follow.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CharacterSkinTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly Sprite _body = GameFixture.StandInSprite("body");
    private readonly Sprite _leg = GameFixture.StandInSprite("leg");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_skin_dresses_the_body_and_every_leg()
    {
        var renderers = new List<SpriteRenderer>();
        CharacterSkin skin = Skin(legCount: 2, renderers);

        skin.Construct(new CharacterSkin.Config { _sprBody = _body, _sprLeg = _leg });

        Assert.Same(_body, renderers[0].Sprite);
        Assert.Same(_leg, renderers[1].Sprite);
        Assert.Same(_leg, renderers[2].Sprite);
    }

    [Fact]
    public void A_skin_without_legs_dresses_only_the_body()
    {
        var renderers = new List<SpriteRenderer>();
        CharacterSkin skin = Skin(legCount: 0, renderers);

        // The leg sprite is left unset, which does no harm as there is no leg to wear it.
        skin.Construct(new CharacterSkin.Config { _sprBody = _body });

        Assert.Same(_body, renderers[0].Sprite);
    }

    private static CharacterSkin Skin(int legCount, List<SpriteRenderer> renderers) =>
        new Template("Character", root =>
        {
            CharacterSkin skin = root.AddComponent<CharacterSkin>();
            skin._sprBody = Part(root, "Body", renderers);
            // ToArray runs the lazy query at once, so the legs exist and are in the list before
            // the template is finished; a count of 0 gives an empty array, not null.
            skin._sprLegs = Enumerable.Range(0, legCount).Select(i => Part(root, "Leg" + i, renderers)).ToArray();
        }).Instantiate().GetComponent<CharacterSkin>()!;

    private static SpriteRenderer Part(SceneObject root, string name, List<SpriteRenderer> renderers)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform);
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderers.Add(renderer);
        return renderer;
    }
}
