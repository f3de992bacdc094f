namespace Engine;

/// <summary>A clock that only moves when told to, for tests and replays.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    public ManualUtcClock(DateTime start) => UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
