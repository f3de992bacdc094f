namespace Engine;

/// <summary>The game's resources by path, such as "SingletonConfigAssets/Velmora.GameConfig".</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);

    public static void Register(string path, object asset) => Runtime.Current.Resources.Register(path, asset);

    /// <summary>Adds a loader asked for paths nobody registered; what it returns is kept for later loads.</summary>
    public static void AddProvider(Func<string, object?> provider) => Runtime.Current.Resources.AddProvider(provider);
}
