/*
 * Checks the enemy templates built by EnemyTemplates.Create against the shipped sprite atlases.
 * The tests pass Find as the sprite lookup, so a sprite missing from both atlases shows up as a
 * failed creation. They cover the names registered in the catalog, the playback and self-removal
 * of the kill effect, and the error for a missing sprite.
 */
using Engine;
using Velmora.Content;
using Velmora.Tests.Content;

namespace Velmora.Tests.Enemies;

public sealed class ShippedEnemyTemplatesTests : IDisposable
{
    /// <summary>
    /// Loaded on the first lookup and then shared by the tests, while _game is new for each test.
    /// </summary>
    private static readonly Lazy<SpriteAtlas[]> Atlases = new(() => [SpriteAtlas.Load("art/characters.json"), SpriteAtlas.Load("art/fx.json")]);

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_templates_the_configuration_names_are_registered_under_those_names()
    {
        var catalog = new ContentCatalog();

        EnemyTemplates.Create(Find).AddTo(catalog);

        string prefabs = File.ReadAllText(Path.Combine(ContentPaths.Root, "config", "prefabs.json"));
        foreach (string name in new[] { "Enemy", "FxEnemyKilled" })
        {
            Assert.NotNull(catalog.FindTemplate(name));
            // The quotes are part of the search, so "Enemy" isn't satisfied by the text inside
            // "FxEnemyKilled".
            Assert.Contains($"\"{name}\"", prefabs);
        }
    }

    [Fact]
    public void The_kill_burst_plays_its_six_frames_once_and_removes_itself()
    {
        SceneObject burst = EnemyTemplates.Create(Find).FxEnemyKilled.Instantiate();
        SpriteRenderer renderer = burst.GetComponent<SpriteRenderer>()!;
        var shown = new List<string>();

        // Sixty ticks of 1/60 s give the burst one second to finish and remove itself.
        for (int frame = 0; frame < 60 && burst.IsAlive(); frame++)
        {
            _game.Runtime.Tick(1f / 60f);
            // A tick may destroy the burst, hence the second check. A name is recorded only when
            // it changes, so a frame held for several ticks counts once, while a second playback
            // would lengthen the list and fail the comparison.
            if (burst.IsAlive() && renderer.Sprite is { } sprite && (shown.Count == 0 || shown[^1] != sprite.Name))
            {
                shown.Add(sprite.Name);
            }
        }

        Assert.False(burst.IsAlive());
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "fx_kill_" + i), shown);
    }

    [Theory]
    [InlineData(EnemyTemplate.ShieldSprite)]
    [InlineData("fx_kill_0")]
    public void A_missing_sprite_is_named_when_the_templates_are_made(string missing)
    {
        // The lookup hides just one sprite and passes other names on to Find, so the error must
        // come from that one.
        var error = Assert.Throws<InvalidOperationException>(() => EnemyTemplates.Create(name => name == missing ? null : Find(name)));

        Assert.Contains($"\"{missing}\"", error.Message);
    }

    private static Sprite? Find(string name)
    {
        foreach (SpriteAtlas atlas in Atlases.Value)
        {
            if (atlas.TryGetSprite(name, out Sprite sprite))
            {
                return sprite;
            }
        }

        return null;
    }
}
