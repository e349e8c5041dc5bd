/*
 * Builds game sessions on a level 27 save, either held before the first page or run on until it is
 * up, and looks for a text among the labels of a session's stage.
 */
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell;

static class ShellSessions
{
    /// <summary>A game at level 27 that hasn't drawn its first frame.</summary>
    /// <param name="server">Left out, the game is offline.</param>
    public static GameSession Launching(Uri? server = null, GameSettings? settings = null) => new(new SessionOptions
    {
        Save = Saves.AtLevel(27),
        WaitForFirstPage = false,
        Environment = environment => environment with
        {
            Settings = settings ?? environment.Settings,
            Offline = server is null,
            Addresses = server is null ? ServiceAddresses.Nowhere : ServiceAddresses.Of(server),
        },
    });

    public static GameSession Started(Uri? server = null, GameSettings? settings = null)
    {
        var game = Launching(server, settings);
        // Launching turns the session's own wait off, so it has to be made here.
        game.WaitForFirstPage();
        return game;
    }

    /// <summary>
    /// Matches the whole text, case included, and passes over labels that aren't live.
    /// </summary>
    public static bool Shows(this GameSession game, string text) =>
        game.Host.Stage.Root.FindAll<Label>().Any(label => label.IsLive && label.Text == text);
}
