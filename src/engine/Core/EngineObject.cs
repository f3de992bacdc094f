namespace Engine;

/// <summary>
/// Base of everything that lives in a scene: objects and their components. A destroyed
/// object stays in memory while references remain, but reads as gone through <see cref="ObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name) => _name = name;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value), "An object's name cannot be null.");
    }

    /// <summary>True once the object has been torn down (after the deferred destroy ran).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment Destroy was requested until the object is torn down.</summary>
    internal bool DestroyPending { get; set; }

    public override string ToString() => $"{_name} ({GetType().Name})";
}
