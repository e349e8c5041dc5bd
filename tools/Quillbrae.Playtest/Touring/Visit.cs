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
        return game = new GameSession(options with { Seed = report.Seed });
    }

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
