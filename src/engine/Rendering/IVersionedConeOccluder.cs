namespace Engine.Rendering;

/// <summary>An occluder that can tell when its walls have changed, so a light that has not moved keeps its fan.</summary>
public interface IVersionedConeOccluder : IConeOccluder
{
    /// <summary>The same value for as long as the walls stay as they are; null when it cannot tell, so every fan is cast afresh.</summary>
    long? WallsVersion { get; }
}
