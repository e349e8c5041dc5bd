using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// A careless hand: it taps, drags, goes back, pauses, resizes and restarts at random, from saves early and late in the game. The
/// watchdog judges every frame; whatever throws out of a step ends the sitting.
/// </summary>
sealed class Monkey(int seed)
{
    const int StepsPerSitting = 600;
    const int StepsPerPicture = 25;
    const int LatestMovesKept = 6;

    static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (1080, 1920), (800, 640), (360, 640), (1920, 1080), (320, 320)];

    readonly Chance chance = new(seed);
    GameSession? game;
    Watchdog? watchdog;
    List<string> pages = [];

    public long Steps { get; private set; }
    public long Frames { get; private set; }
    public int Sittings { get; private set; }
    public int Restarts { get; private set; }
    public HashSet<string> PagesSeen { get; } = [];

    /// <summary>Every page that the game can build.</summary>
    public HashSet<string> PagesBuilt { get; } = [];
    public Dictionary<string, int> Moves { get; } = [];

    /// <summary>The latest moves, each with the page it was made on, for telling how a fault came about.</summary>
    public Queue<string> LatestMoves { get; } = [];

    /// <summary>What the current sitting started from.</summary>
    public string Save { get; private set; } = "";

    /// <summary>Makes one move; a fault ends the sitting and is thrown.</summary>
    public void Step()
    {
        Steps++;
        try
        {
            if (game is null || Steps % StepsPerSitting == 1)
                Sit();
            Move();
            if (Steps % StepsPerPicture == 0)
                game!.Host.Draw();
        }
        catch
        {
            // The fault is the news; whatever the quitting then throws would only hide it.
            try
            {
                StandUp();
            }
            catch (Exception)
            {
            }

            throw;
        }
    }

    public void StandUp()
    {
        try
        {
            if (watchdog is not null)
            {
                Frames += watchdog.Frames;
                PagesSeen.UnionWith(watchdog.Pages);
                watchdog.SeeOff();
            }
        }
        finally
        {
            game?.Dispose();
            (game, watchdog) = (null, null);
        }
    }

    void Sit()
    {
        StandUp();
        Sittings++;
        // The tutorial shows a prop at the levels 3, 6 and 9.
        (Save, var write) = chance.Range(0, 8) switch
        {
            0 => ("a new save", (Action?)null),
            1 => ("level 3 with the tutorial", Saves.AtLevel(3, coins: 200, guides: true)),
            2 => ("level 6 with the tutorial", Saves.AtLevel(6, coins: 200, guides: true)),
            3 => ("level 9 with the tutorial", Saves.AtLevel(9, coins: 0, guides: true)),
            4 => ("level 12", Saves.AtLevel(12, coins: 40)),
            5 => ("level 420", Saves.AtLevel(420, coins: 5000)),
            6 => ("the last main level", Saves.AtLastLevel()),
            _ => ("endless level 31", Saves.Endless(30)),
        };
        game = new GameSession(new SessionOptions { Seed = seed + Sittings, Save = write, Online = chance.Value < 0.5f });
        watchdog = new Watchdog(game);
        PagesBuilt.UnionWith(DataManager.Instance.SelectConfigArrayT<UISystemConfig>().Select(row => row.Name).Where(PageFactory.HasPage));
        pages = [.. PagesBuilt.Where(CanBeOpenedAnywhere).Order(StringComparer.Ordinal)];
    }

    void Move()
    {
        var host = game!.Host;
        string page = game.CurrentPage;
        float roll = chance.Value;
        string move = roll switch
        {
            < 0.40f => TapButton(),
            < 0.52f => Tap(),
            < 0.70f => Drag(),
            < 0.76f => Back(),
            < 0.79f => Pause(),
            < 0.81f => Blur(),
            < 0.83f => Resize(),
            < 0.835f => Restart(),
            < 0.86f => OpenPage(),
            _ => "wait",
        };
        string kind = move.Split(" ")[0];
        Moves[kind] = Moves.GetValueOrDefault(kind) + 1;
        LatestMoves.Enqueue($"{move} on '{page}'");
        if (LatestMoves.Count > LatestMovesKept)
            LatestMoves.Dequeue();
        host.Step(chance.Range(1, 40));
    }

    string TapButton()
    {
        var buttons = game!.Reachable<Button>();
        if (buttons.Count == 0)
            return Tap();
        var button = chance.Pick(buttons);
        game.Driver.Tap(button);
        return $"tap {button.Name}";
    }

    string Tap()
    {
        game!.Driver.Tap(RandomPoint());
        return "tap";
    }

    string Drag()
    {
        var (from, to) = IsOnGrid(out var board) ? (TilePoint(board), TilePoint(board)) : (RandomPoint(), RandomPoint());
        game!.Driver.Drag(from, to, chance.Range(1, 20));
        if (chance.Value < 0.2f)
            game.Driver.Wheel(RandomPoint(), chance.Range(-6f, 6f));
        return IsOnGrid(out _) ? "swipe" : "drag";
    }

    string Back()
    {
        game!.Driver.PressKey(Key.Escape);
        return "back";
    }

    string Pause()
    {
        var stage = game!.Host.Stage;
        stage.SetPaused(true);
        game.Host.Step(chance.Range(1, 120));
        stage.SetPaused(false);
        return "pause";
    }

    string Blur()
    {
        var stage = game!.Host.Stage;
        stage.SetFocus(false);
        game.Host.Step(chance.Range(1, 60));
        stage.SetFocus(true);
        return "lose focus";
    }

    string Resize()
    {
        var (width, height) = chance.Pick(WindowSizes);
        game!.Host.Resize(width, height);
        return "resize";
    }

    string Restart()
    {
        Restarts++;
        if (chance.Value < 0.5f)
        {
            game!.KillAndRestart();
            return "kill and restart";
        }

        game!.Restart();
        return "restart";
    }

    /// <summary>As a link in the game would: a page over whatever is showing.</summary>
    string OpenPage()
    {
        string key = chance.Pick(pages);
        game!.Pages.OpenUI(key);
        return $"open {key}";
    }

    // A guide points at what its moment put on the screen, so only the game opens one.
    static bool CanBeOpenedAnywhere(string key) => !key.StartsWith("UIGuide", StringComparison.Ordinal);

    bool IsOnGrid(out BoardView board)
    {
        board = null!;
        if (!GameSceneController.IsInstanceUseful || GameSceneController.Instance.GameController?.Board is not { IsLive: true } live)
            return false;
        board = live;
        return true;
    }

    Vector2 TilePoint(BoardView board)
    {
        var tiles = board.Grid?.Tiles.Select(tile => tile.Slot).ToList() ?? [];
        return tiles.Count == 0 ? RandomPoint() : board.WorldPlaceOf(chance.Pick(tiles));
    }

    Vector2 RandomPoint() => new(chance.Range(0f, Stage.CanvasSize.X), chance.Range(0f, Stage.CanvasSize.Y));
}
