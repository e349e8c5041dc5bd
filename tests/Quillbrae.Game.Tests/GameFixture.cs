using Quillbrae.Engine.Hosting;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests;

/// <summary>A stage without a window, on a data folder of its own, with the packaged content and the data layer started.</summary>
sealed class GameFixture : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillbrae-");
    readonly ManualClock clock = new(HeadlessHost.DefaultStart);
    readonly Action<HeadlessHost>? prepare;
    readonly bool startsData;
    HeadlessHost? host;

    /// <param name="prepare">Runs at every start, before the data layer's: the place to provide services to the stage.</param>
    public GameFixture(Action<HeadlessHost>? prepare = null) : this(prepare, startsData: true) { }

    GameFixture(Action<HeadlessHost>? prepare, bool startsData)
    {
        (this.prepare, this.startsData) = (prepare, startsData);
        try
        {
            Restart();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game is stopped.");

    /// <summary>The errors and exceptions logged since the latest start.</summary>
    public List<string> Errors => [.. Host.Log.Where(entry => entry.Kind != LogKind.Info).Select(entry => entry.Message)];

    /// <summary>Quicker, for what needs no database.</summary>
    public static GameFixture WithoutData(Action<HeadlessHost>? prepare = null) => new(prepare, startsData: false);

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Quits and starts again on the same data folder.</summary>
    public void Restart()
    {
        Stop();
        host = new HeadlessHost(folder.FullName, clock: clock);
        prepare?.Invoke(host);
        if (startsData)
            DataManager.Instance.Init();
    }

    // The stage takes its game's services and listeners with it.
    public void Stop()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>Notes the save and the preferences as a kill at this instant would leave them. The result restarts from there.</summary>
    public Action Snapshot()
    {
        var left = new SaveImage(folder.FullName);
        return () =>
        {
            Stop();
            left.Restore();
            Restart();
        };
    }

    public void Dispose()
    {
        Stop();
        folder.Delete(recursive: true);
    }
}
