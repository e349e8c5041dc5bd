using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Game.Platform.Sinks;

/// <summary>Keeps the device event logger's events on this machine, in <c>sinks/events.jsonl</c>, with the code of their sink.</summary>
sealed class EventLogSink : IEventLogger
{
    public const string Name = "events";

    public void LogEvent(string name, int? platform, IReadOnlyDictionary<string, string> parameters) =>
        SinkFile.Write(Name, new JObject
        {
            ["code"] = platform is { } code ? code : JValue.CreateNull(),
            ["name"] = name,
            ["parameters"] = SinkFile.Parameters(parameters),
        });

    public void LogFirebaseEvent(string name, string json) =>
        SinkFile.Write(Name, new JObject { ["call"] = "logEventFirebaseAnalytics", ["name"] = name, ["json"] = json });
}
