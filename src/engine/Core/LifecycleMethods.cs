/*
 * Works out by reflection which of the three per-frame methods a behaviour type overrides, and
 * gives the answer as a set of flags. Get looks in a shared dictionary and falls back on Inspect,
 * which puts each method name to Overrides. The answer depends on the type alone, so entries are
 * never refreshed.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

[Flags]
internal enum LifecycleMethods
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>
/// Finds out once per behaviour type which per-frame methods it overrides, so that the frame loop
/// only visits behaviours that have something to do in each phase.
/// </summary>
internal static class LifecycleMethodCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleMethods> Cache = new();

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static LifecycleMethods Get([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (!Cache.TryGetValue(type, out LifecycleMethods methods))
        {
            // Two threads may inspect the same type at once; both reach the same flags, so it does
            // not matter whose TryAdd wins.
            methods = Inspect(type);
            Cache.TryAdd(type, methods);
        }

        return methods;
    }

    private static LifecycleMethods Inspect([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var result = LifecycleMethods.None;
        // These strings must match the method names in Behaviour; after a rename there, the flag
        // would silently stay unset.
        if (Overrides(type, "Update")) result |= LifecycleMethods.Update;
        if (Overrides(type, "LateUpdate")) result |= LifecycleMethods.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= LifecycleMethods.FixedUpdate;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be in Behaviour, which rules out a method that merely hides
        // Update with new. The second test rules out the inherited empty body, while an override
        // in an intermediate class still counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
