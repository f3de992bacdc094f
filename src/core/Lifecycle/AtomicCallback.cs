namespace Orvane;

/// <summary>Lock-free subscribe and unsubscribe on a delegate field, safe from any thread.</summary>
internal static class AtomicCallback
{
    public static void Add<TCallback>(ref TCallback? field, TCallback? handler)
        where TCallback : Delegate => Swap(ref field, handler, Delegate.Combine);

    public static void Remove<TCallback>(ref TCallback? field, TCallback? handler)
        where TCallback : Delegate => Swap(ref field, handler, Delegate.Remove);

    // Retries until no other thread changed the field between the read and the write.
    private static void Swap<TCallback>(ref TCallback? field, TCallback? handler, Func<Delegate?, Delegate?, Delegate?> change)
        where TCallback : Delegate
    {
        TCallback? seen = Volatile.Read(ref field);
        while (true)
        {
            var changed = (TCallback?)change(seen, handler);
            TCallback? actual = Interlocked.CompareExchange(ref field, changed, seen);
            if (ReferenceEquals(actual, seen))
            {
                return;
            }

            seen = actual;
        }
    }
}
