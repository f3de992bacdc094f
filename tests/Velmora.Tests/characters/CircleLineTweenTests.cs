/*
 * Checks that a CircleLineTween turns its list of steps into one sequence that drives a
 * CircleLine. Animate builds the component around a ring from CircleLineTests.Ring, Step fills in
 * a single step, and the tests then advance game time and read the ring or the sequence. A step's
 * end is an amount added to the current value, and its speed is in units per second, so a change
 * lasts |end| / speed seconds. For a Stop step the speed is the wait itself, in seconds.
 */
using Engine;

namespace Velmora.Tests;

public sealed class CircleLineTweenTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_joined_thickness_step_runs_alongside_the_radius_step_each_at_its_own_speed()
    {
        CircleLine ring = CircleLineTests.Ring(segments: 10, radius: 0.5f, thickness: 0.3f);
        CircleLineTween animation = Animate(ring, playOnAwake: true,
            Step(CircleLineTween.Type.Radius, end: 1f, speed: 2f),
            Step(CircleLineTween.Type.Thickness, end: -0.1f, speed: 0.5f, join: true));

        // The radius needs 1 / 2 = 0.5 s and the thickness 0.1 / 0.5 = 0.2 s. After 0.1 s they
        // should be near 0.7 and 0.25; the ranges leave room for a frame or so of lag.
        _game.Seconds(0.1f);
        Assert.InRange(ring.Radius, 0.6f, 0.75f);
        Assert.InRange(ring.Thickness, 0.23f, 0.27f);

        // At 0.225 s the thickness has finished at 0.2 while the radius is still near 0.95, so the
        // joined step does not stretch to its neighbour's length.
        _game.Seconds(0.125f);
        Assert.Equal(0.2f, ring.Thickness, 5);
        Assert.InRange(ring.Radius, 0.9f, 1.1f);

        _game.Seconds(0.3f);
        Assert.Equal(1.5f, ring.Radius, 5);
        Assert.False(animation.Sequence.IsActive);
    }

    [Fact]
    public void Each_change_continues_from_where_the_last_step_of_its_kind_left_off()
    {
        CircleLine ring = CircleLineTests.Ring(segments: 10, radius: 1f, thickness: 0.2f);
        var reached = new List<float>();
        CircleLineTween.Step record = Step(CircleLineTween.Type.Callback);
        record._event = () => reached.Add(ring.Radius);
        // The radius goes 1 + 1 = 2, then at speed 0 jumps by -0.5 to 1.5, then 1.5 + 2 = 3.5. The
        // whole run takes 0.25 + 0.25 + 0 + 0.25 = 0.75 s, well inside the two seconds below.
        Animate(ring, playOnAwake: true,
            Step(CircleLineTween.Type.Radius, end: 1f, speed: 4f),
            record,
            Step(CircleLineTween.Type.Stop, speed: 0.25f),
            Step(CircleLineTween.Type.Radius, end: -0.5f, speed: 0f),
            record,
            Step(CircleLineTween.Type.Radius, end: 2f, speed: 8f),
            record);

        _game.Seconds(2f);

        Assert.Equal([2f, 1.5f, 3.5f], reached);
    }

    [Fact]
    public void An_instant_thickness_step_sets_the_thickness_and_leaves_the_radius()
    {
        CircleLine ring = CircleLineTests.Ring(segments: 10, radius: 1f, thickness: 0.2f);
        Animate(ring, playOnAwake: true, Step(CircleLineTween.Type.Thickness, end: 0.3f, speed: 0f));

        _game.Frames(2);

        Assert.Equal(0.5f, ring.Thickness, 5);
        Assert.Equal(1f, ring.Radius);
    }

    [Fact]
    public void Without_play_on_awake_the_animation_waits_to_be_played_and_can_be_restarted()
    {
        CircleLine ring = CircleLineTests.Ring(segments: 10, radius: 1f, thickness: 0.2f);
        // With autoKill off the sequence outlives its end, which the second Restart below relies
        // on.
        CircleLineTween animation = Animate(ring, playOnAwake: false, autoKill: false, Step(CircleLineTween.Type.Radius, end: 1f, speed: 2f));

        _game.Seconds(1f);
        Assert.Equal(1f, ring.Radius);

        animation.Sequence.Restart();
        _game.Seconds(1f);
        Assert.Equal(2f, ring.Radius, 5);

        // The replay starts from radius 1 again and is about half way at 0.25 s. Had it continued
        // from 2, the radius would be outside the range.
        animation.Sequence.Restart();
        _game.Seconds(0.25f);
        Assert.InRange(ring.Radius, 1.1f, 1.9f);
    }

    [Fact]
    public void Looping_forever_keeps_replaying_the_steps_from_the_start()
    {
        CircleLine ring = CircleLineTests.Ring(segments: 10, radius: 1f, thickness: 0.2f);
        int calls = 0;
        CircleLineTween.Step count = Step(CircleLineTween.Type.Callback);
        count._event = () => calls++;
        CircleLineTween animation = new Template("Pulse", root =>
        {
            CircleLineTween tween = root.AddComponent<CircleLineTween>();
            tween._target = ring;
            tween._loopTime = -1;
            tween._playOnAwake = true;
            tween._steps = [Step(CircleLineTween.Type.Stop, speed: 0.5f), count];
        }).Instantiate().GetComponent<CircleLineTween>()!;

        // With a wait of 0.5 s per round the callback runs at about 0.5, 1, 1.5 and 2 s; the fifth
        // call would come at 2.5 s.
        _game.Seconds(2.1f);

        Assert.True(animation.IsLoop);
        Assert.Equal(4, calls);
        SceneObject.Destroy(animation.SceneObject);
        _game.Frames(1);
        Assert.False(animation.Sequence.IsActive);
    }

    /// <summary>
    /// Plays once and lets the sequence be killed at its end, which is why the first test can
    /// expect it to be inactive.
    /// </summary>
    private static CircleLineTween Animate(CircleLine ring, bool playOnAwake, params CircleLineTween.Step[] steps) =>
        Animate(ring, playOnAwake, autoKill: true, steps);

    private static CircleLineTween Animate(CircleLine ring, bool playOnAwake, bool autoKill, params CircleLineTween.Step[] steps) =>
        new Template("RingAnimation", root =>
        {
            CircleLineTween tween = root.AddComponent<CircleLineTween>();
            tween._target = ring;
            tween._playOnAwake = playOnAwake;
            tween._autoKill = autoKill;
            tween._steps = steps;
        }).Instantiate().GetComponent<CircleLineTween>()!;

    /// <summary>
    /// Linear easing keeps the value proportional to elapsed time, so the tests can work out values
    /// part of the way through a step.
    /// </summary>
    private static CircleLineTween.Step Step(CircleLineTween.Type type, float end = 0f, float speed = 0f, bool join = false) =>
        new() { _type = type, _end = end, _speed = speed, _join = join, _ease = Ease.Linear };
}
