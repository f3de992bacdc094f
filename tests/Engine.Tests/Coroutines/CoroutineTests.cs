/*
 * Runs coroutines on a host behaviour, ticks the runtime by hand and checks when each kind of
 * yield lets a routine go on. The routines write to a shared log; in Frames and Nested a letter
 * marks the step and a number the frame, so one comparison covers order and timing. Waits logs a
 * tag after a single yield, and the tests pass it different things to wait for.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Coroutines;

public class CoroutineTests
{
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();
    private readonly Host _host;

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// host is made.
    /// </summary>
    public CoroutineTests() => _host = new SceneObject("host").AddComponent<Host>();

    private sealed class Host : Behaviour
    {
    }

    private IEnumerator Frames()
    {
        _log.Add($"a{Time.FrameCount}");
        yield return null;
        _log.Add($"b{Time.FrameCount}");
        yield return new WaitForEndOfFrame();
        _log.Add($"c{Time.FrameCount}");
        yield return Nested();
        _log.Add($"e{Time.FrameCount}");
    }

    private IEnumerator Nested()
    {
        yield return null;
        _log.Add($"d{Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        _host.StartCoroutine(Frames());
        Assert.Equal(new[] { "a0" }, _log);
        _runtime.Tick(1 / 60f);
        // The end-of-frame wait ends within the same tick, so b and c share frame 1. Nested also
        // starts there, but its own yield puts d off to frame 2.
        Assert.Equal(new[] { "a0", "b1", "c1" }, _log);
        _runtime.Tick(1 / 60f);
        // The outer routine goes on in the very tick in which the nested one ends, so e loses no
        // frame.
        Assert.Equal(new[] { "a0", "b1", "c1", "d2", "e2" }, _log);
    }

    private IEnumerator Waits(object wait, string tag)
    {
        yield return wait;
        _log.Add(tag);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        Time.TimeScale = 0f;
        _host.StartCoroutine(Waits(new WaitForSeconds(0.5f), "game"));
        _host.StartCoroutine(Waits(new WaitForSecondsRealtime(0.5f), "real"));
        // Half a second is 30 frames. Checking after 29 and 31 keeps clear of the border, where
        // float rounding could decide.
        _runtime.Run(29, 1 / 60f);
        Assert.Empty(_log);
        _runtime.Run(2, 1 / 60f);
        Assert.Equal(new[] { "real" }, _log);
        Time.TimeScale = 1f;
        _runtime.Run(31, 1 / 60f);
        Assert.Equal(new[] { "real", "game" }, _log);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_for_good()
    {
        // A null yield would be over by the next frame, so an empty log after three frames shows
        // that reactivating the host did not revive the routine.
        var routine = _host.StartCoroutine(Waits(null!, "never"));
        _host.SceneObject.SetActive(false);
        _host.SceneObject.SetActive(true);
        _runtime.Run(3);
        Assert.Empty(_log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _runtime.RunningCoroutineCount);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_a_condition()
    {
        var flag = false;
        var inner = _host.StartCoroutine(Waits(new WaitUntil(() => flag), "inner"));
        _host.StartCoroutine(Waits(inner, "outer"));
        _runtime.Run(3);
        Assert.Empty(_log);
        // The lambda captured the variable and not its value, so this change is seen the next time
        // the condition is tested.
        flag = true;
        _runtime.Run(2);
        Assert.Equal(new[] { "inner", "outer" }, _log);
    }
}
