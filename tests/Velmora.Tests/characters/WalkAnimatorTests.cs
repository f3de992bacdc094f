/*
 * Checks the swing that animates walking characters, first as plain arithmetic in
 * WalkOscillator.Step and then through the body and leg animators on a moving character. The pure
 * tests pass in a value and a direction sign, which Step may flip through its ref parameter. The
 * others build a character on an open map, order it to walk with MoveTo, advance frames and read
 * the animator's Angle or Scale. Speed has to be set before the walk for the expected timings to
 * hold.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class WalkAnimatorTests : IDisposable
{
    /// <summary>
    /// An open map with no obstacles: the tests walk from cell 1 to cell 30 of the middle row, far
    /// enough that the character is still under way while the swing is measured.
    /// </summary>
    private readonly GameFixture _game = GameFixture.Create().ForCharacters(
        "................................",
        "................................",
        "................................").Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(9.5f, 10f, 1f, 9.5f, 1f)]
    [InlineData(10.5f, 10f, 1f, 9.5f, -1f)]
    [InlineData(-10.5f, 10f, -1f, -9.5f, 1f)]
    [InlineData(-9.5f, 10f, -1f, -9.5f, -1f)]
    public void A_running_swing_bounces_back_inside_its_range(float raw, float limit, float sign, float expected, float expectedSign)
    {
        // Rate and time are zero, so only the bounce acts. An overshoot is mirrored at the limit,
        // 10.5 becoming 10 - 0.5 = 9.5, and the sign flips; 9.5 is inside the range and passes
        // unchanged.
        float value = WalkOscillator.Step(raw, ref sign, 0f, 0f, limit, running: true);

        Assert.Equal(expected, value, 4);
        Assert.Equal(expectedSign, sign);
    }

    /// <summary>
    /// The rate already carries its direction: 5 at rate -1 becomes 4, while 0.5 would become -0.5
    /// and is held at 0 because it crossed over.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 0f)]
    [InlineData(-5f, -1f, 0f)]
    [InlineData(5f, -1f, 4f)]
    [InlineData(0.5f, -1f, 0f)]
    [InlineData(-5f, 1f, -4f)]
    public void A_stopped_swing_settles_straight(float start, float sign, float expected)
    {
        // One step of rate ±1 for one second: away from 0 snaps to 0, toward 0 glides, passing 0 stops at 0.
        float value = WalkOscillator.Step(start, ref sign, sign, 1f, 10f, running: false);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void The_body_sways_to_its_maximum_in_two_thirds_of_a_second_at_speed_one_then_swings_back()
    {
        (CharacterBodyAnimator body, CharacterMovement movement) = Walker(speed: 1f);
        movement.MoveTo(GameFixture.CellCentre(30, 1));
        _game.Frames(1);

        float peak = 0f;
        int peakFrame = 0;
        for (int frame = 1; frame <= 64; frame++)
        {
            _game.Frames(1);
            if (body.Angle > peak)
            {
                (peak, peakFrame) = (body.Angle, frame);
            }

            Assert.InRange(body.Angle, -10f, 10f);
            float z = body.Transform.LocalEulerAngles.Z;
            // Euler angles read back as 0 to 360, so a sway of -10 appears as 350 and is brought
            // back by subtracting 360.
            Assert.True(MathF.Abs(body.Angle - (z > 180f ? z - 360f : z)) < 1e-3f, $"the sway {body.Angle} should be the body's rotation, not {z}");
        }

        Assert.InRange(peak, 9.7f, 10f);
        // Ten degrees in two thirds of a second is 15 degrees per second at speed 1. Two frames
        // either way allow for the start of the walk and for the peak falling between frames.
        Assert.InRange(peakFrame * CharacterKit.Frame, 2f / 3f - 2f * CharacterKit.Frame, 2f / 3f + 2f * CharacterKit.Frame);
        Assert.True(body.Angle < peak);
    }

    [Fact]
    public void Stopping_while_the_sway_moves_away_from_straight_snaps_it_straight()
    {
        (CharacterBodyAnimator body, CharacterMovement movement) = Walker(speed: 1f);
        movement.MoveTo(GameFixture.CellCentre(30, 1));
        // A quarter of a second at 15 degrees per second gives about 3.75 degrees, still on the
        // way out, so stopping must snap to 0.
        _game.Seconds(0.25f);
        Assert.True(body.Angle > 2f);

        movement.Stop();
        _game.Frames(1);

        Assert.Equal(0f, body.Angle);
    }

    [Fact]
    public void Stopping_while_the_sway_comes_back_lets_it_glide_to_straight()
    {
        (CharacterBodyAnimator body, CharacterMovement movement) = Walker(speed: 1f);
        movement.MoveTo(GameFixture.CellCentre(30, 1));
        // The sway turns at about 0.67 s and by 0.9 s has come back some 3.5 degrees, to about
        // 6.5. Stopping now lets it carry on toward 0 over several frames.
        _game.Seconds(0.9f);
        float before = body.Angle;
        Assert.InRange(before, 3f, 9f);

        movement.Stop();
        _game.Frames(1);
        Assert.InRange(body.Angle, 0.01f, before - 0.01f);

        _game.Seconds(1f);
        Assert.Equal(0f, body.Angle);
    }

    [Fact]
    public void The_legs_swing_in_opposition_at_one_and_a_half_swings_per_second_of_speed()
    {
        SceneObject? left = null, right = null;
        SceneObject character = _game.Character(GameFixture.CellCentre(1, 1), root =>
        {
            left = new SceneObject("LegL");
            left.Transform.SetParent(root.Transform);
            right = new SceneObject("LegR");
            right.Transform.SetParent(root.Transform);
            CharacterLegsAnimator legs = root.AddComponent<CharacterLegsAnimator>();
            legs._tfLegL = left.Transform;
            legs._tfLegR = right.Transform;
        });
        var movement = character.GetComponent<CharacterMovement>()!;
        movement.SetSpeed(0.5f);
        movement.MoveTo(GameFixture.CellCentre(30, 1));
        _game.Frames(1);

        _game.Seconds(1f);

        float scale = character.GetComponent<CharacterLegsAnimator>()!.Scale;
        // Speed 0.5 times 1.5 gives 0.75 after one second. The legs take that scale on X with
        // opposite signs, and their Y stays at 1.
        Assert.InRange(scale, 0.75f - 0.03f, 0.75f + 0.03f);
        Assert.Equal(scale, left!.Transform.LocalScale.X);
        Assert.Equal(-scale, right!.Transform.LocalScale.X);
        Assert.Equal(Vector3.One.Y, left.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The body part is created inside the callback and kept in a local, so the callback has to run
    /// before Character returns, and on the live object, for the animator read here to be the one
    /// that moves.
    /// </summary>
    private (CharacterBodyAnimator Body, CharacterMovement Movement) Walker(float speed)
    {
        SceneObject? upper = null;
        SceneObject character = _game.Character(GameFixture.CellCentre(1, 1), root =>
        {
            upper = new SceneObject("Body");
            upper.Transform.SetParent(root.Transform);
            upper.AddComponent<CharacterBodyAnimator>()._maxAngle = 10f;
        });
        var movement = character.GetComponent<CharacterMovement>()!;
        movement.SetSpeed(speed);
        return (upper!.GetComponent<CharacterBodyAnimator>()!, movement);
    }
}
