/*
 * Swaps a rebuilt delegate into the caller's field by compare-and-exchange, retrying from the
 * newer value whenever another thread changed the field first.
 */
namespace Orvane;

/// <summary>Lock-free subscribe and unsubscribe on a delegate field, safe from any thread.</summary>
internal static class AtomicCallback
{
    public static void Add<TCallback>(ref TCallback? field, TCallback? handler)
        where TCallback : Delegate
    {
        TCallback? seen = Volatile.Read(ref field);
        while (true)
        {
            var combined = (TCallback?)Delegate.Combine(seen, handler);
            TCallback? actual = Interlocked.CompareExchange(ref field, combined, seen);
            // The exchange returns what the field held before; any reference other than seen means
            // nothing was written.
            if (ReferenceEquals(actual, seen))
            {
                return;
            }

            seen = actual;
        }
    }

    public static void Remove<TCallback>(ref TCallback? field, TCallback? handler)
        where TCallback : Delegate
    {
        TCallback? seen = Volatile.Read(ref field);
        while (true)
        {
            // Removing an absent handler yields the same list; removing the last one yields null,
            // which raisers skip with ?.
            var reduced = (TCallback?)Delegate.Remove(seen, handler);
            TCallback? actual = Interlocked.CompareExchange(ref field, reduced, seen);
            if (ReferenceEquals(actual, seen))
            {
                return;
            }

            seen = actual;
        }
    }
}
