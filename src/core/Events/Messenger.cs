/*
 * Delivers game events to their subscribers through one static table of delegates indexed by event
 * id. The typed AddListener and RemoveListener overloads only forward to Add and Remove, which
 * check the delegate type and update the slot; the Broadcast overloads read the same table and
 * call the handlers before returning. RuntimeInit has to run before scene loads clear anything,
 * and MarkAsPermanent has to come before the first Cleanup that a slot should survive.
 */
namespace Orvane;

/// <summary>
/// The game-wide typed bus. One slot per <see cref="GameEvent"/>; a slot holds one multicast callback whose
/// type is fixed by the first listener and must match every later listener and broadcast.
/// </summary>
public static class Messenger
{
    /// <summary>
    /// The length is the number of enum members, so ids must run from 0 without gaps; the present 0
    /// to 10 give 11 slots.
    /// </summary>
    private static readonly Delegate?[] eventTable = new Delegate?[Enum.GetValues<GameEvent>().Length];
    private static readonly List<GameEvent> permanentMessages = new();

    /// <summary>Start-up hook: every finished scene load wipes the non-permanent slots.</summary>
    public static void RuntimeInit()
    {
        // Unsubscribing first keeps a repeated call from hooking the handler twice; removing an
        // absent handler does nothing.
        Engine.SceneManager.SceneLoaded -= SceneManager_SceneLoaded;
        Engine.SceneManager.SceneLoaded += SceneManager_SceneLoaded;
    }

    public static void MarkAsPermanent(GameEvent eventType) => permanentMessages.Add(eventType);

    /// <summary>
    /// Clearing a slot also forgets its delegate type, so the next listener added may fix a
    /// different one.
    /// </summary>
    public static void Cleanup()
    {
        for (int i = 0; i < eventTable.Length; i++)
        {
            if (!permanentMessages.Contains((GameEvent)i))
            {
                eventTable[i] = null;
            }
        }
    }

    public static void AddListener(GameEvent eventType, Callback handler) => Add(eventType, handler);

    public static void AddListener<T>(GameEvent eventType, Callback<T> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2>(GameEvent eventType, Callback<T1, T2> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2, T3>(GameEvent eventType, Callback<T1, T2, T3> handler) => Add(eventType, handler);

    public static void RemoveListener(GameEvent eventType, Callback handler) => Remove(eventType, handler);

    public static void RemoveListener<T>(GameEvent eventType, Callback<T> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2>(GameEvent eventType, Callback<T1, T2> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2, T3>(GameEvent eventType, Callback<T1, T2, T3> handler) => Remove(eventType, handler);

    // Each broadcast reads the slot once and invokes that snapshot: delegates are immutable, so listeners
    // added or removed by a handler only take effect from the next broadcast.

    public static void Broadcast(GameEvent eventType)
    {
        Delegate? slot = eventTable[Index(eventType)];
        // With no listeners there is no type to check, so a broadcast with any arguments simply
        // returns.
        if (slot is null)
        {
            return;
        }

        if (slot is not Callback callback)
        {
            throw Mismatch($"broadcast {eventType} as {Describe(typeof(Callback))}", slot);
        }

        callback();
    }

    public static void Broadcast<T>(GameEvent eventType, T arg)
    {
        Delegate? slot = eventTable[Index(eventType)];
        if (slot is null)
        {
            return;
        }

        // The match is exact and T comes from the argument's compile-time type: broadcasting 5L to
        // Callback<int> listeners throws, although the value would fit.
        if (slot is not Callback<T> callback)
        {
            throw Mismatch($"broadcast {eventType} as {Describe(typeof(Callback<T>))}", slot);
        }

        callback(arg);
    }

    public static void Broadcast<T1, T2>(GameEvent eventType, T1 arg1, T2 arg2)
    {
        Delegate? slot = eventTable[Index(eventType)];
        if (slot is null)
        {
            return;
        }

        if (slot is not Callback<T1, T2> callback)
        {
            throw Mismatch($"broadcast {eventType} as {Describe(typeof(Callback<T1, T2>))}", slot);
        }

        callback(arg1, arg2);
    }

    public static void Broadcast<T1, T2, T3>(GameEvent eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        Delegate? slot = eventTable[Index(eventType)];
        if (slot is null)
        {
            return;
        }

        if (slot is not Callback<T1, T2, T3> callback)
        {
            throw Mismatch($"broadcast {eventType} as {Describe(typeof(Callback<T1, T2, T3>))}", slot);
        }

        callback(arg1, arg2, arg3);
    }

    private static void SceneManager_SceneLoaded(Engine.Scene scene) => Cleanup();

    private static void Add(GameEvent eventType, Delegate handler)
    {
        int index = Index(eventType);
        ArgumentNullException.ThrowIfNull(handler);
        Delegate? slot = eventTable[index];
        // Delegate.Combine would also refuse mixed types; checking first gives an error that names
        // the event and both types.
        if (slot is not null && slot.GetType() != handler.GetType())
        {
            throw Mismatch($"add a listener of type {Describe(handler.GetType())} to {eventType}", slot);
        }

        // Adding the same handler twice makes it run twice per broadcast, and it then takes two
        // removals to silence it.
        eventTable[index] = Delegate.Combine(slot, handler);
    }

    private static void Remove(GameEvent eventType, Delegate handler)
    {
        int index = Index(eventType);
        ArgumentNullException.ThrowIfNull(handler);
        Delegate? slot = eventTable[index];
        // A listener may unsubscribe after Cleanup has already emptied its slot, so this is not an
        // error.
        if (slot is null)
        {
            return;
        }

        if (slot.GetType() != handler.GetType())
        {
            throw Mismatch($"remove a listener of type {Describe(handler.GetType())} from {eventType}", slot);
        }

        // The result is null once the last handler is gone, which frees the slot for another
        // delegate type. An unknown handler leaves the slot as it was.
        eventTable[index] = Delegate.Remove(slot, handler);
    }

    private static int Index(GameEvent eventType)
    {
        int index = (int)eventType;
        // The cast to uint turns a negative id into a huge number (-1 becomes 4294967295), so one
        // comparison covers both bounds.
        if ((uint)index >= (uint)eventTable.Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(eventType),
                index,
                $"The event id {index} is not a game event; ids run from 0 to {eventTable.Length - 1}.");
        }

        return index;
    }

    private static InvalidCastException Mismatch(string attempt, Delegate slot) =>
        new($"Cannot {attempt}, because its listeners are of type {Describe(slot.GetType())}.");

    private static string Describe(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        // A generic type's name ends in a backtick and its parameter count, so "Callback`2" is cut
        // to "Callback". The arguments are described recursively, giving for example
        // Callback<Int32, String>.
        string name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }
}
