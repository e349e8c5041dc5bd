/*
 * Turns each app event or purchase into one JSON object whose "call" member tells the two apart.
 * SinkFile.Write puts the time and the sink's name in front and appends the line, or does nothing
 * while no stage is active.
 */
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Platform.Sinks;

/// <summary>Keeps the social network's app events on this machine, in <c>sinks/app-events.jsonl</c>.</summary>
sealed class AppEventSink : IAppEvents
{
    public const string Name = "app-events";

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        SinkFile.Write(Name, new JObject
        {
            ["call"] = "LogAppEvent",
            ["name"] = name,
            ["valueToSum"] = valueToSum is { } value ? Money.Json(value) : JValue.CreateNull(),
            ["parameters"] = SinkFile.Parameters(parameters),
        });

    /// <summary>
    /// The amount is already a decimal, so it needs no rounding through Money. Null parameters are
    /// written as null, empty ones as {}.
    /// </summary>
    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        SinkFile.Write(Name, new JObject
        {
            ["call"] = "LogPurchase",
            ["amount"] = amount,
            ["currency"] = currency,
            ["parameters"] = parameters is null ? JValue.CreateNull() : SinkFile.Parameters(parameters),
        });
}
