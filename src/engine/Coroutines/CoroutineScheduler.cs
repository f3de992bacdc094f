/*
 * Drives iterator routines through one list kept in start order. Start runs a routine at once up
 * to its first unfinished wait; after that the two phase methods go through the list, ask IsReady
 * about each stored wait and call Step on those whose wait is over. Finish only marks a routine
 * done while a loop over the list is active, and Compact removes it once the outermost loop has
 * left.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Advances every running coroutine at its point of the frame: after Update for frame, timed and
/// conditional waits, after rendering for end-of-frame waits.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// A depth and not a flag, because a routine stepped by Run may call StopAll, which loops over
    /// the same list.
    /// </summary>
    private int _iterating;
    private bool _hasFinished;

    public CoroutineScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount
    {
        get
        {
            // Finished routines can linger in the list until Compact runs, so the list's own count
            // could be too high.
            var count = 0;
            foreach (var coroutine in _running)
            {
                if (!coroutine.IsDone) count++;
            }

            return count;
        }
    }

    /// <summary>
    /// The routine's code runs inside this call, so the returned coroutine may already be done, and
    /// an exception that the runtime does not accept reaches the caller.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        _running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void StopAll(Behaviour owner)
    {
        // Holding the depth above zero stops Finish from compacting, which would shift entries
        // under the index and skip some.
        _iterating++;
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i].Owner == owner) Finish(_running[i]);
            }
        }
        finally
        {
            _iterating--;
        }

        if (_iterating == 0 && _hasFinished) Compact();
    }

    public void RunFramePhase() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        _iterating++;
        // Routines started during this pass are appended beyond this count and have already had
        // their first step in Start. The list cannot shrink while the depth is above zero, so the
        // indices stay valid.
        var count = _running.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var coroutine = _running[i];
                if (!coroutine.IsDone && IsReady(coroutine, endOfFrame)) Step(coroutine);
            }
        }
        finally
        {
            // Runs even when Step rethrows; a depth left above zero would block compaction from
            // then on.
            _iterating--;
        }

        if (_iterating == 0 && _hasFinished) Compact();
    }

    private bool IsReady(Coroutine coroutine, bool endOfFrame)
    {
        var clock = _runtime.Clock;
        // Arm order matters: the second arm turns away every other wait during the end-of-frame
        // pass, so the arms below it are evaluated only in the frame phase.
        return coroutine.Wait switch
        {
            CoroutineWait.EndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            CoroutineWait.NextFrame => clock.FrameCount >= coroutine.ResumeFrame,
            CoroutineWait.GameSeconds => clock.GameTimeExact >= coroutine.ResumeAt,
            CoroutineWait.RealSeconds => clock.UnscaledTimeExact >= coroutine.ResumeAt,
            CoroutineWait.Custom => !((CustomYieldInstruction)coroutine.WaitTarget!).KeepWaiting,
            CoroutineWait.OtherCoroutine => ((Coroutine)coroutine.WaitTarget!).IsDone,
            CoroutineWait.SceneLoad => ((AsyncOperation)coroutine.WaitTarget!).IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it yields a wait that is not over yet, or until it ends.</summary>
    private void Step(Coroutine coroutine)
    {
        var clock = _runtime.Clock;
        while (!coroutine.IsDone)
        {
            // Tested before each advance, including between nested routines. An inactive owner
            // ends the routine for good; it is not paused.
            if (coroutine.Owner.IsDestroyed || !coroutine.Owner.SceneObject.ActiveInHierarchy)
            {
                Finish(coroutine);
                return;
            }

            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                // The routine's own code runs here and may start or stop coroutines, this one
                // included.
                moved = top.MoveNext();
            }
            catch (Exception exception) when (_runtime.ContinueAfter(exception))
            {
                Finish(coroutine);
                return;
            }
            catch
            {
                Finish(coroutine);
                throw;
            }

            // If the routine stopped itself during MoveNext, Finish has emptied the stack and the
            // Pop below would throw.
            if (coroutine.IsDone) return;
            if (!moved)
            {
                // A finished nested routine hands control back to its parent in the same step,
                // without waiting a frame; the coroutine ends when the outermost one does.
                coroutine.Stack.Pop();
                if (coroutine.Stack.Count == 0) Finish(coroutine);
                continue;
            }

            coroutine.WaitTarget = null;
            switch (top.Current)
            {
                case null:
                    coroutine.Wait = CoroutineWait.NextFrame;
                    // Yielding null in frame 10 sets 11, so a later check within frame 10 does not
                    // resume it.
                    coroutine.ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    coroutine.Wait = CoroutineWait.EndOfFrame;
                    return;
                case WaitForSeconds seconds:
                    coroutine.Wait = CoroutineWait.GameSeconds;
                    // The deadline counts from the current clock: 0.5 seconds yielded at 2.0
                    // resumes in the first frame phase at or after 2.5.
                    coroutine.ResumeAt = clock.GameTimeExact + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime seconds:
                    coroutine.Wait = CoroutineWait.RealSeconds;
                    coroutine.ResumeAt = clock.UnscaledTimeExact + seconds.Seconds;
                    return;
                case CustomYieldInstruction custom:
                    coroutine.Wait = CoroutineWait.Custom;
                    coroutine.WaitTarget = custom;
                    return;
                case IEnumerator nested:
                    // The nested routine starts at once on the same coroutine, and its waits hold
                    // up the parent.
                    coroutine.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    // Even if the other coroutine is already done, this one resumes only when a
                    // frame phase next checks it.
                    coroutine.Wait = CoroutineWait.OtherCoroutine;
                    coroutine.WaitTarget = other;
                    return;
                case AsyncOperation load:
                    coroutine.Wait = CoroutineWait.SceneLoad;
                    coroutine.WaitTarget = load;
                    return;
                default:
                    coroutine.Wait = CoroutineWait.NextFrame;
                    coroutine.ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }

    /// <summary>
    /// Repeated calls do nothing, so a routine may be stopped both by its owner and from within.
    /// </summary>
    private void Finish(Coroutine coroutine)
    {
        if (coroutine.IsDone) return;
        coroutine.IsDone = true;
        coroutine.Stack.Clear();
        coroutine.WaitTarget = null;
        _hasFinished = true;
        if (_iterating == 0) Compact();
    }

    private void Compact()
    {
        _running.RemoveAll(static c => c.IsDone);
        _hasFinished = false;
    }
}
