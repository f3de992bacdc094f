using System.Diagnostics.CodeAnalysis;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A node of the scene graph: a name, a layer, an active switch, a transform and a list of components.
/// New objects join the active scene; objects made while a template or scene is being built stay
/// suspended (no Awake) until the build has set every field.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// The transform is added by the constructor, so it is the first entry; other components follow
    /// in the order they were added.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    internal bool Suspended;
    internal bool ActiveInHierarchyCache;

    // A recycled template's object remembers how it was built, to start again that way when it is taken up again.
    internal Template? RecycledFrom;
    private bool[]? _enabledAtBirth;
    private int _layerAtBirth;
    private bool _activeAtBirth;

    // Counts layer changes of objects in play, so whatever keeps objects by layer can tell when to look again.
    private static long _layerChanges;

    internal static long LayerChanges => Interlocked.Read(ref _layerChanges);
    internal Scene? OwnerScene;

    public SceneObject(string name = "SceneObject") : this(name, false)
    {
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="ui"/> is true.</summary>
    public SceneObject(string name, bool ui) : base(name)
    {
        Transform = ui ? new RectTransform() : new Transform();
        // Added by hand because AttachComponent refuses transforms. Attaching comes first, since
        // Transform.SceneObject throws until an owner is set.
        Transform.Attach(this);
        _components.Add(Transform);
        var runtime = Runtime.Current;
        runtime.Hierarchy.CountCreated();
        // Has to precede the active computation at the end, so that an object under construction
        // starts out inactive.
        if (runtime.Construction.IsBuilding) runtime.Construction.Suspend(this);
        runtime.Scenes.ActiveScene.AddRoot(this);
        ActiveInHierarchyCache = ComputeActiveInHierarchy();
    }

    public Transform Transform { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer must lie between 0 and 31.");
            if (value != _layer && ActiveInHierarchyCache) Interlocked.Increment(ref _layerChanges);
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene
    {
        get
        {
            // Climbs to the root on each read, because children hold no scene of their own.
            var root = Transform;
            while (root.Parent is not null) root = root.Parent;
            return root.SceneObject.OwnerScene!;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent only ActiveSelf changes in effect, as ActiveInHierarchy also
        // needs the parent to be active.
        Runtime.Current.Hierarchy.Refresh(this);
    }

    internal void RememberBirth(Template template)
    {
        RecycledFrom = template;
        _layerAtBirth = _layer;
        _activeAtBirth = _activeSelf;
        _enabledAtBirth = new bool[_components.Count];
        for (var i = 0; i < _components.Count; i++) _enabledAtBirth[i] = _components[i] is not Behaviour behaviour || behaviour.Enabled;
    }

    /// <summary>Whether the object can go back to its template's pool: a root, with the components it was built with.</summary>
    internal bool CanRecycle =>
        RecycledFrom is not null && Runtime.Current.RecyclesTemplates && Transform.Parent is null && _enabledAtBirth is not null && _enabledAtBirth.Length == _components.Count;

    /// <summary>Puts back the switches and layer the object was built with; it is suspended, so nothing is told.</summary>
    internal void RestoreBirth()
    {
        _activeSelf = _activeAtBirth;
        _layer = _layerAtBirth;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour) behaviour.Enabled = _enabledAtBirth![i];
        }
    }

    /// <summary>
    /// Looks just one level up and trusts the parent's cache to cover the rest of the chain.
    /// </summary>
    internal bool ComputeActiveInHierarchy() =>
        !Suspended && !IsDestroyed && _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchyCache);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // On an active object this activates the component, so a behaviour's Awake runs before the
        // caller receives it and can set any fields.
        AttachComponent(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"The type {type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform) || type.IsSubclassOf(typeof(Transform)))
            throw new ArgumentException("A scene object already has its transform; another cannot be added.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"A component cannot be added to the destroyed object {Name}.");
        if (component is Transform) throw new InvalidOperationException("A scene object already has its transform; another cannot be added.");
        component.Attach(this);
        _components.Add(component);
        Runtime.Current.Hierarchy.CountAdded(component);
        // The owner and the list entry must be in place by now, because activation may run user
        // code that looks for sibling components. On an inactive object the call is left for later
        // activation.
        if (ActiveInHierarchyCache) component.HandleActivated();
    }

    /// <summary>
    /// Only shortens the list; the component keeps its owner reference, so its SceneObject property
    /// still answers.
    /// </summary>
    internal void DetachComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Returns the first live match in list order. T may be a base class or interface, so asking
    /// for Component yields the transform.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so test the result
        // first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>
    /// Searches depth first, this object before its children. Without includeInactive an inactive
    /// object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyCache) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyCache) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, whether or not the objects on the way are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Destroys an object or a component at the end of the update phase of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        // A null, destroyed or already queued target is ignored, so repeated requests queue it
        // once.
        if (target is null || target.IsDestroyed || target.DestroyPending) return;
        if (target is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object instead.");
        target.DestroyPending = true;
        Runtime.Current.Hierarchy.QueueDestroy(target);
    }

    /// <summary>Destroys an object or a component at once. Prefer <see cref="Destroy"/> during play.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        // DestroyPending is not tested, so a target already queued by Destroy can still be torn
        // down at once.
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object instead.");
        Runtime.Current.Hierarchy.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        // Moves the whole tree: given a child, it is the topmost ancestor that is kept.
        var root = target.Transform.Root.SceneObject;
        Runtime.Current.Scenes.MoveToPersistent(root);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    /// <summary>
    /// With no position or rotation given, the values authored in the template stay, relative to
    /// the parent.
    /// </summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent, null, null);

    /// <summary>
    /// Position and rotation are in world space and are set after parenting, so they hold under any
    /// parent.
    /// </summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation);
}
