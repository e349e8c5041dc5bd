using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring;

/// <summary>One stop's turn: it starts games, brings them to a state, and takes pictures, each of which is inspected.</summary>
sealed class Visit(string key, TourReport report, int width) : IDisposable
{
    GameSession? game;

    /// <summary>Starts a game for a player who is some way in, ending the one before.</summary>
    public GameSession Start(int levelNumber = 27, int coins = 1240) => Start(new SessionOptions { Save = Saves.AtLevel(levelNumber, coins) });

    public GameSession Start(SessionOptions options)
    {
        Dispose();
        game = new GameSession(options with { Seed = report.Seed });
        if (options.WaitForFirstPage)
            LetBannerPass(game);
        return game;
    }

    /// <summary>
    /// The first sitting of a day tells of the login mission in a banner across the top, over the title of whatever page is
    /// open. A player sees it go after a few seconds; the pictures are of what stays.
    /// </summary>
    static void LetBannerPass(GameSession game)
    {
        game.Host.RunUntil(() => !IsBannerUp(game), within: 10, what: "the banner to go");
    }

    static bool IsBannerUp(GameSession game) =>
        game.Host.Stage.Root.FindAll<ToastType2>().Any(banner => banner.Active && banner.Parent is { Alpha: > 0 });

    /// <param name="state">Follows the key in the file's name; left out for the page as it usually is.</param>
    public void Shoot(string state = "")
    {
        var host = game?.Host ?? throw new InvalidOperationException("Start a game before taking a picture of it.");
        string name = state.Length > 0 ? $"{key}-{state}" : key;
        host.Resize(width, (int)(width * Stage.CanvasSize.Y / Stage.CanvasSize.X));
        host.SavePng(report.AddPicture(name));
        if (game.CurrentPage == key)
            report.ShownPages.Add(key);
        report.AddFaults(name, Inspection.OfScreen(host.Stage));
    }

    public void Dispose()
    {
        if (game is null)
            return;
        report.AddFaults(key, Inspection.OfLog(game.Host.Log));
        game.Dispose();
        game = null;
    }
}
