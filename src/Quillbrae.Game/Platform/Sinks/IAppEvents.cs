namespace Quillbrae.Game.Platform.Sinks;

/// <summary>The social network's app events.</summary>
interface IAppEvents
{
    /// <param name="valueToSum">Null when the event carries no value.</param>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters);
}
