using Engine;

namespace Orvane;

/// <summary>A singleton whose object survives scene loads.</summary>
public abstract class HardSingleton<T> : Singleton<T>
    where T : HardSingleton<T>, new()
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad(CacheSceneObject);
    }

    // Destroying a hard singleton clears nothing: the destroyed instance already reads as empty.
    protected override void OnDestroy()
    {
    }
}
