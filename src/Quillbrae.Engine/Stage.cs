using Quillbrae.Engine.Animation;
using Quillbrae.Engine.Assets;
using Quillbrae.Engine.Audio;
using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;
using Quillbrae.Engine.Storage;
using Quillbrae.Engine.Tasks;
using Quillbrae.Engine.Web;

namespace Quillbrae.Engine;

/// <summary>
/// A running engine: the scene, and the services that a host lends it. A thread has one stage at a time, and only that
/// thread may touch it, so several games can run side by side in one process, each on a thread of its own.
/// </summary>
public sealed class Stage : IDisposable
{
    /// <summary>The size of the world in canvas units. Its origin is the middle of the screen, and y points up.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    [ThreadStatic]
    static Stage? active;

    readonly Dictionary<Type, object> services = [];
    readonly List<IDisposable> owned = [];
    readonly List<SceneObject> updating = [];
    readonly Lazy<Preferences> preferences;
    Action<Node>? nextScene;

    public Stage(IHost host)
    {
        if (Active is not null)
            throw new InvalidOperationException("Another stage is still running on this thread; dispose it first.");

        Host = host;
        Chance = new Chance(host.Seed);
        Time = new GameTime(host.Clock);
        Background = new BackgroundWork(Time);
        Web = new WebRequests(Background);
        Assets = new AssetStore(host.Folders.Content);
        Root = new Node("Scene") { Size = CanvasSize, IsSceneRoot = true };
        Input = new InputRouter(this);
        Renderer = new Renderer(Root, Viewport);
        preferences = new(() => Preferences.Open(Path.Combine(host.Folders.Data, Preferences.FileName), Journal));
        active = this;
    }

    public static Stage Current => Active ?? throw new InvalidOperationException("No stage is running.");

    /// <summary>This thread's running stage, for the little code that also works without one.</summary>
    public static Stage? Active => active;

    public IHost Host { get; }
    public TimeProvider Clock => Host.Clock;
    public Folders Folders => Host.Folders;
    public Chance Chance { get; }
    public GameTime Time { get; }
    public Journal Journal { get; } = new();
    public Preferences Preferences => preferences.Value;
    public BackgroundWork Background { get; }
    public WebRequests Web { get; }
    public AssetStore Assets { get; }
    public AudioMixer Audio { get; } = new();
    public Viewport Viewport { get; } = new();
    public InputRouter Input { get; }
    public Renderer Renderer { get; }
    public Node Root { get; }
    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    internal TaskRunner Tasks { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Makes room for this many tweens playing at once, groups included, so that a busy frame doesn't have to.</summary>
    public void ReserveTweens(int count) => Tweens.Reserve(count);

    /// <summary>Has the stage dispose this once its scene is down, in the reverse order of the calls.</summary>
    public void Own(IDisposable item) => owned.Add(item);

    /// <summary>Lends the game a service of the host's. It outlives every scene.</summary>
    public void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public T? Find<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>At the start of the next frame, ends all that the present scene holds and has a new one built under the root.</summary>
    public void LoadScene(Action<Node> build) => nextScene = build;

    /// <summary>Every step begins with this. A host may call it before the first, to show the scene before any of it runs.</summary>
    public void BuildNextScene()
    {
        if (nextScene is not { } build)
            return;
        nextScene = null;
        ClearScene();
        build(Root);
    }

    /// <summary>Opens a web or mail address outside the game. Anything else is refused, since it could start a program.</summary>
    public bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Journal.Write(LogKind.Error, $"Refused to open the link '{address}'.");
            return false;
        }

        return Host.OpenLink(link);
    }

    /// <summary>Advances the game by one frame, a sixtieth of a second.</summary>
    public void Step()
    {
        Time.Advance();
        BuildNextScene();
        Background.Deliver();
        Input.Dispatch();

        Root.CollectLive(updating);
        foreach (var item in updating)
            item.Run(Hook.Update);
        Tweens.Advance(Time);
        Tasks.Resume(FramePhase.Update);
        foreach (var item in updating)
            item.Run(Hook.LateUpdate);
        updating.Clear();

        Root.LayOut();
        Tasks.Resume(FramePhase.EndOfFrame);
        Tweens.Prime();

        // What the frame is about to show is on disk first.
        if (preferences.IsValueCreated)
            preferences.Value.FinishWrites();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Broadcast(Hook.Focus);
    }

    /// <summary>Only a change is announced, so the game never hears of a resume without a pause.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Audio.IsPaused = paused;
        if (paused)
            Input.CancelPress();
        Broadcast(Hook.Pause);
    }

    /// <summary>Tells the scene that the game quits, then takes it down.</summary>
    public void Dispose()
    {
        if (Active != this)
            return;
        try
        {
            Broadcast(Hook.Quit);
            ClearScene();
        }
        finally
        {
            DisposeOwned();
            Web.Dispose();
            Renderer.Dispose();
            Assets.Dispose();
            if (preferences.IsValueCreated)
                preferences.Value.Dispose();
            active = null;
        }
    }

    void DisposeOwned()
    {
        for (var index = owned.Count - 1; index >= 0; index--)
        {
            try
            {
                owned[index].Dispose();
            }
            catch (Exception failure) when (Survives(failure))
            {
            }
        }

        owned.Clear();
    }

    /// <summary>For exception filters: logs a failure of the game's code and says whether the frame can go on without it.</summary>
    internal static bool Survives(Exception failure, SceneObject? culprit = null)
    {
        if (failure is StartupException || Active is null)
            return false;
        Active.Journal.Write(failure, culprit);
        return true;
    }

    void Broadcast(Hook hook)
    {
        List<SceneObject> listeners = [];
        Root.CollectLive(listeners);
        foreach (var listener in listeners)
            listener.Run(hook);
    }

    void ClearScene()
    {
        Input.Reset();
        Root.DestroyContents();
        Tasks.StopAll();
        Tweens.KillAll();
        Background.CancelAll();
        Audio.ReleaseAll();
        Time.Scale = 1;
    }
}
