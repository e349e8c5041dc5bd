/*
 * Passes analytics calls on to the RevenueTracker of the current GameEnvironment, which is looked
 * up afresh at each call, so the class holds no state. Init hands over the project id and receiver
 * from the settings.
 */
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The event-analytics service, which hears of each purchase's revenue. Its stand-in keeps what it is told.</summary>
static class TDAnalytics
{
    public static void Init()
    {
        var settings = GameEnvironment.Current.Settings;
        GameEnvironment.Current.RevenueTracker.Init(settings.RevenueProjectId, settings.RevenueReceiver);
    }

    public static void SetSuperProperties(IReadOnlyDictionary<string, object> properties) =>
        GameEnvironment.Current.RevenueTracker.SetSuperProperties(properties);

    /// <summary>
    /// Breaks the combined flags into names, one for each AutoTrack member that HasFlag finds in
    /// events.
    /// </summary>
    public static void EnableAutoTrack(AutoTrack events) =>
        GameEnvironment.Current.RevenueTracker.EnableAutoTrack([.. Enum.GetValues<AutoTrack>().Where(one => events.HasFlag(one)).Select(one => one.ToString())]);

    public static void Track(string eventName, IReadOnlyDictionary<string, object> properties, string projectId) =>
        GameEnvironment.Current.RevenueTracker.Track(eventName, properties, projectId);
}
