namespace Quillbrae.Game.Platform.Sinks;

/// <summary>The event-analytics service that receives the revenue of purchases.</summary>
interface IRevenueTracker
{
    void Init(string projectId, string receiver);

    void SetSuperProperties(IReadOnlyDictionary<string, object> properties);

    /// <param name="events">The names of the events that it records by itself.</param>
    void EnableAutoTrack(IReadOnlyList<string> events);

    void Track(string name, IReadOnlyDictionary<string, object> properties, string projectId);
}
