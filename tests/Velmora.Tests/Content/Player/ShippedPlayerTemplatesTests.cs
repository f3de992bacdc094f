/*
 * Checks the player and effect templates made from the shipped effects atlas.
 * PlayerTemplates.Create receives a sprite lookup, here Find over the atlas, and must fail at once
 * when the lookup returns null. The results are then registered in a catalog or instantiated and
 * played frame by frame through the GameFixture.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class ShippedPlayerTemplatesTests : IDisposable
{
    /// <summary>
    /// Loaded on the first lookup and then shared by the tests. Being lazy, it is not read before
    /// the instance's GameFixture has been built.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Effects = new(() => SpriteAtlas.Load("art/fx.json"));

    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_templates_the_configuration_names_are_registered_under_those_names()
    {
        var catalog = new ContentCatalog();

        Shipped().AddTo(catalog);

        string prefabs = File.ReadAllText(Path.Combine(ContentPaths.Root, "config", "prefabs.json"));
        foreach (string name in new[] { "Player", "FxPlayerAppear", "FxPlayerKilled" })
        {
            Assert.NotNull(catalog.FindTemplate(name));
            // A plain text search with the quotes included, so a longer name that merely contains
            // this one does not match.
            Assert.Contains($"\"{name}\"", prefabs);
        }
    }

    [Theory]
    [InlineData("FxPlayerAppear", "fx_appear_")]
    [InlineData("FxPlayerKilled", "fx_kill_")]
    public void An_effect_plays_its_six_frames_once_and_removes_itself(string name, string frames)
    {
        PlayerTemplates templates = Shipped();
        SceneObject effect = (name == "FxPlayerAppear" ? templates.FxPlayerAppear : templates.FxPlayerKilled).Instantiate();
        SpriteRenderer renderer = effect.GetComponent<SpriteRenderer>()!;
        var shown = new List<string>();

        // The 60 frames are a ceiling that keeps an effect which never ends from hanging the test;
        // the check after the loop then fails.
        for (int frame = 0; frame < 60 && effect.IsAlive(); frame++)
        {
            _game.Frames(1);
            // Life is checked again because the effect may have removed itself during the frame
            // just run. A sprite is noted only when it differs from the last one, so a frame held
            // for several ticks counts once, while a second pass would add extra names and fail
            // the comparison.
            if (effect.IsAlive() && renderer.Sprite is { } sprite && (shown.Count == 0 || shown[^1] != sprite.Name))
            {
                shown.Add(sprite.Name);
            }
        }

        Assert.False(effect.IsAlive());
        Assert.Equal(Enumerable.Range(0, 6).Select(i => frames + i), shown);
    }

    [Fact]
    public void A_missing_sprite_is_named_when_the_templates_are_made()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            PlayerTemplates.Create(name => name.StartsWith("fx_kill_", StringComparison.Ordinal) ? null : Find(name)));

        Assert.Contains("\"fx_kill_0\"", error.Message);
    }

    private static PlayerTemplates Shipped() => PlayerTemplates.Create(Find);

    private static Sprite? Find(string name) => Effects.Value.TryGetSprite(name, out Sprite sprite) ? sprite : null;
}
