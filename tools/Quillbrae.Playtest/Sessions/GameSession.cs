using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Server;

namespace Quillbrae.Playtest.Sessions;

/// <summary>The real game, started as the desktop starts it but on the windowless host. One runs at a time.</summary>
sealed class GameSession : IDisposable
{
    readonly SessionOptions options;
    readonly ManualClock clock;
    HeadlessHost? host;
    EmbeddedServer? server;

    public GameSession(SessionOptions? options = null)
    {
        this.options = options ??= new SessionOptions();
        clock = new ManualClock(options.Start);
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("quillbrae-").FullName;
        try
        {
            if (options.Save is { } write)
            {
                host = new HeadlessHost(DataFolder, options.Seed, clock);
                DataManager.Instance.Init();
                write();
            }

            Restart();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Raised after every frame, of this start and of later ones.</summary>
    public event Action? Stepped;

    public string DataFolder { get; }
    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game has quit.");
    public Driver Driver => Host.Driver;
    public PageManager Pages => PageManager.Instance;
    public string CurrentPage => PageManager.IsInstanceUseful ? Pages.GetCurrentUIName() : "";
    public bool IsInputLocked => InputLockManager.IsInstanceUseful && InputLockManager.Instance.IsLocked;

    /// <summary>It isn't early in the start-up, nor after a wipe.</summary>
    public bool IsSaveOpen => DataManager.HasInstance && DataManager.Instance.IsReady;

    /// <summary>The exceptions logged since the latest start.</summary>
    public IEnumerable<LogEntry> Exceptions => Host.Log.Where(entry => entry.Kind == LogKind.Exception);

    /// <summary>A player some way into the game, past the tutorial.</summary>
    /// <param name="achievements">Whether they unlock as they do for a player; see <see cref="Saves.AtLevel"/>.</param>
    public static GameSession AtLevel(int levelNumber, int coins = 1240, bool achievements = false) =>
        new(new() { Save = Saves.AtLevel(levelNumber, coins, achievements: achievements) });

    /// <summary>Moves the clock that the game and its server read, as when the player comes back another day.</summary>
    public void MoveClock(TimeSpan by) => clock.Advance(by);

    /// <summary>Quits, and starts again on the same data folder.</summary>
    public void Restart()
    {
        Quit();
        host = new HeadlessHost(DataFolder, options.Seed, clock);
        host.Stepped += () => Stepped?.Invoke();
        var environment = GameEnvironment.Load(DataFolder, options.Server?.AbsoluteUri, offline: !options.Online && options.Server is null, StartServer) with { Notifier = null };
        environment = environment with { Settings = environment.Settings with { AdAnswer = environment.Settings.AdAnswer ?? options.Ads } };
        host.Stage.Provide(options.Environment?.Invoke(environment) ?? environment);
        GameScenes.LoadGame(host.Stage);
        if (options.WaitForFirstPage)
            WaitForFirstPage();
    }

    /// <summary>Starts again from what a kill at this instant would leave: nothing that quitting writes is kept.</summary>
    public void KillAndRestart()
    {
        var left = new SaveImage(DataFolder);
        Quit();
        left.Restore();
        Restart();
    }

    public void WaitForFirstPage()
    {
        Host.RunUntil(() => GameScenes.IsStarted, within: 60, what: "the game to open its first page");
        Settle();
    }

    /// <summary>Runs until the input is no longer locked.</summary>
    public void Settle()
    {
        Host.Step();
        Host.RunUntil(() => !IsInputLocked);
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Closes what came up by itself over the home page, as a player who reads and goes on.</summary>
    public void CloseWhatCameByItself()
    {
        for (int turn = 0; turn < 20 && (Pages.OpenPages.Count > 1 || Pages.PopUps.HasWaiting); turn++)
        {
            if (Pages.OpenPages.Count > 1)
                Pages.ClosePage(Pages.OpenPages[^1]);
            Run(0.5f);
        }
    }

    /// <summary>Waits until the control can be reached, taps it, and lets what follows settle.</summary>
    public void Tap(string path)
    {
        Driver.TapWhenReady(path);
        Settle();
    }

    /// <summary>The nodes of a kind that a tap on their middle would land on, hindmost first.</summary>
    public List<T> Reachable<T>() where T : Node => [.. Host.Stage.Root.FindAll<T>().Where(Host.Stage.Input.CanReach)];

    /// <summary>Opens a page by its key, as the game's own code would.</summary>
    public TPage Open<TPage>(string pageKey, object? param = null) where TPage : PageBase
    {
        Pages.OpenUI(pageKey, param);
        return WaitFor<TPage>(pageKey);
    }

    public TPage WaitFor<TPage>(string pageKey) where TPage : PageBase
    {
        Host.RunUntil(() => CurrentPage == pageKey && Pages.CurrentPage!.isOpened, what: $"the page {pageKey}");
        return (TPage)Pages.CurrentPage!;
    }

    /// <summary>Takes the embedded server away, as when the network drops: the game's requests fail from then on.</summary>
    public void StopServer()
    {
        server?.Dispose();
        server = null;
    }

    public void Quit()
    {
        host?.Dispose();
        server?.Dispose();
        (host, server) = (null, null);
    }

    public void Dispose()
    {
        Quit();
        if (options.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
    }

    Uri StartServer()
    {
        string folder = Path.Combine(DataFolder, "server");
        if (options.ServerSettings is { } settings)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
        }

        return (server = EmbeddedServer.Start(folder, clock)).Address;
    }
}
