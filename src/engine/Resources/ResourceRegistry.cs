/*
 * Keeps assets in one dictionary under normalized paths, where a provider's find joins the
 * registered ones and spares asking the providers again.
 */
namespace Engine;

/// <summary>Assets found by path: registered ones first, then the providers in the order they were added.</summary>
internal sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly List<Func<string, object?>> _providers = new();

    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _assets[Normalize(path)] = asset;
    }

    public void AddProvider(Func<string, object?> provider) => _providers.Add(provider);

    public T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        // An asset of another type yields null here, without trying the providers.
        if (_assets.TryGetValue(key, out var asset)) return asset as T;
        foreach (var provider in _providers)
        {
            if (provider(key) is not { } found) continue;
            // Stored before the cast, so a find of the wrong type still occupies the path.
            _assets[key] = found;
            return found as T;
        }

        return null;
    }

    public bool Contains(string path) => _assets.ContainsKey(Normalize(path));

    private static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
