/*
 * Builds the guard template through EnemyTemplate.Create, which gets its sprites from a lookup
 * function passed in by the test. Find answers from the shipped character atlas, so a sprite
 * missing there fails the first test.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ShippedEnemyTemplatesTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Characters = new(() => SpriteAtlas.Load("art/characters.json"));

    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_guard_is_made_with_the_shipped_shield_under_the_name_the_configuration_gives_it()
    {
        Template guard = EnemyTemplate.Create(Find);

        string prefabs = File.ReadAllText(Path.Combine(ContentPaths.Root, "config", "prefabs.json"));
        Assert.Equal("Enemy", guard.Name);
        Assert.Contains("\"ObjEnemy\": \"Enemy\"", prefabs);
    }

    [Fact]
    public void A_missing_shield_sprite_is_named_when_the_guard_is_made()
    {
        // Only the shield is hidden; other names still resolve, so the error can be about nothing
        // else.
        var error = Assert.Throws<InvalidOperationException>(() => EnemyTemplate.Create(name => name == EnemyTemplate.ShieldSprite ? null : Find(name)));

        Assert.Contains($"\"{EnemyTemplate.ShieldSprite}\"", error.Message);
    }

    private static Sprite? Find(string name) => Characters.Value.TryGetSprite(name, out Sprite sprite) ? sprite : null;
}
