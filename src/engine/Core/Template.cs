using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// An authored recipe for a tree of scene objects. Instantiating builds the tree while its root is
/// suspended, lets the recipe set every field, then activates it, so Awake sees the authored values.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>The root's authored local position; placement helpers add it to a target position.</summary>
    public Vector3 Position { get; init; }

    public Vector3 EulerAngles { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>The root is a UI element (its transform a <see cref="RectTransform"/>).</summary>
    public bool UI { get; init; }

    /// <summary>
    /// Short-lived objects made over and over (shots, flashes): a root object of this template destroyed in play
    /// is switched off and kept, as destruction leaves it (OnDisable, OnDestroy, out of the physics world and the
    /// draw list), and the next instantiation takes it up again instead of building a new tree. It comes back as a
    /// new one starts: the authored transform, layer, active switch and component switches, Awake, OnEnable and
    /// Start again, a new body and a new place at the end of the draw and update lists. Its behaviours must set
    /// in Awake (or later) whatever play changes, and play must not add or remove its components or children.
    /// </summary>
    public bool Recycled { get; init; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    internal SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (Recycled && Runtime.Current.Hierarchy.TakeRecycled(this, parent, position, rotation) is { } reused) return reused;
        var construction = Runtime.Current.Construction;
        construction.Begin();
        SceneObject root;
        try
        {
            root = new SceneObject(Name, UI);
            LayOut(root);
            _build(root);
            Place(root, parent, position, rotation);
            if (Recycled) root.RememberBirth(this);
        }
        finally
        {
            construction.End();
        }

        return root;
    }

    /// <summary>The root's authored local pose, before the recipe runs.</summary>
    internal void LayOut(SceneObject root)
    {
        var transform = root.Transform;
        transform.LocalPosition = Position;
        transform.LocalEulerAngles = EulerAngles;
        transform.LocalScale = Scale;
    }

    /// <summary>Puts the built root under its parent and at the pose asked for.</summary>
    internal static void Place(SceneObject root, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var transform = root.Transform;
        if (parent is not null) transform.SetParent(parent, false);
        if (position.HasValue) transform.Position = position.Value;
        if (rotation.HasValue) transform.Rotation = rotation.Value;
    }

    public override string ToString() => $"Template {Name}";
}
