/*
 * Drives a stage in real time and is itself the host that the stage calls back. Run shows the
 * first frame, opens the sound and then loops: it takes events, runs the steps that are due,
 * presents and sleeps until the next step. Requesting to quit only sets a flag that TakeEvents
 * reads, so steps and drawing already under way are finished first.
 */
using System.Diagnostics;
using Quillbrae.Desktop.Audio;
using Quillbrae.Engine;
using Quillbrae.Engine.Hosting;
using static SDL.SDL_EventType;

namespace Quillbrae.Desktop.Windowing;

/// <summary>Runs a stage in a window, in real time, until it is asked to quit.</summary>
sealed unsafe class WindowHost : IHost, IDisposable
{
    readonly GameWindow window;
    readonly Presenter presenter;
    readonly InputTranslator input;
    readonly FramePacer pacer = new(TimeProvider.System);
    /// <summary>
    /// Null until Run has shown the first frame, so pausing and disposing must allow for its
    /// absence.
    /// </summary>
    Speaker? speaker;
    bool isQuitting;

    public WindowHost(GameWindow window, Folders folders, TimeProvider clock, int seed)
    {
        (this.window, Folders, Clock, Seed) = (window, folders, clock, seed);
        // The stage is handed this half-built host, so Folders, Clock and Seed have to be set
        // before this, while presenter and input are still null.
        Stage = new Stage(this);
        Stage.Viewport.Resize(window.PixelSize.Width, window.PixelSize.Height);
        presenter = new Presenter(window, Stage);
        input = new InputTranslator((x, y) => Stage.Viewport.ToWorld(window.ToPixels(x, y)));
    }

    public Stage Stage { get; }
    public TimeProvider Clock { get; }
    public int Seed { get; }
    public Folders Folders { get; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Run()
    {
        ShowFirstFrame();
        speaker = Speaker.Open(Stage.Audio, Stage.Journal);
        // Restarted last, so that the time spent on start-up isn't made up for in steps.
        pacer.Restart();
        while (TakeEvents())
        {
            // One pass may run several steps, or none, but presents once.
            for (int steps = pacer.TakeDueSteps(); steps > 0; steps--)
                Stage.Step();
            presenter.Present();
            SDL_DelayNS((ulong)pacer.UntilNextStep.TotalNanoseconds);
        }
    }

    public bool OpenLink(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void ShowCursor(CursorShape shape) => window.ShowCursor(shape);

    public void SetTyping(bool typing) => window.SetTyping(typing);

    public void RequestQuit() => isQuitting = true;

    public void Dispose()
    {
        // The speaker plays from the stage's audio, so it goes before the stage. The window isn't
        // disposed here.
        speaker?.Dispose();
        Stage.Dispose();
        presenter.Dispose();
    }

    void ShowFirstFrame()
    {
        if (Stage.Assets.LoadSprite("app-icon") is { } icon)
            window.SetIcon(icon);
        Stage.BuildNextScene();
        presenter.Present();
        window.Show();
        // The frame before went to a window that wasn't shown yet, so it is marked stale and
        // presented again.
        presenter.Invalidate();
        presenter.Present();

        using var process = Process.GetCurrentProcess();
        Stage.Journal.Write(LogKind.Info, $"First frame after {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms.");
    }

    /// <summary>Handles all that has happened, and sleeps for as long as the game is paused. False once it is time to quit.</summary>
    bool TakeEvents()
    {
        SDL_Event next;
        // The pause is looked up anew for each event, so the one that resumes the stage also turns
        // waiting back into polling. The quit flag comes first, or a paused game would wait for
        // one more event before it ended.
        while (!isQuitting && (Stage.IsPaused ? SDL_WaitEvent(&next) : SDL_PollEvent(&next)))
            Handle(next);
        return !isQuitting;
    }

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                RequestQuit();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                presenter.Invalidate();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Stage.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_HIDDEN:
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_SHOWN:
                // The window's own state decides, not the event: being hidden without being
                // minimised doesn't pause.
                SetPaused(window.IsMinimised);
                break;
            default:
                if (input.Translate(e) is { } translated)
                    Stage.Input.Post(translated);
                break;
        }
    }

    void SetPaused(bool paused)
    {
        // Several of these events can report the same state; only a real change may reach the
        // journal, the speaker and the pacer.
        if (paused == Stage.IsPaused)
            return;
        Stage.Journal.Write(LogKind.Info, paused ? "Paused." : "Resumed.");
        Stage.SetPaused(paused);
        if (paused)
        {
            speaker?.Pause();
            return;
        }

        speaker?.Resume();
        presenter.Invalidate();
        pacer.Restart();
    }
}
