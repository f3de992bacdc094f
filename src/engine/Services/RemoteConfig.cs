namespace Engine.Services;

/// <summary>The remote-configuration service of the current runtime: a local file in the data folder unless another is set.</summary>
public static class RemoteConfig
{
    public static IRemoteConfigService Service =>
        Runtime.Current.Services.GetOrAdd<IRemoteConfigService>(static () => new LocalFileRemoteConfig(
            Path.Combine(Application.PersistentDataPath, LocalFileRemoteConfig.DefaultFileName),
            Path.Combine(Application.PersistentDataPath, LocalFileRemoteConfig.DefaultActiveFileName),
            Runtime.Current.UtcClock));
}
