namespace Engine;

/// <summary>The wall clock in UTC; tests replace it to move time by hand.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
