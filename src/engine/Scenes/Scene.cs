/*
 * Keeps a scene's root objects in order and updates each root's OwnerScene as it is added or
 * removed.
 */
namespace Engine;

/// <summary>A loaded scene: its build index, name and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    /// <summary>
    /// Appends to results without clearing it first.
    /// </summary>
    public void GetRootSceneObjects(List<SceneObject> results) => results.AddRange(_roots);

    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.OwnerScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        // Leaves OwnerScene alone if the object already belongs to another scene.
        if (obj.OwnerScene == this) obj.OwnerScene = null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        // The object is already out of the list, so the index counts the others: with three roots,
        // index 5 clamps to 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";
}
