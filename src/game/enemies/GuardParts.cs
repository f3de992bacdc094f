using Engine;

namespace Velmora;

/// <summary>Finds the components a guard's behaviours work with on the guard's own object.</summary>
internal static class GuardParts
{
    public static T Require<T>(Component owner)
        where T : Component =>
        owner.GetComponent<T>()
        ?? throw new InvalidOperationException(
            $"The {owner.GetType().Name} of {owner.SceneObject.Name} needs a {typeof(T).Name} on the same object.");
}
