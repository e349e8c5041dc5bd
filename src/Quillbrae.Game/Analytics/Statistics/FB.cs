/*
 * Forwards app events and purchases to the current game environment, looked up at each call; an
 * event without parameters gets an empty dictionary, whereas a purchase passes its null on.
 */
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The social network's app events, as the game calls them.</summary>
static class FB
{
    public static void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        GameEnvironment.Current.AppEvents.LogAppEvent(logEvent, valueToSum, parameters ?? new Dictionary<string, object>());

    public static void LogPurchase(decimal logPurchase, string currency = "USD", IReadOnlyDictionary<string, object>? parameters = null) =>
        GameEnvironment.Current.AppEvents.LogPurchase(logPurchase, currency, parameters);
}
