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

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    internal SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var construction = Runtime.Current.Construction;
        construction.Begin();
        SceneObject root;
        try
        {
            root = new SceneObject(Name, UI);
            var transform = root.Transform;
            transform.LocalPosition = Position;
            transform.LocalEulerAngles = EulerAngles;
            transform.LocalScale = Scale;
            _build(root);
            if (parent is not null) transform.SetParent(parent, false);
            if (position.HasValue) transform.Position = position.Value;
            if (rotation.HasValue) transform.Rotation = rotation.Value;
        }
        finally
        {
            construction.End();
        }

        return root;
    }

    public override string ToString() => $"Template {Name}";
}
