using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="Engine.SceneObject"/>.</summary>
/// <remarks>
/// A component's kind is made by type and its public settings copied by name (the collider generator copies
/// authored helpers), so an ahead-of-time build keeps those members of every component kind.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)]
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    protected Component() : base(string.Empty)
    {
    }

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"The component {GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called when the owning object becomes active in the hierarchy (or the component is added to an active one).</summary>
    internal virtual void HandleActivated()
    {
    }

    /// <summary>Called when the owning object stops being active in the hierarchy.</summary>
    internal virtual void HandleDeactivated()
    {
    }

    /// <summary>Called when its recycled object has been switched off and kept: whatever play changed goes back to the start.</summary>
    internal virtual void HandleRecycled()
    {
    }

    /// <summary>Called once when the component is torn down.</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
