using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Engine.Storage;

namespace Quillbrae.Game.Platform.Sinks;

/// <summary>
/// Where a stand-in for an outside service writes what it was given: <c>sinks/NAME.jsonl</c> in the data folder, one JSON
/// object a line, beginning with the time and the sink's name, rotated as the log is.
/// </summary>
static class SinkFile
{
    public const string Folder = "sinks";

    public static string PathOf(string dataFolder, string sink) => Path.Combine(dataFolder, Folder, $"{sink}.jsonl");

    /// <param name="members">In the order in which they are written, after "time" and "sink".</param>
    public static void Write(string sink, JObject members)
    {
        if (Stage.Active is not { } stage)
            return;
        var line = new JObject
        {
            ["time"] = stage.Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["sink"] = sink,
        };
        foreach (var member in members.Properties())
            line.Add(member.Name, member.Value);
        // Each line opens and closes its file, so a restart of the game leaves no handle behind.
        new RotatingFile(Path.Combine(stage.Folders.Data, Folder), sink, "jsonl", keepOpen: false)
            .Append(Encoding.UTF8.GetBytes(line.ToString(Formatting.None) + "\n"));
    }

    /// <summary>The parameters as they were handed over, in their order.</summary>
    public static JObject Parameters<TValue>(IEnumerable<KeyValuePair<string, TValue>> parameters)
    {
        var json = new JObject();
        foreach (var (key, value) in parameters)
            json[key] = value is null ? JValue.CreateNull() : value as JToken ?? JToken.FromObject(value);
        return json;
    }
}
