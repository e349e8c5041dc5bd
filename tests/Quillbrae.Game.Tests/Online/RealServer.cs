using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Server;

namespace Quillbrae.Game.Tests.Online;

/// <summary>The embedded server on a folder of its own, with its operator's commands.</summary>
sealed class RealServer : IDisposable
{
    public static readonly DateTimeOffset Time = new(2031, 3, 4, 5, 6, 7, TimeSpan.Zero);

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillbrae-server-");
    readonly EmbeddedServer server;

    public RealServer() => server = EmbeddedServer.Start(folder.FullName, new ManualClock(Time));

    public Uri Address => server.Address;

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    /// <summary>
    /// Puts the operator's settings in place whole, as the server may be starting and reading them on another thread.
    /// </summary>
    public void WriteSettings(string json)
    {
        var written = PathOf("settings.json.new");
        File.WriteAllText(written, json);
        File.Move(written, PathOf("settings.json"), overwrite: true);
    }

    /// <returns>What the command printed.</returns>
    public static string Command(params string[] args)
    {
        using var output = new StringWriter();
        var exit = Task.Run(() => Server.Program.RunAsync(args, output, output)).Result;
        Assert.True(exit == 0, output.ToString());
        return output.ToString().Trim();
    }

    public void Publish(string resource, string file, string appVersion) =>
        Command("publish", "--data-dir", folder.FullName, "--resource", resource, "--app-version", appVersion, "--file", file);

    /// <summary>Publishes the packaged tables with one text changed.</summary>
    public void PublishText(TextId id, string text)
    {
        var edited = PathOf("Static.db");
        File.Copy(Path.Combine(Folders.PackagedContent, "Static.db"), edited);
        SqliteFile.Query(edited, $"UPDATE LanguageConfig SET French = '{text}' WHERE Id = {id.Id}");
        Publish("StaticDB", edited, AppInfo.Version);
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
