/*
 * Tries out the character templates and the parts of a character's look by instantiating them in a
 * running GameFixture and stepping time. Shipped makes the templates with sprites from the effects
 * atlas, and the tests compare what the instances show with that same atlas. The fixture is new
 * for each test, while the atlas is loaded once and shared.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class CharacterTemplatesTests : IDisposable
{
    /// <summary>
    /// Loaded on first use, which is in a test body and so after the fixture is built. Sharing one
    /// atlas matters because Assert.Same compares sprites by reference.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Effects = new(() => SpriteAtlas.Load("art/fx.json"));

    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_templates_take_their_sprites_from_the_shipped_effects_atlas_and_go_by_the_configured_names()
    {
        CharacterTemplates templates = Shipped();
        var catalog = new ContentCatalog();

        templates.AddTo(catalog);

        string prefabs = File.ReadAllText(Path.Combine(ContentPaths.Root, "config", "prefabs.json"));
        foreach (string name in new[] { "DropCoin", "DropGem", "FxEnemyFocused" })
        {
            Assert.NotNull(catalog.FindTemplate(name));
            // The quotes make this match the whole name, not a part of a longer one.
            Assert.Contains($"\"{name}\"", prefabs);
        }

        Assert.Same(Effects.Value.GetSprite("path_head"), templates.PathHead);
    }

    [Fact]
    public void A_missing_sprite_is_named_when_the_templates_are_made()
    {
        // Only drop_gem is withheld, so the error must name it, and it must come from Create
        // itself, before anything is instantiated.
        var error = Assert.Throws<InvalidOperationException>(() =>
            CharacterTemplates.Create(name => name == "drop_gem" ? null : Effects.Value.GetSprite(name)));

        Assert.Contains("\"drop_gem\"", error.Message);
    }

    [Theory]
    [InlineData("DropCoin", "drop_coin")]
    [InlineData("DropGem", "drop_gem")]
    public void A_drop_bursts_out_slows_to_a_stop_and_flies_to_the_assassin(string template, string sprite)
    {
        CharacterTemplates templates = Shipped();
        GameplayConfig.Instance!._coinInitForce = new Vector2(6f, 6f);
        var assassin = new SceneObject("Assassin");
        assassin.Transform.Position = new Vector3(8f, 1f, 0f);
        SceneObject drop = (template == "DropCoin" ? templates.DropCoin : templates.DropGem).Instantiate();
        drop.Transform.Position = new Vector3(3f, 1f, 0f);
        Assert.Same(Effects.Value.GetSprite(sprite), drop.GetComponentInChildren<SpriteRenderer>()!.Sprite);

        // The assassin stands 5 units to the right. The drop is measured at 0.3 and 0.65 seconds,
        // while it scatters, and again at 1.65 seconds, when it must have arrived.
        drop.GetComponent<DropItemScript>()!.Construct(true, assassin.Transform);
        _game.Seconds(0.3f);
        float early = Vector3.Distance(new Vector3(3f, 1f, 0f), drop.Transform.Position);
        _game.Seconds(0.35f);
        float scattered = Vector3.Distance(new Vector3(3f, 1f, 0f), drop.Transform.Position);

        // At least 0.5 shows that the drop burst out; no more than the later distance shows that
        // it had not turned back yet.
        Assert.InRange(early, 0.5f, scattered);
        // A body that starts at speed 6 and slows in proportion to its speed covers at most 6 /
        // Drag; the 0.1 is tolerance.
        Assert.InRange(scattered, early, 6f / DropTemplate.Drag + 0.1f);
        _game.Seconds(1f);
        // The drop is switched off, not destroyed, so its final position can still be read.
        Assert.False(drop.ActiveSelf);
        Assert.True(Vector3.Distance(assassin.Transform.Position, drop.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_character_s_look_is_dressed_by_its_skin_and_blinks_as_a_whole()
    {
        CharacterLook? look = null;
        // The parts are added in the callback that builds the character, and the look is kept for
        // the checks below. The immortality gets the same look, which is how it can blink body and
        // legs together.
        SceneObject guard = _game.Character(GameFixture.CellCentre(2, 1), root =>
        {
            look = CharacterParts.AddLook(root);
            CharacterParts.AddImmortality(root, look);
        });
        // Any two different sprites would do, as long as body and legs can be told apart.
        Sprite body = Effects.Value.GetSprite("drop_coin"), leg = Effects.Value.GetSprite("drop_gem");

        look!.Skin.Construct(new CharacterSkin.Config { _sprBody = body, _sprLeg = leg });
        guard.GetComponent<CharacterImmortal>()!.Active();
        _game.Frames(1);

        Assert.Same(body, look.Body.GetComponent<SpriteRenderer>()!.Sprite);
        var legs = new List<SpriteRenderer>();
        // The blink has switched the legs off by now, so a search without inactive objects would
        // find none.
        look.Legs.GetComponentsInChildren(legs, includeInactive: true);
        Assert.Equal(2, legs.Count);
        Assert.All(legs, l => Assert.Same(leg, l.Sprite));
        // Forward is +Y, so each leg's own right axis must point that way.
        Assert.All(legs, l => Assert.True(Vector3.Distance(Vector3.UnitY, l.Transform.Right) < 1e-5f, "a leg should point forward"));
        Assert.False(look.Body.ActiveSelf || look.Legs.ActiveSelf);
    }

    [Fact]
    public void The_focus_marker_pulses_its_ring_and_removes_itself()
    {
        SceneObject marker = Shipped().FocusMarker.Instantiate();
        CircleLine ring = marker.GetComponentInChildren<CircleLine>()!;
        var radii = new List<float>();

        for (int frame = 0; frame < 64; frame++)
        {
            _game.Frames(1);
            radii.Add(ring.Radius);
        }

        // The peak must come within a tenth of the pulse's full height, and the trough close to
        // the plain radius: the ring grows from its radius and never shrinks below it.
        Assert.InRange(radii.Max(), FocusMarkerTemplate.Radius + FocusMarkerTemplate.Pulse * 0.9f, FocusMarkerTemplate.Radius + FocusMarkerTemplate.Pulse + 1e-4f);
        Assert.InRange(radii.Min(), FocusMarkerTemplate.Radius - 1e-4f, FocusMarkerTemplate.Radius + 0.02f);
        // A whole lifetime on top of the 64 frames already run, so the marker's end has surely
        // passed.
        _game.Seconds(FocusMarkerTemplate.Lifetime);
        Assert.False(marker.IsAlive());
    }

    [Fact]
    public void The_path_line_s_marker_is_set_loose_and_the_line_waits_hidden()
    {
        var assassin = new Template("Assassin", root => CharacterParts.AddPathLine(root, Shipped().PathHead, new Material())).Instantiate();
        LineMovement line = assassin.GetComponentInChildren<LineMovement>(includeInactive: true)!;

        _game.Frames(1);

        Assert.Equal(CharacterParts.PathHeadName, line.Head!.SceneObject.Name);
        // Without a parent the head is not carried along by the assassin, which matches the line
        // drawing in world space.
        Assert.Null(line.Head.Parent);
        Assert.False(line.SceneObject.ActiveSelf || line.Head.SceneObject.ActiveSelf);
        Assert.True(line.GetComponent<LineRenderer>()!.UseWorldSpace);
    }

    /// <summary>
    /// Gives null for a name the atlas lacks, because Create takes null as a missing sprite and
    /// throws with its name.
    /// </summary>
    private static CharacterTemplates Shipped() =>
        CharacterTemplates.Create(name => Effects.Value.TryGetSprite(name, out Sprite sprite) ? sprite : null);
}
