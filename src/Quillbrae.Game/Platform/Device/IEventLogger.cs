namespace Quillbrae.Game.Platform.Device;

/// <summary>Takes analytics events.</summary>
interface IEventLogger
{
    /// <param name="platform">The code of the one sink that the event is for; null leaves the choice to the logger.</param>
    void LogEvent(string name, int? platform, IReadOnlyDictionary<string, string> parameters);

    void LogFirebaseEvent(string name, string json);
}
