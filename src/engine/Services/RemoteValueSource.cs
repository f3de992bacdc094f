namespace Engine.Services;

/// <summary>Where a remote-configuration value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither fetched nor given a default: an empty text.</summary>
    Static,
    Default,
    Remote,
}
