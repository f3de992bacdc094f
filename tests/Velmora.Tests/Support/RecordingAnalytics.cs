using Engine;

namespace Velmora.Tests;

/// <summary>Keeps every analytics event as "name" or "name level=n", in the order sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public bool CollectionEnabled => true;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, string parameterName, int parameterValue) => Events.Add($"{name} {parameterName}={parameterValue}");
}
