/*
 * Keeps the live behaviours in one list per frame phase, plus a queue of those still owed a Start.
 * Awake must come before Enable, because Enable reads the method flags Awake stores to pick the
 * lists. Runtime.Tick then calls RunFixedUpdate, RunStarts, RunUpdate and RunLateUpdate in that
 * order. A behaviour enabled during one frame's Update therefore gets Start and its first Update
 * in the next frame, and FixedUpdate no sooner than the frame after.
 */
namespace Engine;

/// <summary>Drives behaviours through Awake, OnEnable, Start and the per-frame phases.</summary>
internal sealed class Lifecycle
{
    private const int UpdateSlot = 0;
    private const int LateUpdateSlot = 1;
    private const int FixedUpdateSlot = 2;

    private readonly BehaviourList _update = new(UpdateSlot);
    private readonly BehaviourList _lateUpdate = new(LateUpdateSlot);
    private readonly BehaviourList _fixedUpdate = new(FixedUpdateSlot);
    private readonly List<Behaviour> _startQueue = new();

    public int UpdateCount => _update.Count;

    public static void Awake(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        behaviour.Methods = LifecycleMethodCache.Get(behaviour.GetType());
        behaviour.InvokeAwake();
    }

    public void Enable(Behaviour behaviour)
    {
        // Live makes a repeated Enable harmless: no second list entry and no second OnEnable.
        if (behaviour.Live || behaviour.IsDestroyed) return;
        behaviour.Live = true;
        if ((behaviour.Methods & LifecycleMethods.Update) != 0) _update.Add(behaviour);
        if ((behaviour.Methods & LifecycleMethods.LateUpdate) != 0) _lateUpdate.Add(behaviour);
        if ((behaviour.Methods & LifecycleMethods.FixedUpdate) != 0) _fixedUpdate.Add(behaviour);
        // StartQueued outlives a Disable, so switching off and on before RunStarts leaves one
        // queue entry, not two.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _startQueue.Add(behaviour);
        }

        behaviour.InvokeOnEnable();
    }

    public void Disable(Behaviour behaviour)
    {
        if (!behaviour.Live) return;
        behaviour.Live = false;
        _update.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        behaviour.InvokeOnDisable();
    }

    /// <summary>Runs Start for every behaviour enabled since the last call, including ones enabled by a Start.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, which is how behaviours queued by a running Start are
        // reached in this same call.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var behaviour = _startQueue[i];
            // Cleared before the check below, so a behaviour skipped for being disabled can queue
            // again at its next Enable.
            behaviour.StartQueued = false;
            if (behaviour.Started || !behaviour.Live) continue;
            // Set before the call, so a Start that throws is not tried again.
            behaviour.Started = true;
            try
            {
                behaviour.InvokeStart();
            }
            catch (Exception exception) when (Runtime.Current.ContinueAfter(exception))
            {
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdate() => Run(_update, UpdateSlot);

    public void RunLateUpdate() => Run(_lateUpdate, LateUpdateSlot);

    public void RunFixedUpdate() => Run(_fixedUpdate, FixedUpdateSlot);

    private static void Run(BehaviourList list, int phase)
    {
        // The count is fixed here, so the loop bound does not grow when callbacks enable more
        // behaviours.
        var count = list.BeginIteration();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var behaviour = list[i];
                // A behaviour enabled mid-frame waits for its Start before it takes part.
                if (behaviour is null || !behaviour.Started) continue;
                try
                {
                    switch (phase)
                    {
                        case UpdateSlot: behaviour.InvokeUpdate(); break;
                        case LateUpdateSlot: behaviour.InvokeLateUpdate(); break;
                        default: behaviour.InvokeFixedUpdate(); break;
                    }
                }
                catch (Exception exception) when (Runtime.Current.ContinueAfter(exception))
                {
                }
            }
        }
        finally
        {
            // Runs even when ContinueAfter returns false and the exception leaves this method, so
            // each BeginIteration is paired.
            list.EndIteration();
        }
    }
}
