/*
 * Writes each tracker call as one JSON object through SinkFile.Write, with the method's name under
 * "call". It keeps no state between calls, so nothing enforces that Init comes first, and super
 * properties aren't merged into later Track lines.
 */
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Platform.Sinks;

/// <summary>Keeps the event-analytics service's calls on this machine, in <c>sinks/revenue.jsonl</c>.</summary>
sealed class RevenueSink : IRevenueTracker
{
    public const string Name = "revenue";

    public void Init(string projectId, string receiver) =>
        SinkFile.Write(Name, new JObject { ["call"] = "Init", ["projectId"] = projectId, ["receiver"] = receiver });

    public void SetSuperProperties(IReadOnlyDictionary<string, object> properties) =>
        SinkFile.Write(Name, new JObject { ["call"] = "SetSuperProperties", ["properties"] = SinkFile.Parameters(properties) });

    /// <summary>
    /// JArray takes the list apart, so each name becomes its own element and an empty list gives
    /// [].
    /// </summary>
    public void EnableAutoTrack(IReadOnlyList<string> events) =>
        SinkFile.Write(Name, new JObject { ["call"] = "EnableAutoTrack", ["events"] = new JArray(events) });

    /// <summary>
    /// The project id is written as passed, without comparing it to Init's.
    /// </summary>
    public void Track(string name, IReadOnlyDictionary<string, object> properties, string projectId) =>
        SinkFile.Write(Name, new JObject
        {
            ["call"] = "Track",
            ["name"] = name,
            ["properties"] = SinkFile.Parameters(properties),
            ["projectId"] = projectId,
        });
}
