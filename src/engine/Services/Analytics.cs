namespace Engine.Services;

/// <summary>The analytics service of the current runtime: JSON lines in the data folder unless another is set.</summary>
public static class Analytics
{
    public static IAnalyticsService Service =>
        Runtime.Current.Services.GetOrAdd<IAnalyticsService>(static () => new JsonLinesAnalytics(
            Path.Combine(Application.PersistentDataPath, JsonLinesAnalytics.DefaultFileName),
            Runtime.Current.UtcClock));
}
