namespace Engine.Services;

/// <summary>An analytics service: named events, some with one whole-number parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Whether events are recorded; off until the game switches collection on.</summary>
    bool CollectionEnabled { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, int parameterValue);
}
