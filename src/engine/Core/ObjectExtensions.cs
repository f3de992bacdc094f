namespace Engine;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects: a destroyed guard reads as none.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
