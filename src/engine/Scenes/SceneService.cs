/*
 * Queues scene loads and replaces the active scene with a newly built one. Request checks the
 * build index and queues an operation; Runtime.Tick later calls ProcessPending, which hands ready
 * operations to Activate. Runtime.Boot instead calls UseTable and then Activate directly, so the
 * first scene has no operation. Activate destroys only the active scene's roots, so those in
 * PersistentScene outlive a load.
 */
namespace Engine;

/// <summary>The runtime's scenes: the active one, the one that survives loads, and pending loads.</summary>
internal sealed class SceneService
{
    private readonly Runtime _runtime;
    private readonly List<AsyncOperation> _pending = new();
    private readonly List<SceneObject> _scratch = new();
    private SceneTable _table = new();

    public SceneService(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene(-1, "Untitled");
        PersistentScene = new Scene(-1, "DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public bool HasPendingLoad => _pending.Count > 0;

    public void UseTable(SceneTable table) => _table = table;

    public AsyncOperation Request(int buildIndex, bool immediate)
    {
        if (!_table.Contains(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}.");
        // A plain load is ready at once; an asynchronous one takes at least one frame to load.
        var operation = new AsyncOperation(buildIndex, immediate ? int.MinValue : _runtime.Clock.FrameCount);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>The frame's activation point: finishes loads that are ready and allowed, in request order.</summary>
    public void ProcessPending()
    {
        while (_pending.Count > 0)
        {
            var operation = _pending[0];
            // A plain load's int.MinValue lies below the frame count and passes; an asynchronous
            // load requested at frame 10 waits until the count is 11.
            if (operation.RequestFrame >= _runtime.Clock.FrameCount) return;
            operation.Progress = 0.9f;
            // The operation stays at the head of the queue, so later requests, plain ones
            // included, wait behind it.
            if (!operation.AllowSceneActivation) return;
            // Removed before Activate, so a builder that throws is not run again next frame.
            _pending.RemoveAt(0);
            Activate(operation.BuildIndex);
            operation.Complete();
        }
    }

    public void Activate(int buildIndex)
    {
        var (name, build) = _table.Get(buildIndex);
        var previous = ActiveScene;
        _scratch.Clear();
        // Walks a copy, so the loop does not depend on Roots staying unchanged while objects are
        // destroyed.
        _scratch.AddRange(previous.Roots);
        foreach (var root in _scratch) _runtime.Hierarchy.DestroyNow(root);
        _scratch.Clear();
        previous.IsLoaded = false;

        var scene = new Scene(buildIndex, name);
        // Set before build runs, so code called by the builder already sees the new scene as
        // active.
        ActiveScene = scene;
        _runtime.Construction.Begin();
        try
        {
            build(scene);
        }
        finally
        {
            _runtime.Construction.End();
        }

        // Listeners run after construction has ended, and previous.IsLoaded is already false.
        ActiveSceneChanged?.Invoke(previous, scene);
        SceneLoaded?.Invoke(scene);
    }

    public void MoveToPersistent(SceneObject root)
    {
        // Keeps a repeated call from listing the root twice.
        if (root.OwnerScene == PersistentScene) return;
        root.OwnerScene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>
    /// The persistent scene is searched first, so a match there wins over one in the active scene.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        Find<T>(PersistentScene, includeInactive) ?? Find<T>(ActiveScene, includeInactive);

    private static T? Find<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }
}
