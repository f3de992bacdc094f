/*
 * Checks that the runtime's live counts fall back exactly when objects and behaviours go, by
 * deferred or immediate destruction or by a scene load. Tree builds the shared fixture of four
 * objects with one behaviour each, and the tests compare pairs of (objects, behaviours) before and
 * after a tick. Each test case gets its own runtime from the field initializer, so counts start
 * from nothing.
 */
namespace Engine.Tests.Core;

/// <summary>The runtime's counts of live objects and behaviours, which the soak watches for leaks.</summary>
public class LiveCountTests
{
    private readonly Runtime _runtime = Runtime.Create();

    // A root with two children and a grandchild, a behaviour on each; the transform is no behaviour.
    private static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        root.AddComponent<LifecycleRecorder>();
        for (var i = 0; i < 2; i++)
        {
            var child = new SceneObject($"Child{i}");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<LifecycleRecorder>();
        }

        var grandchild = new SceneObject("Grandchild");
        grandchild.Transform.SetParent(root.Transform.GetChild(0));
        grandchild.AddComponent<LifecycleRecorder>();
        return root;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_tree_takes_every_object_and_behaviour_in_it_off_the_counts(bool immediate)
    {
        SceneObject root = Tree();
        // An inactive child remains counted, and destroying the root has to take it off too.
        root.Transform.GetChild(1).SceneObject.SetActive(false);
        Assert.Equal((4, 4), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));

        if (immediate) SceneObject.DestroyImmediate(root);
        else SceneObject.Destroy(root);
        // Immediate destruction shows in the counts at once, while the deferred kind leaves all
        // four until the tick below.
        Assert.Equal(immediate ? 0 : 4, _runtime.LiveSceneObjectCount);
        _runtime.Tick(1f / 60f);

        Assert.Equal((0, 0), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));
    }

    [Fact]
    public void A_behaviour_destroyed_alone_leaves_its_object_counted_and_a_child_destroyed_with_its_parent_counts_once()
    {
        SceneObject root = Tree();
        // Three overlapping requests: the root's behaviour, a child with its grandchild, and the
        // root that contains them all. Subtracting anything twice would push the counts below
        // zero.
        SceneObject.Destroy(root.GetComponent<LifecycleRecorder>());
        SceneObject.Destroy(root.Transform.GetChild(0).SceneObject);
        SceneObject.Destroy(root);
        _runtime.Tick(1f / 60f);
        Assert.Equal((0, 0), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));

        var kept = new SceneObject("Kept");
        SceneObject.DestroyImmediate(kept.AddComponent<LifecycleRecorder>());
        Assert.Equal((1, 0), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));
    }

    [Fact]
    public void A_scene_load_takes_the_old_scene_off_the_counts_and_keeps_what_survives_loads()
    {
        var scenes = new SceneTable().Add(0, "First", _ => Tree()).Add(1, "Second", scene => _ = new SceneObject("Alone"));
        _runtime.Boot(new GameStartup([], scenes));
        var persistent = new SceneObject("Persistent");
        persistent.AddComponent<LifecycleRecorder>();
        SceneObject.DontDestroyOnLoad(persistent);
        // Booting has built the first scene's tree of four and four; the persistent object and its
        // recorder make it five and five.
        Assert.Equal((5, 5), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));

        SceneManager.LoadScene(1);
        _runtime.Tick(1f / 60f);

        // Two objects remain, Persistent and Alone, and one behaviour, since Alone carries none.
        Assert.Equal((2, 1), (_runtime.LiveSceneObjectCount, _runtime.LiveBehaviourCount));
    }
}
