using SkiaSharp;

namespace Quillbrae.Engine.Hosting;

/// <summary>Runs a stage without a window, as fast as it can, on a clock of its own. It draws only when asked.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 15, 10, 0, 0, TimeSpan.Zero);

    // Rounded up, so that sixty frames make a whole second.
    static readonly TimeSpan FrameLength = TimeSpan.FromTicks((TimeSpan.TicksPerSecond / GameTime.FramesPerSecond) + 1);

    readonly bool ownsDataFolder;
    SKSurface? surface;

    /// <param name="dataFolder">Left out, a temporary folder is made, and removed with the host.</param>
    public HeadlessHost(string? dataFolder = null, int seed = 1, ManualClock? clock = null, string? contentFolder = null)
    {
        ownsDataFolder = dataFolder is null;
        var data = dataFolder is null ? Directory.CreateTempSubdirectory("quillbrae-") : Directory.CreateDirectory(dataFolder);
        Folders = new Folders(contentFolder ?? Folders.PackagedContent, data.FullName);
        Seed = seed;
        Clock = clock ?? new ManualClock(DefaultStart);
        Stage = new Stage(this);
        Stage.Journal.Written += Log.Add;
        Driver = new Driver(this);
        Resize(540, 960);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public Stage Stage { get; }
    public Driver Driver { get; }
    public ManualClock Clock { get; }
    public int Seed { get; }
    public Folders Folders { get; }
    public string Clipboard { get; set; } = "";
    public List<LogEntry> Log { get; } = [];
    public List<Uri> OpenedLinks { get; } = [];
    public CursorShape Cursor { get; private set; }
    public bool IsTyping { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// How long, in real time, the clock is held for a request or other background work. Past that the clock moves on
    /// and the work's time-out can fire; shorten it to test a server that never answers.
    /// </summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    TimeProvider IHost.Clock => Clock;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Stage.Background.Settle(Patience);
            Clock.Advance(FrameLength);
            Stage.Step();
            Stepped?.Invoke();
        }
    }

    public void RunFor(float seconds) => Step((int)MathF.Round(seconds * GameTime.FramesPerSecond));

    /// <summary>Steps until the condition holds, and throws if it still doesn't after <paramref name="within"/> seconds of frames.</summary>
    public void RunUntil(Func<bool> condition, float within = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= within * GameTime.FramesPerSecond)
            {
                var failure = Log.FindLast(entry => entry.Kind == LogKind.Exception)?.Exception;
                throw new TimeoutException($"Waited in vain for {what}", failure);
            }

            Step();
        }
    }

    public void Resize(int width, int height)
    {
        surface?.Dispose();
        surface = null;
        Stage.Viewport.Resize(width, height);
    }

    /// <summary>Brings the picture up to date. The surface stays the host's.</summary>
    public SKSurface Draw()
    {
        var size = Stage.Viewport.WindowSize;
        surface ??= SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        Stage.Renderer.Draw(surface.Canvas);
        return surface;
    }

    /// <summary>The frame as it looks at rest: pictures are only drawn at their sharpest once they have kept their size.</summary>
    public SKImage Snapshot()
    {
        Draw();
        return Draw().Snapshot();
    }

    public void SavePng(string path)
    {
        using var image = Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        Stage.Dispose();
        surface?.Dispose();
        if (ownsDataFolder && Directory.Exists(Folders.Data))
            Directory.Delete(Folders.Data, recursive: true);
    }

    bool IHost.OpenLink(Uri address)
    {
        OpenedLinks.Add(address);
        return true;
    }

    void IHost.ShowCursor(CursorShape shape) => Cursor = shape;

    void IHost.SetTyping(bool typing) => IsTyping = typing;

    void IHost.RequestQuit() => QuitRequested = true;
}
