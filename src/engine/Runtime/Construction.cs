namespace Engine;

/// <summary>
/// Holds back Awake for every object made while a template or a scene is being built, and releases
/// them together once the outermost build is done.
/// </summary>
internal sealed class Construction
{
    private readonly List<SceneObject> _suspended = new();
    private int _depth;

    public bool IsBuilding => _depth > 0;

    public void Begin() => _depth++;

    public void Suspend(SceneObject obj)
    {
        obj.Suspended = true;
        _suspended.Add(obj);
    }

    public void End()
    {
        if (--_depth > 0) return;
        var released = _suspended.ToArray();
        _suspended.Clear();
        foreach (var obj in released) obj.Suspended = false;
        var hierarchy = Runtime.Current.Hierarchy;
        foreach (var obj in released)
        {
            if (!obj.IsDestroyed) hierarchy.Refresh(obj);
        }
    }
}
