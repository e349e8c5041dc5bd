namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The event-analytics service. Its project id and receiver are settings.</summary>
[Placeholder]
static class TDAnalytics
{
    public static void Init() { }

    public static void SetSuperProperties(IReadOnlyDictionary<string, object> properties) { }

    public static void EnableAutoTrack(AutoTrack events) { }
}
