/*
 * Builds small ContentCatalog objects through their chained Add calls and checks that a lookup
 * returns the very instance registered, or null when that kind holds no such name.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ContentCatalogTests
{
    [Fact]
    public void Entries_are_found_by_their_own_names_and_unknown_names_find_nothing()
    {
        var template = new Template("Player", _ => { });
        Sprite sprite = GameFixture.StandInSprite("icon_coin");
        AudioClip clip = AudioClip.FromPcm("sfx_coin", 22050, 1, new short[] { 0 });
        var catalog = new ContentCatalog().AddTemplate(template).AddSprite(sprite).AddClip(clip);

        Assert.Same(template, catalog.FindTemplate("Player"));
        Assert.Same(sprite, catalog.FindSprite("icon_coin"));
        Assert.Same(clip, catalog.FindClip("sfx_coin"));
        // Two near misses: a name in the wrong letter case, and a name that exists but belongs to
        // a template, not a sprite.
        Assert.Null(catalog.FindTemplate("player"));
        Assert.Null(catalog.FindSprite("Player"));
    }

    [Fact]
    public void A_name_is_registered_once_per_kind()
    {
        var catalog = new ContentCatalog().AddTemplate(new Template("Map", _ => { }));

        var error = Assert.Throws<ArgumentException>(() => catalog.AddTemplate(new Template("Map", _ => { })));

        // Only the start is compared, because ArgumentException can append a parameter name to its
        // message.
        Assert.StartsWith("A template named 'Map' is already in the catalogue.", error.Message);
    }
}
