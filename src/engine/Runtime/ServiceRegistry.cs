/*
 * Holds one service per type, keyed by the type argument of the call and not by the object's own
 * class, so a service stored under an interface is found only through that interface.
 */
namespace Engine;

/// <summary>Per-runtime services (physics worlds, tweens, UI) looked up by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"The service {typeof(T).Name} has not been set up in this runtime.");

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var service)) return (T)service;
        // Nothing is stored until create returns, so a create that throws is tried again on the
        // next call.
        var created = create();
        _services[typeof(T)] = created;
        return created;
    }

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;
}
