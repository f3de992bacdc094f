/*
 * Checks the sequence behaviour of AutoTransform: how steps chain, join, wait and call back, how
 * loops and auto-kill end, and which clock drives it. Make creates an object with its steps, and
 * the first read of Sequence builds the tween paused, leaving the target at the end pose. Settings
 * such as the loop or update type are therefore assigned before that read. Play then starts the
 * tween, and the tests run frames of 0.25 s and sample the target.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class AutoTransformTests : IDisposable
{
    private const float Frame = 0.25f;
    private const float Tolerance = 1e-4f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Relative_steps_chain_each_from_where_the_one_before_ends()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 1f), Move(new Vector3(1f, 0f, 0f), 1f));
        Transform target = auto.Transform;

        TweenSequence sequence = auto.Sequence;

        // Building walks the target through the steps.
        AssertClose(new Vector3(2f, 0f, 0f), target.LocalPosition);
        Assert.Equal(2f, sequence.Duration, Tolerance);

        sequence.Play();
        // The first sample is 0.25 although building left x at 2: playing starts again from the
        // pose held before the build.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f], SampleX(target, 8));
    }

    [Fact]
    public void An_absolute_step_goes_to_its_value_whatever_came_before()
    {
        AutoTransform auto = Make(Move(new Vector3(3f, 0f, 0f), 1f), Move(new Vector3(-1f, 2f, 0f), 1f, persist: true));

        auto.Sequence.Play();
        _game.Runtime.Run(8, Frame);

        // Without persist the second move would be added to the first and end at (2, 2, 0).
        AssertClose(new Vector3(-1f, 2f, 0f), auto.Transform.LocalPosition);
        // Eight frames are exactly the 2 s of the sequence, and with auto-kill left at its default
        // the sequence is no longer active once it ends.
        Assert.False(auto.Sequence.IsActive);
    }

    [Fact]
    public void A_step_without_duration_sets_its_value_at_its_place_in_the_sequence()
    {
        AutoTransform auto = Make(
            Move(new Vector3(1f, 0f, 0f), 1f),
            new AutoTransformStep { _autoType = AutoTransformType.Scale, _end = new Vector3(2f), _persist = true },
            Move(new Vector3(1f, 0f, 0f), 1f));
        Transform target = auto.Transform;
        TweenSequence sequence = auto.Sequence;
        Assert.Equal(new Vector3(2f), target.LocalScale);
        // Building has already applied the scale of 2. Putting it back to one lets the checks
        // below see the moment the step is played, at 1 s.
        target.LocalScale = Vector3.One;

        sequence.Play();
        _game.Runtime.Run(3, Frame);
        Assert.Equal(Vector3.One, target.LocalScale);

        _game.Runtime.Tick(Frame);
        Assert.Equal(new Vector3(2f), target.LocalScale);
        // The step without duration adds no time, so the two moves alone make up the 2 s.
        Assert.Equal(2f, sequence.Duration, Tolerance);
    }

    [Fact]
    public void A_joined_step_runs_beside_the_step_before_it()
    {
        AutoTransform auto = Make(
            Move(new Vector3(1f, 0f, 0f), 1f),
            new AutoTransformStep { _autoType = AutoTransformType.Scale, _end = new Vector3(3f), _persist = true, _duration = 1f, _join = true });
        Transform target = auto.Transform;

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);

        // The joined step shares the first second, so the length is 1 s and not 2. Halfway
        // through, x is 0.5 and the scale is 2, midway from 1 to 3.
        Assert.Equal(1f, auto.Sequence.Duration, Tolerance);
        Assert.Equal(0.5f, target.LocalPosition.X, Tolerance);
        AssertClose(new Vector3(2f), target.LocalScale);
    }

    [Fact]
    public void A_stop_delays_the_steps_after_it()
    {
        AutoTransform auto = Make(new AutoTransformStep { _type = AutoStep.Type.Stop, _duration = 0.5f }, Move(new Vector3(1f, 0f, 0f), 1f));

        auto.Sequence.Play();

        // The pose building left holds until the move begins, half a second in.
        Assert.Equal(1.5f, auto.Sequence.Duration, Tolerance);
        Assert.Equal([1f, 1f, 0.25f, 0.5f, 0.75f, 1f], SampleX(auto.Transform, 6));
    }

    [Fact]
    public void A_callback_step_calls_its_event_when_the_sequence_gets_there()
    {
        var calledAt = new List<float>();
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 0.5f), new AutoTransformStep { _type = AutoStep.Type.Callback });
        Transform target = auto.Transform;
        // The event needs the target, so it is attached after Make, but still before Sequence is
        // first read.
        auto._steps[1]._event = () => calledAt.Add(target.LocalPosition.X);

        auto.Sequence.Play();
        _game.Runtime.Run(4, Frame);

        // One entry shows a single call, though the frames run to 1 s, twice the length of the
        // move. Its value of 1 shows that the move had ended by then.
        Assert.Equal([1f], calledAt);
    }

    [Fact]
    public void Relative_turns_and_scales_add_up()
    {
        AutoTransform auto = Make(
            new AutoTransformStep { _autoType = AutoTransformType.Rotation, _end = new Vector3(0f, 0f, 90f), _duration = 1f },
            new AutoTransformStep { _autoType = AutoTransformType.Rotation, _end = new Vector3(0f, 0f, 90f), _duration = 1f },
            new AutoTransformStep { _autoType = AutoTransformType.Scale, _end = new Vector3(0.5f), _duration = 1f });
        Transform target = auto.Transform;

        auto.Sequence.Play();
        _game.Runtime.Run(6, Frame);
        // After 1.5 s the first turn is done and the second is halfway: 90 + 45.
        Assert.Equal(135f, target.LocalEulerAngles.Z, 0.01f);

        _game.Runtime.Run(6, Frame);
        Assert.Equal(180f, target.LocalEulerAngles.Z, 0.01f);
        // A relative scale is added, not multiplied: 1 + 0.5 gives 1.5, where a product would give
        // 0.5.
        AssertClose(new Vector3(1.5f), target.LocalScale);
    }

    [Fact]
    public void Looping_forever_back_and_forth_plays_forward_then_backward_without_end()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 1f));
        auto._loopTime = -1;
        auto._loopType = LoopType.Yoyo;
        // IsLoop tells of endless looping only: it is true for a loop time of -1, and false for
        // the counted loop of 2 in the next test.
        Assert.True(auto.IsLoop);

        auto.Sequence.Play();

        // Four frames go out and four come back, so x peaks at the 4th sample and is 0 again at
        // the 8th.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f], SampleX(auto.Transform, 14));
        _game.Runtime.Run(100, Frame);
        Assert.True(auto.Sequence.IsPlaying);
    }

    [Fact]
    public void A_counted_restart_loop_plays_the_steps_again_from_their_start()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 1f));
        auto._loopTime = 2;
        Assert.False(auto.IsLoop);

        auto.Sequence.Play();

        // The fourth frame lands on the end of the first pass and already shows the start of the
        // second, so it reads 0, not 1. The second pass ends at the eighth sample, and the ninth
        // shows the value held.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f], SampleX(auto.Transform, 9));
        Assert.False(auto.Sequence.IsActive);
    }

    [Fact]
    public void The_sequence_is_built_once_paused_and_not_rebuilt_after_it_has_ended()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 0.5f));
        TweenSequence first = auto.Sequence;

        _game.Runtime.Run(4, Frame);
        Assert.Equal(first, auto.Sequence);
        // Nothing has been played yet; x is 1 because building left the target there.
        Assert.Equal(1f, auto.Transform.LocalPosition.X, Tolerance);
        Assert.True(first.IsActive);
        Assert.False(first.IsPlaying);

        first.Play();
        _game.Runtime.Run(4, Frame);
        // The ended sequence is dead, yet the component still hands out the same one. Calling Play
        // through the property again would not build a new run.
        Assert.False(auto.Sequence.IsActive);
        Assert.Equal(first, auto.Sequence);
        Assert.Equal(1f, auto.Transform.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Without_auto_kill_the_ended_sequence_stays_to_be_played_again()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 0.5f));
        auto._autoKill = false;

        auto.Sequence.Play();
        _game.Runtime.Run(4, Frame);
        Assert.True(auto.Sequence.IsComplete);

        // Playing backwards needs a sequence that is still active, which is what turning auto-kill
        // off provides. The 1 s of frames is more than the 0.5 s needed to get back to 0.
        auto.Sequence.PlayBackwards();
        _game.Runtime.Run(4, Frame);
        Assert.Equal(0f, auto.Transform.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Playing_on_awake_starts_at_once_and_destroying_the_component_kills_its_sequence()
    {
        // Steps and flag are set while the template builds the object, so they are in place when
        // the created component wakes. Nothing here calls Play.
        var template = new Template("pulse", root =>
        {
            AutoTransform built = root.AddComponent<AutoTransform>();
            built._steps = [Move(new Vector3(1f, 0f, 0f), 1f)];
            built._playOnAwake = true;
        });
        AutoTransform auto = template.Create().GetComponent<AutoTransform>()!;
        Assert.True(auto.PlayOnAwake);

        _game.Runtime.Run(2, Frame);
        Assert.Equal(0.5f, auto.Transform.LocalPosition.X, Tolerance);

        // The handle is taken first, since the component that owns it is destroyed on the next
        // line.
        TweenSequence sequence = auto.Sequence;
        SceneObject.DestroyImmediate(auto);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Steps_may_animate_another_transform_than_the_components_own()
    {
        var other = new SceneObject("other").Transform;
        AutoTransform auto = Make(Move(new Vector3(0f, 2f, 0f), 0.5f));
        auto._tfTarget = other;

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);

        Assert.Equal(2f, other.LocalPosition.Y, Tolerance);
        Assert.Equal(Vector3.Zero, auto.Transform.LocalPosition);
    }

    /// <summary>
    /// With the time scale at zero, scaled time stands still. Only Normal and Late sequences that
    /// ignore the scale advance, by two frames of 0.25 s; Fixed and Manual stay at 0 even when they
    /// ignore it.
    /// </summary>
    [Theory]
    [InlineData(TweenUpdateType.Normal, false, 0f)]
    [InlineData(TweenUpdateType.Normal, true, 0.5f)]
    [InlineData(TweenUpdateType.Late, true, 0.5f)]
    [InlineData(TweenUpdateType.Fixed, true, 0f)]
    [InlineData(TweenUpdateType.Manual, true, 0f)]
    public void The_update_timing_decides_what_time_moves_the_sequence_in_a_paused_game(TweenUpdateType updateType, bool ignoreTimeScale, float expectedElapsed)
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 1f));
        auto._updateType = updateType;
        auto._ignoreTimeScale = ignoreTimeScale;
        Time.TimeScale = 0f;

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);

        Assert.Equal(expectedElapsed, auto.Sequence.Elapsed, Tolerance);
    }

    [Fact]
    public void A_manual_sequence_moves_only_when_it_is_stepped()
    {
        AutoTransform auto = Make(Move(new Vector3(1f, 0f, 0f), 1f));
        auto._updateType = TweenUpdateType.Manual;

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);
        Tween.ManualUpdate(0.5f, 0.5f);

        // Only the manual step of 0.5 s counts. Had the two frames before it counted as well, x
        // would be 1.
        Assert.Equal(0.5f, auto.Transform.LocalPosition.X, Tolerance);
    }

    /// <summary>
    /// With persist left false the end is an offset from where the step begins; with true it is the
    /// local position to reach.
    /// </summary>
    private static AutoTransformStep Move(Vector3 end, float duration, bool persist = false) =>
        new() { _autoType = AutoTransformType.Position, _end = end, _duration = duration, _persist = persist };

    private static AutoTransform Make(params AutoTransformStep[] steps)
    {
        AutoTransform auto = new SceneObject("animated").AddComponent<AutoTransform>();
        auto._steps = steps;
        return auto;
    }

    /// <summary>
    /// Ticks before it reads, so entry i holds x after i + 1 frames, and the game stays advanced by
    /// all of them. Rounding to four decimals lets the tests compare with plain literals.
    /// </summary>
    private float[] SampleX(Transform target, int frames, float frame = Frame)
    {
        var xs = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _game.Runtime.Tick(frame);
            xs[i] = MathF.Round(target.LocalPosition.X, 4);
        }

        return xs;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
