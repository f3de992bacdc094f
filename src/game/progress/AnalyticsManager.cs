/*
 * Logs one event per call through Analytics.Service, putting the level number into the event name
 * for wins and losses but passing it as a parameter for first wins.
 */
using System.Globalization;
using Engine;

namespace Velmora;

/// <summary>Turns the ends of levels into analytics events. Level numbers in events count from 1.</summary>
public static class AnalyticsManager
{
    public const string EventLevelWin = "level_win_{0}";
    public const string EventLevelLose = "level_lose_{0}";
    public const string EventLevelWinFirstTime = "level_win_first_time";
    public const string ParameterLevel = "level";

    public static void WinGame(int levelIndex) => Analytics.Service.LogEvent(Named(EventLevelWin, levelIndex));

    public static void LoseGame(int levelIndex) => Analytics.Service.LogEvent(Named(EventLevelLose, levelIndex));

    public static void WinGameFirstTime(int levelIndex) => Analytics.Service.LogEvent(EventLevelWinFirstTime, ParameterLevel, levelIndex + 1);

    /// <summary>
    /// Index 0 with level_win_{0} gives level_win_1; the invariant culture keeps names independent
    /// of the device's regional settings.
    /// </summary>
    private static string Named(string format, int levelIndex) => string.Format(CultureInfo.InvariantCulture, format, levelIndex + 1);
}
