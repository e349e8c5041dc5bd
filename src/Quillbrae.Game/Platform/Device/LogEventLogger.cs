namespace Quillbrae.Game.Platform.Device;

/// <summary>Keeps analytics events on this machine, in the log.</summary>
sealed class LogEventLogger : IEventLogger
{
    public void LogEvent(string name, int? platform, IReadOnlyDictionary<string, string> parameters) =>
        Log.Info($"Event {name}{(platform is null ? "" : $" for sink {platform}")} {string.Join(' ', parameters)}".TrimEnd());

    public void LogFirebaseEvent(string name, string json) => Log.Info($"Event {name} {json}");
}
