using Engine;

namespace Velmora;

/// <summary>Finds the parts a level or map template must hold, and says which one is missing when it does not.</summary>
internal static class LevelParts
{
    public static T InChildren<T>(Component owner, string what)
        where T : class =>
        owner.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"\"{owner.SceneObject.Name}\" has no {what} under it, which its template must provide.");

    public static T On<T>(SceneObject owner, string what)
        where T : class =>
        owner.GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{owner.Name}\" has no {what}, which its template must provide.");
}
