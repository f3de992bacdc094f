/*
 * Checks an emote icon that hangs as a child of a guard: when it is visible, which sprite it shows
 * and where it stands. The constructor builds the pair from a template and each test runs one
 * frame first, in which the icon hides itself. SetEnabled then takes a sprite, a visibility and a
 * duration, and the game's clock is moved on to see the effect.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class CharacterEmoteIconTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly Sprite _alert = GameFixture.StandInSprite("alert");
    private readonly SceneObject _guard;
    private readonly CharacterEmoteIcon _icon;

    public CharacterEmoteIconTests()
    {
        // Filled in by the template's build callback, so it can be read only after Instantiate has
        // run.
        SceneObject? icon = null;
        _guard = new Template("Guard", root =>
        {
            icon = new SceneObject("Emote");
            icon.Transform.SetParent(root.Transform);
            icon.AddComponent<SpriteRenderer>();
            icon.AddComponent<CharacterEmoteIcon>();
        })
        {
            Position = new Vector3(3f, 2f, 0f),
        }.Instantiate();
        _icon = icon!.GetComponent<CharacterEmoteIcon>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_icon_hides_itself_before_its_first_frame_and_shows_the_sprite_it_is_given()
    {
        _game.Frames(1);
        Assert.False(_icon.SceneObject.ActiveSelf);

        _icon.SetEnabled(_alert, true, 0f);
        // A duration of 0 sets no time limit, so the icon is still up after five seconds.
        _game.Seconds(5f);

        Assert.True(_icon.SceneObject.ActiveSelf);
        Assert.Same(_alert, _icon.GetComponent<SpriteRenderer>()!.Sprite);

        _icon.SetEnabled(null, false, 0f);
        Assert.False(_icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_timed_icon_undoes_itself_and_a_new_call_cancels_the_pending_undo()
    {
        _game.Frames(1);
        _icon.SetEnabled(_alert, true, 0.5f);
        // The samples at 0.45 s and 0.55 s lie on either side of the 0.5 s limit.
        _game.Seconds(0.45f);
        Assert.True(_icon.SceneObject.ActiveSelf);
        _game.Seconds(0.1f);
        Assert.False(_icon.SceneObject.ActiveSelf);

        _icon.SetEnabled(_alert, true, 0.5f);
        _game.Seconds(0.25f);
        // The first call's undo is due 0.25 s from here, well inside the second that follows, so a
        // surviving undo would hide the icon.
        _icon.SetEnabled(_alert, true, 0f);
        _game.Seconds(1f);
        Assert.True(_icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_icon_stays_upright_beside_its_guard_while_the_guard_turns_and_walks()
    {
        _game.Frames(1);
        _icon.SetEnabled(_alert, true, 0f);

        for (int frame = 0; frame < 30; frame++)
        {
            _guard.Transform.RotateAroundZ(7f);
            _guard.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _game.Frames(1);

            Assert.True(Vector3.Distance(_guard.Transform.Position + CharacterEmoteIcon.Offset, _icon.Transform.Position) < 1e-5f);
            // The dot product with the identity is the cosine of half the turn, so this bound
            // allows a tilt of about half a degree.
            Assert.True(Quaternion.Dot(Quaternion.Identity, _icon.Transform.Rotation) > 0.99999f);
        }
    }
}
