/*
 * Maps each build index to a scene name and the builder that SceneService.Activate runs; Add
 * returns the table so that calls can be chained.
 */
namespace Engine;

/// <summary>The scenes of the build, each a builder that fills a fresh scene with its objects.</summary>
public sealed class SceneTable
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _scenes = new();

    public SceneTable Add(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // Keeps -1 free for the two scenes SceneService creates itself.
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "A build index cannot be negative.");
        // A duplicate index throws and the first entry stays in place.
        if (!_scenes.TryAdd(buildIndex, (name, build)))
            throw new InvalidOperationException($"Build index {buildIndex} is already taken by the scene '{_scenes[buildIndex].Name}'.");
        return this;
    }

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public int Count => _scenes.Count;

    /// <summary>
    /// Checks the index itself, because Runtime.Boot reaches it through Activate without the check
    /// in Request.
    /// </summary>
    internal (string Name, Action<Scene> Build) Get(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var entry)
            ? entry
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}.");
}
