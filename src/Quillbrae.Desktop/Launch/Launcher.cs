/*
 * Runs one game from options to quit. The outer Play makes the checks, then opens display,
 * signals, folder lock and log in that order; the inner one adds the server, the window and the
 * host, and runs the game. The using declarations undo all this in reverse, so the log closes
 * before the lock is released and the display goes last. Failures leave as StartupException, which
 * the caller can show as one line.
 */
using Quillbrae.Desktop.Storage;
using Quillbrae.Desktop.Windowing;
using Quillbrae.Engine;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Server;
using Quillbrae.Server.Hosting;

namespace Quillbrae.Desktop.Launch;

/// <summary>Puts the window, the engine, the game and its server together, and takes them apart in the opposite order.</summary>
static class Launcher
{
    /// <exception cref="StartupException">The game couldn't start, or couldn't go on.</exception>
    public static void Play(LaunchOptions options)
    {
        // All that can be refused without writing anything comes first, so that a refusal leaves no trace.
        var folders = new Folders(Folders.PackagedContent, options.DataFolder);
        if (!Directory.Exists(folders.Content))
            throw new StartupException($"The game's files are missing from {folders.Content}.");
        GameSettings.Load(folders.Data);
        using var video = VideoSystem.Start();

        using var signals = new QuitSignals(VideoSystem.RequestQuit);
        // Taken before the log and the embedded server write in the folder, so that two games
        // can't mix their files.
        using var dataLock = DataFolderLock.Take(folders.Data);
        var clock = options.Clock is { } start ? new ShiftedClock(start) : TimeProvider.System;
        using var log = new RotatingLog(Path.Combine(folders.Data, "logs"), clock);
        try
        {
            Play(options, folders, clock, log);
        }
        catch (Exception failure) when (failure is not StartupException)
        {
            // The log is still open here, since its using encloses the try. A StartupException
            // skips this and goes on with its own message.
            log.Write(new LogEntry(LogKind.Exception, failure.Message, Exception: failure));
            throw new StartupException($"The game has stopped: {failure.Message} The details are in {log.FilePath}.", failure);
        }
    }

    static void Play(LaunchOptions options, Folders folders, TimeProvider clock, RotatingLog log)
    {
        // Declared outside the try so that StartServer can set it and the finally can reach it. It
        // stays null if StartServer isn't called. The window and the host are disposed before the
        // finally runs, so the server outlives them.
        EmbeddedServer? server = null;
        try
        {
            var environment = GameEnvironment.Load(folders.Data, options.Server, options.Offline, StartServer);
            using var window = new GameWindow(options.Size);
            using var host = new WindowHost(window, folders, clock, options.Seed ?? Random.Shared.Next());
            var stage = host.Stage;
            // Subscribed before the first entry, or the line with the seed would miss the log.
            // That line lets a run with a random seed be repeated.
            stage.Journal.Written += log.Write;
            stage.Journal.Write(LogKind.Info, $"Quillbrae {AppInfo.Version} starts with --seed {host.Seed}.");
            stage.Provide(environment with { Device = new DesktopDevice(window.PixelSize.Width, window.PixelSize.Height) });
            GameScenes.LoadGame(stage);
            host.Run();
        }
        finally
        {
            server?.Dispose();
        }

        // Reached only after an orderly end; a failure is logged by the outer Play instead.
        log.Write(new LogEntry(LogKind.Info, "Quit."));

        Uri StartServer()
        {
            server = EmbeddedServer.Start(
                Path.Combine(folders.Data, "server"), clock, trouble => log.Write(new LogEntry(LogKind.Error, trouble, "server")));
            return server.Address;
        }
    }
}
