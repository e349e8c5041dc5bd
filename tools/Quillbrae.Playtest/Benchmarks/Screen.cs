using Quillbrae.Desktop.Windowing;
using Quillbrae.Engine.Hosting;
using SkiaSharp;
using static SDL.SDL3;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// A window of the size measured, to which a game's frames are handed through the game's own presenter, so that a frame's time
/// holds its present. Among the frames that it times, it times the floor too, now and then, so that both bear the same load.
/// </summary>
sealed class Screen : IDisposable
{
    const int FramesPerFloor = 5;

    readonly HeadlessHost host;
    readonly Samples floors;
    int timed;
    readonly GameWindow window;
    readonly Presenter presenter;
    readonly SKRectI[] whole;

    /// <param name="floors">Where the floor's times go.</param>
    public Screen(HeadlessHost host, (int Width, int Height) size, Samples floors)
    {
        (this.host, this.floors) = (host, floors);
        window = new GameWindow(new SKSizeI(size.Width, size.Height));
        window.Show();
        SDL_PumpEvents();
        if (window.PixelSize != new SKSizeI(size.Width, size.Height))
        {
            window.Dispose();
            throw new InvalidOperationException($"The window came out {window.PixelSize.Width}x{window.PixelSize.Height}, not {size.Width}x{size.Height}.");
        }

        presenter = new Presenter(window, host.Stage);
        whole = [SKRectI.Create(size.Width, size.Height)];
        presenter.Present();
    }

    /// <summary>Where the next start of the video system opens its windows. The system's libraries read the process's own environment.</summary>
    public static void UseDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null)
            SDL_unsetenv_unsafe("DISPLAY");
        else
            SDL_setenv_unsafe("DISPLAY", name, 1);
    }

    /// <summary>A frame as the game's loop makes it: a step, and what changed of the picture painted and handed to the window.</summary>
    public void Frame()
    {
        host.Step();
        presenter.Present();
    }

    /// <summary>A frame that keeps nothing of the last: the whole picture painted again, and handed to the window whole.</summary>
    public void WholeFrame()
    {
        host.Step();
        host.Stage.Renderer.Invalidate();
        presenter.Present();
    }

    /// <summary>Brings the window up to date with what the steps since the last frame changed, untimed.</summary>
    public void Present()
    {
        presenter.Present();
        SDL_PumpEvents();
    }

    /// <summary>
    /// Times the least that a frame can cost, <paramref name="count"/> times: the picture cleared, and handed to the window whole.
    /// The game's picture is then painted again whole, untimed, so that its next frame goes on from it.
    /// </summary>
    public void Floor(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var shade = new SKColor((byte)floors.Count, 0x80, 0x80);
            floors.Time(() => presenter.Present(canvas =>
            {
                canvas.Clear(shade);
                return whole;
            }));
            SDL_PumpEvents();
        }

        host.Stage.Renderer.Invalidate();
        Present();
    }

    /// <summary>
    /// Runs the frame and adds its time; the window's events are read after, as the game's loop does before its next frame.
    /// Every few frames, the floor is timed once after it.
    /// </summary>
    public void Time(Samples times, Action frame)
    {
        times.Time(frame);
        SDL_PumpEvents();
        if (++timed % FramesPerFloor == 0)
            Floor(1);
    }

    public void Dispose()
    {
        presenter.Dispose();
        window.Dispose();
    }
}
