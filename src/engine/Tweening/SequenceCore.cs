/*
 * Keeps nested tweens and callbacks in a list sorted by start time and plays them as one tween.
 * The building methods fill the list and stretch the duration, and are refused once the sequence
 * has moved or been nested. After that the base class walks the playhead and calls Evaluate for
 * each stretch of a loop, which drives every child to its matching position. On release,
 * ReleaseChildren has to run before ResetForPool, which empties the list.
 */
namespace Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Moving forward, items are visited in timeline order and
/// moving backward in reverse, so where two steps drive the same value the one nearer the playhead wins.
/// A callback fires when the playhead passes its time in either direction; one at the very point the
/// playhead was put (a fresh start or a restarted loop) fires too.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = new();
    private float _duration;
    /// <summary>
    /// Where Join places its tween: the time asked for in the last Insert, before the child's delay
    /// is added.
    /// </summary>
    private float _lastInsertTime;
    /// <summary>
    /// True while nothing has been evaluated since the playhead was put at its present point; lets
    /// an item exactly there count as passed.
    /// </summary>
    private bool _fresh = true;

    internal override float Duration => _duration;

    internal void Append(TweenCore child) => Insert(_duration, child);

    internal void Join(TweenCore child) => Insert(_lastInsertTime, child);

    internal void Insert(float at, TweenCore child)
    {
        CheckCanBuild();
        CheckTime(at);
        if (child == this) throw new ArgumentException("A sequence cannot be added to itself.", nameof(child));
        if (child.Parent is not null) throw new ArgumentException("The tween is already part of a sequence; a tween can belong to one sequence only.", nameof(child));
        if (child.IsLocked) throw new ArgumentException("The tween has already started playing; only a tween that has not run yet can be added to a sequence.", nameof(child));
        if (child.LoopsForever) throw new ArgumentException("A tween that loops forever cannot be added to a sequence, which would then never end.", nameof(child));

        // The child's delay becomes a later place on the timeline; from here on only the sequence moves it.
        var start = at + child.Delay;
        child.Delay = 0f;
        child.DelayElapsed = 0f;
        child.Parent = this;
        child.IsPlaying = false;
        Service.NoteNested();

        // Read once and stored in the item, so the child's length has to be final by now.
        var length = child.FullDuration;
        AddItem(new SequenceItem(start, length, child, null));
        _lastInsertTime = at;
        _duration = MathF.Max(_duration, start + length);
    }

    internal void AppendInterval(float seconds)
    {
        CheckCanBuild();
        CheckTime(seconds);
        // A Join after this starts where the gap begins: with a duration of 2 and a gap of 0.5,
        // Join uses 2 and Append 2.5.
        _lastInsertTime = _duration;
        _duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        CheckCanBuild();
        CheckTime(seconds);
        // Moving all starts by the same amount keeps the list sorted.
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastInsertTime += seconds;
        _duration += seconds;
    }

    /// <summary>
    /// Leaves _lastInsertTime alone, so a later Join still lines up with the last tween and not
    /// with the callback.
    /// </summary>
    internal void InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckCanBuild();
        CheckTime(at);
        AddItem(new SequenceItem(at, 0f, null, callback));
        _duration = MathF.Max(_duration, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(_duration, callback);

    protected override bool Evaluate(float from, float to, bool forward, bool callbacks)
    {
        var stamp = Stamp;
        var fresh = _fresh;
        // Cleared before any item runs, so that a callback which restarts the sequence can set it
        // again without losing it.
        _fresh = false;
        if (forward)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                // A callback may kill, restart or turn this sequence; carrying on would then apply
                // a stale from and to.
                if (!EvaluateItem(_items[i], from, to, forward: true, fresh, callbacks) || IsKilled || Stamp != stamp) return false;
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (!EvaluateItem(_items[i], from, to, forward: false, fresh, callbacks) || IsKilled || Stamp != stamp) return false;
            }
        }

        return true;
    }

    private static bool EvaluateItem(in SequenceItem item, float from, float to, bool forward, bool fresh, bool callbacks)
    {
        if (item.Callback is not null || item.Duration <= 0f)
        {
            // The starting point is left out and the end point included, so a callback at 1 fires
            // on the step 0.9 to 1.0 but not again on 1.0 to 1.1.
            var passed = forward
                ? item.Start <= to && (item.Start > from || (fresh && item.Start == from))
                : item.Start >= to && (item.Start < from || (fresh && item.Start == from));
            if (!passed) return true;
            if (item.Callback is not null)
            {
                if (callbacks) item.Callback();
                return true;
            }

            // A zero-length tween has no position to compare, so passing its time runs it whole.
            return forward ? item.Tween!.MoveForward(float.PositiveInfinity, callbacks) : item.Tween!.MoveBackward(float.PositiveInfinity, callbacks);
        }

        var child = item.Tween!;
        // An item starting at 2 and lasting 3 gets target 2 when the playhead is at 4, and 3 at
        // any time from 5 on; a child already there is left alone.
        var target = Math.Clamp(to - item.Start, 0f, item.Duration);
        if (target != child.Elapsed) child.DriveTo(target, item.Duration, callbacks);
        return true;
    }

    protected override void OnLoopWrapped(bool toEnd)
    {
        if (toEnd)
        {
            for (var i = 0; i < _items.Count; i++) _items[i].Tween?.MoveForward(float.PositiveInfinity, callbacks: false);
        }
        else
        {
            // In reverse, so the earliest item writes its start value last.
            for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.ResetToStart();
        }

        _fresh = true;
    }

    internal override void ResetToStart()
    {
        base.ResetToStart();
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.ResetToStart();
        // Set last, because the silent walk back in the base method goes through Evaluate, which
        // clears it.
        _fresh = true;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        // Kill ignores nested tweens, so this is how children end and handles to them go stale.
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.MarkKilled();
    }

    internal void ReleaseChildren()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is { } child) Service.Release(child);
        }
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        _items.Clear();
        _duration = 0f;
        _lastInsertTime = 0f;
        _fresh = true;
    }

    /// <summary>
    /// With starts 0, 1 and 2 in the list, a new item at 1 goes to index 2.
    /// </summary>
    private void AddItem(SequenceItem item)
    {
        // Stable: an item goes after every item that starts at the same time or earlier.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    /// <summary>
    /// The parent has already stored this sequence's length, so growing it later would not be seen.
    /// The parent check also prevents cycles: once A is in B, B cannot be added to A.
    /// </summary>
    private void CheckCanBuild()
    {
        if (IsLocked) throw new InvalidOperationException("The sequence has already started playing; add every step before it runs.");
        if (Parent is not null) throw new InvalidOperationException("The sequence is already inside another sequence and can no longer change.");
    }

    private static void CheckTime(float seconds)
    {
        // Written as a negated comparison so that NaN is rejected too.
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time on a sequence must be a finite number of seconds, zero or more.");
    }
}
