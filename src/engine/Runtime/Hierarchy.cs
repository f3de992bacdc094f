using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Keeps the active-in-hierarchy flags right when objects are switched on or off, re-parented or
/// destroyed, and tells the components about it in host-engine order.
/// </summary>
internal sealed class Hierarchy
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly Stack<List<SceneObject>> _scratch = new();
    private readonly Dictionary<Template, Stack<SceneObject>> _recycled = new();

    public int PendingDestroyCount => _destroyQueue.Count;

    /// <summary>Scene objects made and not yet torn down, in every scene.</summary>
    public int LiveObjectCount { get; private set; }

    /// <summary>Behaviours added and not yet torn down.</summary>
    public int LiveBehaviourCount { get; private set; }

    public void CountCreated() => LiveObjectCount++;

    public void CountAdded(Component component)
    {
        if (component is Behaviour) LiveBehaviourCount++;
    }

    /// <summary>Re-evaluates an object after its own switch, its parent or its suspension changed.</summary>
    public void Refresh(SceneObject obj)
    {
        var now = obj.ComputeActiveInHierarchy();
        if (now == obj.ActiveInHierarchyCache) return;
        var changed = Rent();
        try
        {
            // Flags first, for the whole subtree, so that callbacks see the final state of their children.
            Mark(obj, now, changed);
            for (var i = 0; i < changed.Count; i++)
            {
                var target = changed[i];
                if (now) NotifyActivated(target);
                else NotifyDeactivated(target);
            }
        }
        finally
        {
            Return(changed);
        }
    }

    private static void Mark(SceneObject obj, bool active, List<SceneObject> changed)
    {
        var should = active && obj.ComputeActiveInHierarchy();
        if (obj.ActiveInHierarchyCache == should) return;
        obj.ActiveInHierarchyCache = should;
        changed.Add(obj);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Mark(transform.GetChild(i).SceneObject, active, changed);
    }

    private static void NotifyActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchyCache) return;
            var component = components[i];
            if (!component.IsDestroyed) component.HandleActivated();
        }
    }

    private static void NotifyDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (obj.ActiveInHierarchyCache) return;
            components[i].HandleDeactivated();
        }
    }

    public void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    /// <summary>Tears down everything whose destruction was requested this frame.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var target = _destroyQueue[i];
            if (target.IsDestroyed) continue;
            if (target is SceneObject { CanRecycle: true } obj) Recycle(obj);
            else DestroyNow(target);
        }

        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        // Switch the subtree off first (OnDisable everywhere), then tear it down (OnDestroy).
        obj.IsDestroyed = true;
        Refresh(obj);
        TearDown(obj);
        var transform = obj.Transform;
        if (transform.Parent is not null) transform.DetachFromParent();
        else obj.OwnerScene?.RemoveRoot(obj);
    }

    /// <summary>
    /// Ends a recycled template's object as destruction would (OnDisable everywhere, then OnDestroy, out of its
    /// scene) but keeps it, suspended, for the template's next instantiation.
    /// </summary>
    private void Recycle(SceneObject obj)
    {
        obj.DestroyPending = false;
        obj.Suspended = true;
        Refresh(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.DestroyPending = false;
            if (component is Behaviour { Awoken: true } behaviour)
            {
                try
                {
                    behaviour.InvokeOnDestroy();
                }
                catch (Exception exception) when (Runtime.Current.ContinueAfter(exception))
                {
                }

                behaviour.Awoken = false;
                behaviour.Started = false;
            }

            component.HandleRecycled();
        }

        // Kept, it reads as destroyed to whatever still holds it, and counts as torn down, until it is taken up again.
        obj.IsDestroyed = true;
        LiveObjectCount--;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
            if (components[i] is Behaviour) LiveBehaviourCount--;
        }
        obj.OwnerScene?.RemoveRoot(obj);
        if (!_recycled.TryGetValue(obj.RecycledFrom!, out var free))
        {
            free = new Stack<SceneObject>();
            _recycled.Add(obj.RecycledFrom!, free);
        }

        free.Push(obj);
    }

    /// <summary>
    /// A kept object of the template, started again as a new one starts: in the active scene's roots, laid out as
    /// authored at the pose asked for, then Awake and OnEnable. Null when none is kept, or while a template is
    /// being built (its objects wait for the outer build to finish, which a kept object cannot join).
    /// </summary>
    public SceneObject? TakeRecycled(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var runtime = Runtime.Current;
        if (!runtime.RecyclesTemplates || runtime.Construction.IsBuilding || !_recycled.TryGetValue(template, out var free)) return null;
        if (free.TryPop(out var obj))
        {
            obj.IsDestroyed = false;
            LiveObjectCount++;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].IsDestroyed = false;
                if (components[i] is Behaviour) LiveBehaviourCount++;
            }
            obj.RestoreBirth();
            runtime.Scenes.ActiveScene.AddRoot(obj);
            template.LayOut(obj);
            Template.Place(obj, parent, position, rotation);
            obj.Suspended = false;
            Refresh(obj);
            return obj;
        }

        return null;
    }

    private void TearDown(SceneObject obj)
    {
        obj.IsDestroyed = true;
        LiveObjectCount--;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            try
            {
                component.HandleDestroyed();
            }
            catch (Exception exception) when (Runtime.Current.ContinueAfter(exception))
            {
            }

            component.IsDestroyed = true;
            if (component is Behaviour) LiveBehaviourCount--;
        }

        var transform = obj.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--) TearDown(transform.GetChild(i).SceneObject);
    }

    private void DestroyComponent(Component component)
    {
        component.HandleDestroyed();
        component.IsDestroyed = true;
        if (component is Behaviour) LiveBehaviourCount--;
        component.SceneObject.DetachComponent(component);
    }

    private List<SceneObject> Rent() => _scratch.Count > 0 ? _scratch.Pop() : new List<SceneObject>();

    private void Return(List<SceneObject> list)
    {
        list.Clear();
        _scratch.Push(list);
    }
}
