using Quillbrae.Engine;
using Quillbrae.Game.Platform;

namespace Quillbrae.Desktop.Windowing;

/// <summary>The connection to the display, and its queue of events.</summary>
sealed unsafe class VideoSystem : IDisposable
{
    VideoSystem() { }

    /// <exception cref="StartupException">There is no display.</exception>
    public static VideoSystem Start()
    {
        SDL_SetAppMetadata(GameWindow.Title, AppInfo.Version, AppInfo.Identifier);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Through XInput2 a very quick click, such as a touchpad's tap, arrives twice under window managers that replay clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Left to itself SDL would fall back on a driver that shows nothing. X11 comes first, even under Wayland, since it
        // takes plain pixels and tells when the window is minimised.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display to open a window on ({SDL_GetError()}).");

        // Where the system takes plain pixels, a detour through OpenGL only costs time and memory.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return new VideoSystem();
    }

    /// <summary>May be called from any thread, and wakes a game that sleeps.</summary>
    public static void RequestQuit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    public void Dispose() => SDL_Quit();
}
