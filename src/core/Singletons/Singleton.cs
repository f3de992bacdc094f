using Engine;

namespace Orvane;

/// <summary>
/// One live component of type <typeparamref name="T"/> with a game-wide accessor: the first one created, or
/// one found in the loaded scenes, or (through <see cref="SafeInstance"/>) one made on demand.
/// </summary>
public abstract class Singleton<T> : CachedBehaviour
    where T : Singleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    // A registration belongs to the runtime it was made in; a fresh runtime is a fresh game.
    private static Runtime? _instanceRuntime;

    /// <summary>The registered component, or null when none exists.</summary>
    public static T? Instance => GetInstance(false);

    /// <summary>The registered component, created on a new scene object if none exists.</summary>
    public static T SafeInstance => GetInstance(true)!;

    public static T? GetInstance(bool safeGet)
    {
        lock (_lock)
        {
            if (!IsRegistered())
            {
                Register(SceneObject.FindObjectOfType<T>());
            }

            if (safeGet && _instance is null)
            {
                var sceneObject = new SceneObject(typeof(T).FullName + " (Singleton)");
                Register(sceneObject.AddComponent<T>());
            }

            return _instance;
        }
    }

    /// <summary>The first live component of the type registers itself; later ones are left alone.</summary>
    protected override void Awake()
    {
        lock (_lock)
        {
            if (!IsRegistered())
            {
                Register((T)this);
            }
        }
    }

    /// <summary>Any component of the type going away clears the registration; the next access searches again.</summary>
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            _instance = null;
            _instanceRuntime = null;
        }
    }

    private static bool IsRegistered() =>
        _instance.IsAlive() && ReferenceEquals(_instanceRuntime, Runtime.Current);

    private static void Register(T? instance)
    {
        _instance = instance;
        _instanceRuntime = instance is null ? null : Runtime.Current;
    }
}
