/*
 * Checks how long immortality lasts and how the character's renderers blink meanwhile. The
 * constructor hands two child objects, body and legs, to CharacterImmortal, which switches them on
 * and off together. Each test calls Active, moves the game's clock on and reads IsImmortal and the
 * objects' active state.
 */
using Engine;

namespace Velmora.Tests;

public sealed class CharacterImmortalTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly SceneObject _body;
    private readonly SceneObject _legs;
    private readonly CharacterImmortal _immortal;

    public CharacterImmortalTests()
    {
        SceneObject? body = null, legs = null;
        SceneObject character = new Template("Character", root =>
        {
            body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform);
            legs = new SceneObject("Legs");
            legs.Transform.SetParent(root.Transform);
            root.AddComponent<CharacterImmortal>()._objRenderers = [body, legs];
        }).Instantiate();
        _body = body!;
        _legs = legs!;
        _immortal = character.GetComponent<CharacterImmortal>()!;
    }

    public void Dispose() => _game.Dispose();

    // Hidden for 0.1 s, shown for 0.15 s, starting hidden: hidden [0, 0.1), [0.25, 0.35), ... Timers end on
    // whole frames, so the samples sit well inside each phase.
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.17f, true)]
    [InlineData(0.30f, false)]
    [InlineData(0.42f, true)]
    public void The_body_starts_hidden_and_blinks_while_immortal(float seconds, bool visible)
    {
        _immortal.Active();

        _game.Seconds(seconds);

        Assert.Equal(visible, _body.ActiveSelf);
        Assert.Equal(visible, _legs.ActiveSelf);
        Assert.True(_immortal.IsImmortal);
    }

    /// <summary>
    /// The first two samples lie 0.05 s on either side of the three-second end; the third shows
    /// that blinking does not resume later.
    /// </summary>
    [Theory]
    [InlineData(2.95f, true)]
    [InlineData(3.05f, false)]
    [InlineData(6.00f, false)]
    public void Immortality_lasts_three_seconds_and_always_ends_visible(float seconds, bool immortal)
    {
        _immortal.Active();

        _game.Seconds(seconds);

        Assert.Equal(immortal, _immortal.IsImmortal);
        if (!immortal)
        {
            Assert.True(_body.ActiveSelf && _legs.ActiveSelf);
        }
    }

    [Fact]
    public void Activating_again_hides_the_body_at_once_and_runs_three_seconds_from_then()
    {
        _immortal.Active();
        // The first run would end one second from here. Being immortal 2.9 s after the second call
        // proves the timer restarted, and 2.9 + 0.15 = 3.05 s is just past the new end.
        _game.Seconds(2f);

        _immortal.Active();
        Assert.False(_body.ActiveSelf);

        _game.Seconds(2.9f);
        Assert.True(_immortal.IsImmortal);
        _game.Seconds(0.15f);
        Assert.False(_immortal.IsImmortal);
        Assert.True(_body.ActiveSelf);
    }

    [Fact]
    public void A_pause_freezes_immortality_and_blinking()
    {
        _immortal.Active();
        _game.Seconds(0.05f);
        // Stops the clock in the first hidden phase, so the body has to stay hidden; ten unpaused
        // seconds would have ended immortality.
        Time.TimeScale = 0f;

        _game.Seconds(10f);

        Assert.True(_immortal.IsImmortal);
        Assert.False(_body.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_character_leaves_no_blink_behind()
    {
        _immortal.Active();
        SceneObject.Destroy(_immortal.SceneObject);

        // Four seconds is longer than immortality lasts, and a blink still running after that
        // would be counted.
        _game.Seconds(4f);

        Assert.Equal(0, Tween.ActiveCount);
    }
}
