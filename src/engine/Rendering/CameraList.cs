namespace Engine.Rendering;

/// <summary>The cameras of one runtime that are active and enabled, in the order they were enabled.</summary>
public sealed class CameraList
{
    private static readonly Func<CameraList> Create = () => new CameraList();
    private readonly List<Camera> _cameras = new(4);

    public static CameraList Current => Runtime.Current.Services.GetOrAdd(Create);

    public int Count => _cameras.Count;

    public Camera this[int index] => _cameras[index];

    /// <summary>The camera the host draws through: the first one enabled that still is.</summary>
    public Camera? Main => _cameras.Count > 0 ? _cameras[0] : null;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
