using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// A careless hand: it taps, drags, types, goes back, pauses, resizes and restarts at random, from saves early and late in the game,
/// and now and then plays on as a player would or takes the way to a page it hasn't seen for long. The watchdog judges every frame and
/// the books every quiet moment at a grid; whatever throws out of a step ends the sitting.
/// </summary>
sealed class Monkey
{
    const int StepsPerSitting = 600;
    const int StepsPerPicture = 25;
    const int LatestMovesKept = 6;

    /// <summary>The share of sittings whose ads the monkey watches or closes itself; in the others they play to their end.</summary>
    const float ByHandShare = 0.7f;

    const float RichAdsShare = 0.5f;
    const double RichAdEcpm = 80;

    /// <summary>The share of moves, over the usual ones, that play on in a sitting for the pages that its save brings.</summary>
    const float SeekingPlayShare = 0.2f;

    static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (1080, 1920), (800, 640), (360, 640), (1920, 1080), (320, 320)];

    // The tutorial shows a prop at the levels 3, 6 and 9, and the swipe at the first; a rating is asked for after level 20.
    internal static readonly Sitting[] Sittings =
    [
        new("a new save", null, [UiName.UI_GUIDE_SWIPE_S]),
        new("level 3 with the tutorial", Saves.AtLevel(3, coins: 200, guides: true), [UiName.UI_GUIDE_SPYGLASS_S, UiName.UI_GUIDE_EXTRA_WORD_S]),
        new("level 6 with the tutorial", Saves.AtLevel(6, coins: 200, guides: true), [UiName.UI_GUIDE_SHUFFLE_S, UiName.UI_GUIDE_EXTRA_WORD_S]),
        // With no coins, a prop that is out offers its video.
        new("level 9 with the tutorial", Saves.AtLevel(9, coins: 0, guides: true), [UiName.UI_GUIDE_HINT_S, UiName.UI_GUIDE_EXTRA_WORD_S, UiName.UI_AD_FREE_PROP_S]),
        new("level 12", Saves.AtLevel(12, coins: 40), []),
        new("level 20, before the first daily level", Saves.BeforeFirstDailyLevel(20), [UiName.UI_GUIDE_DAILY_LEVEL]),
        new("level 20, the end of a chapter", Saves.AtLevel(20, coins: 100), [UiName.UI_GAME_REWARD_S, UiName.UI_RATE_S]),
        new("level 16, after the first interstitial", Saves.AfterFirstInterstitial(16), [UiName.UI_GUIDE_SHOP_S]),
        // The wipe is a button of the settings, which only this sitting's game shows.
        new("level 12, with the wipe shown", Saves.AtLevel(12, coins: 40), [UiName.UI_DATA_CLEAR_CHECK], CanWipe: true, LookIn: UiName.UI_NewSet_S),
        new("level 420", Saves.AtLevel(420, coins: 5000), []),
        new("level 35, the seasons and rank lists not yet shown", SeasonsUnseen(35),
            [UiName.UI_TOUR_SEASON_GUIDE, UiName.UI_GUIDE_RANK_LIST, UiName.UI_TOUR_NEW_SEASON_PROMPT]),
        // Winning it unlocks the achievements, whose page opens and pays the first login day with its medal.
        new("level 23, where the achievements unlock", Saves.AtLevel(23, coins: 300, achievements: true), [UiName.UI_ACHIVIMENT, UiName.UI_BADGE_SHOW]),
        new("the last main level", Saves.AtLastLevel(), [UiName.UI_ENDLESS_LEVEL_BEGIN]),
        new("endless level 31", Saves.Endless(30), []),
        new("level 60 with medals", Saves.WithMedals(), []),
        new("the endless levels, not yet begun", Saves.Endless(0), [UiName.UI_ENDLESS_LEVEL_BEGIN]),
        new("level 30, back after a week away", GiftSaves.BackAfterAWeek(30), [UiName.UI_REWARD_BOX]),
        new("level 30, with a compensation waiting", GiftSaves.WithCompensation(30), [UiName.UI_COMPENSATE_GIFT]),
        new("level 40, before the wheel's run", Saves.BeforeWheelRun(40), [UiName.UI_WHEEL_BEGIN]),
        // Short of coins at the starter pack's level; past the pass's level as a chapter runs, with its theme to preview.
        new("level 8, with its starter pack", Saves.AtLevel(8, coins: 40, offers: true), [UiName.UI_GiftNotify]),
        new("level 27, as a chapter of the pass opens", Saves.AtLevel(27, coins: 300, offers: true),
            [UiName.UI_BATTLE_BEGIN, UiName.UI_BATTLE, UiName.UI_BATTLE_BUY, UiName.UI_BATTLE_INFO, UiName.UI_THEME_PREVIEW]),
        // Online in a running championship, its guides still to see: the button, its invitation, the room and the name.
        new("level 32 in a championship", Saves.AtLevel(32, coins: 300, guides: true),
            [UiName.UI_GUIDE_TOUR_START, UiName.UI_TOUR_BEGIN, UiName.UI_CHAMPION_RANK, UiName.UI_GUIDE_TOUR_CHANGENAME, UiName.UI_GUIDE_INFO_CHANGENAME, UiName.UI_TOUR_INFO],
            Online: true),
        // Twenty minutes before a short championship ends, whose rivals play little: the level won as the player sits down places them
        // among the first, and a restart comes back half an hour later, to the room settled and its reward offered. Its prize brings
        // the crown's flight and the cup's guide. A sitting lasts a few minutes of play, in which careless moves seldom win a level,
        // and a week's rivals outscore a few levels, so no other moment would do.
        new("level 32, as a championship ends", Saves.AtLevel(32, coins: 300),
            [UiName.UI_CHAMPION_RANK, UiName.UI_TOUR_REWARD, UiName.UI_TOUR_FLY_CROWN, UiName.UI_GUIDE_TOUR_CUP],
            Online: true, Start: ShortChampionship.Ends - TimeSpan.FromMinutes(20), ServerSettings: ShortChampionship.Settings,
            ComesBack: TimeSpan.FromMinutes(30), WinsALevelFirst: true),
    ];

    static Action SeasonsUnseen(int levelNumber) => () =>
    {
        Saves.AtLevel(levelNumber, coins: 300)();
        UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 0);
        DataManager.Instance.SetBool(SaveKeys.GuideRankList, true);
    };

    readonly int seed;
    readonly Chance chance;
    Steering? steering;
    GameSession? game;
    Watchdog? watchdog;
    MonkeyBooks? books;
    Autoplayer? autoplayer;
    Typist? typist;
    List<string> keys = [];

    // The page that the monkey opened by its key, until another comes on top.
    string? openedByCode;

    Deeds? deeds;
    Sitting? sitting;
    int purchases, videos;

    readonly Year? year;

    // The sitting is for the pages that its save brings.
    bool isSeeking;

    // The page that this step's steering looks for, and the one that the next step goes on looking for.
    string? steered, following;

    public Monkey(int seed, Year? year = null) => (this.seed, this.year, chance) = (seed, year, new Chance(seed));

    public long Steps { get; private set; }
    public long Frames { get; private set; }
    public int SittingsBegun { get; private set; }
    public int Restarts { get; private set; }
    public int Audits { get; private set; }

    /// <summary>The purchases that the store completed and the videos watched to their end, over all sittings.</summary>
    public int Purchases => purchases + (deeds?.Purchases ?? 0);

    /// <inheritdoc cref="Purchases"/>
    public int Videos => videos + (deeds?.Videos ?? 0);

    /// <summary>Every page that a player can bring on top.</summary>
    public IReadOnlyCollection<string> Pages => steering?.Pages ?? [];

    /// <summary>
    /// The pages that a short run may miss: those that only a save of their own brings, those behind an answer that has been found
    /// (the dictionary, or the tip that it needs the network), the help, three taps into the settings through a page of two faces, and the
    /// preview of a month's theme, at the end of the calendar's bar.
    /// The tip that says how to earn coins gives way to the store where there is one, so that its other ways are far off too: a damaged
    /// save, new main levels during an endless one, a link that doesn't open.
    /// </summary>
    public static IEnumerable<string> FarOff =>
        Sittings.SelectMany(sitting => sitting.Shows)
            .Union([UiName.UI_DICTIONARY_SINGLE, UiName.UI_WINDOW_TIPS, UiName.UI_HowToPlay_S, UiName.UI_TEXT_TIPS, UiName.UI_THEME_PREVIEW]);

    /// <summary>The pages that came on top by the player's way, not by the monkey opening them by their key.</summary>
    public IEnumerable<string> PagesSeen => steering?.Seen ?? [];

    public Dictionary<string, int> Moves { get; } = [];

    /// <summary>The latest moves, each with the page it was made on, for telling how a fault came about.</summary>
    public Queue<string> LatestMoves { get; } = [];

    /// <summary>What the current sitting started from.</summary>
    public string Save { get; private set; } = "";

    /// <summary>What the step under way was doing; read on another thread when the step hangs.</summary>
    public string Doing { get; private set; } = "";

    /// <summary>Makes one move; a fault ends the sitting and is thrown.</summary>
    public void Step()
    {
        Steps++;
        Doing = $"step {Steps}, from {Save}";
        try
        {
            if (game is null || Steps % StepsPerSitting == 1)
                Sit();
            Move();
            books!.AuditIfQuiet();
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
                watchdog.SeeOff();
            }
        }
        finally
        {
            Audits += books?.Audits ?? 0;
            (purchases, videos) = (Purchases, Videos);
            deeds = null;
            game?.Dispose();
            (game, watchdog, books, autoplayer, typist, openedByCode) = (null, null, null, null, null, null);
        }
    }

    void Sit()
    {
        StandUp();
        SittingsBegun++;
        var sitting = this.sitting = ChooseSitting();
        Save = sitting.Name;
        Doing = $"step {Steps}, sitting down with {Save}";
        // The ads fill, and most sittings have them watched or closed by hand, as the store's sheet is answered.
        // An ad network that pays well has the bee fly at every level.
        var deeds = this.deeds = new Deeds();
        double adEcpm = chance.Value < RichAdsShare ? RichAdEcpm : new GameSettings().AdEcpm;
        game = new GameSession(new SessionOptions
        {
            Seed = seed + SittingsBegun,
            Save = sitting.Write,
            Online = sitting.CanWipe || sitting.Online || chance.Value < 0.5f,
            Start = sitting.Start ?? year?.At(Steps) ?? Engine.Hosting.HeadlessHost.DefaultStart,
            ServerSettings = sitting.ServerSettings,
            Ads = chance.Value < ByHandShare && !sitting.WinsALevelFirst ? null : AdAnswer.Finish,
            Environment = environment => deeds.Watching(environment with
            {
                Settings = environment.Settings with { ShowDataWipe = sitting.CanWipe, AdEcpm = adEcpm },
            }),
        });
        watchdog = new Watchdog(game);
        steering ??= new Steering(ReachablePages.All());
        keys = [.. steering.Pages.Where(CanBeOpenedAnywhere)];
        books = new MonkeyBooks(game, isNewSave: sitting.Write is null, deeds);
        autoplayer = new Autoplayer(game, chance) { WatchesVideos = true };
        autoplayer.FoundExtraWord += books.FoundExtraWord;
        autoplayer.WasHelped += propId => books.Ledger.UsedProp(propId);
        typist = new Typist(game, chance);
        game.Stepped += NotePage;

        // Its ads play to their end, which the first level's videos would otherwise wait on for ever.
        if (sitting.WinsALevelFirst)
            autoplayer.WinLevel();
    }

    // A page that only a save of its own brings is sought by sitting down with that save, as often as not, and playing on more.
    Sitting ChooseSitting()
    {
        var wanted = steering?.Wanted(Steps) ?? [];
        var fitting = Array.FindAll(Sittings, sitting => sitting.Shows.Any(wanted.Contains));
        isSeeking = fitting.Length > 0 && chance.Value < 0.6f;
        return isSeeking ? chance.Pick(fitting) : chance.Pick(Sittings);
    }

    void NotePage()
    {
        // Asked for too early, the page system would be made outside the interface.
        if (!PageManager.IsInstanceUseful)
            return;
        string page = game!.CurrentPage;
        if (page == openedByCode)
            return;
        openedByCode = null;
        if (page.Length > 0)
            steering!.Saw(page, Steps);
    }

    void Move()
    {
        var host = game!.Host;
        string page = game.CurrentPage;
        var wanted = steering!.Wanted(Steps);
        float roll = chance.Value;
        Doing = $"step {Steps}, from {Save}, on '{page}'";
        string? sought = following;
        following = null;
        string move = typist!.Focused is { } field && roll < 0.7f ? typist.Type(field)
            : sought is not null && sought != page ? Steer(sought)
            : isSeeking && chance.Value < SeekingPlayShare ? Seek(wanted)
            : Wander(roll, wanted);
        string kind = move.Split(" ")[0];
        Moves[kind] = Moves.GetValueOrDefault(kind) + 1;
        LatestMoves.Enqueue($"{move} on '{page}'");
        if (LatestMoves.Count > LatestMovesKept)
            LatestMoves.Dequeue();
        host.Step(chance.Range(1, 40));
        if (move.StartsWith("tap ", StringComparison.Ordinal))
            steering.Learn(page, move[4..], game.CurrentPage);

        // A tap that led on is followed up, as a player looking for a page goes on looking on the next one.
        if (steered is not null && game.CurrentPage != page)
            following = steered;
        steered = null;
    }

    string Wander(float roll, List<string> wanted) => roll switch
    {
        < 0.36f => TapButton(),
        < 0.46f => Tap(),
        < 0.62f => Drag(),
        < 0.68f => Back(),
        < 0.71f => Pause(),
        < 0.73f => Blur(),
        < 0.75f => Resize(),
        < 0.755f => Restart(),
        < 0.765f => OpenPage(),
        < 0.85f => PlayOn(),
        < 0.96f when wanted.Count > 0 => Steer(chance.Pick(wanted)),
        _ => "wait",
    };

    /// <summary>What the hang watch tells of a step that never returned.</summary>
    public string Describe() =>
        $"at {Doing}{(game is { } sitting ? $", the save in {sitting.DataFolder}" : "")}\n  after: {string.Join(", ", LatestMoves.ToArray())}";

    string TapButton()
    {
        var buttons = game!.Reachable<Button>();
        if (buttons.Count == 0)
            return Tap();
        var button = chance.Pick(buttons);
        return TapOn(button);
    }

    string TapOn(Button button)
    {
        Doing += $", tapping {button.Name}";
        if (button is PropButton prop)
            autoplayer!.Use(prop);
        else
            game!.Driver.Tap(button);
        return $"tap {button.Name}";
    }

    string Tap()
    {
        var point = RandomPoint();
        if (PropAt(point) is { } prop)
            return TapOn(prop);
        game!.Driver.Tap(point);
        return "tap";
    }

    string Drag()
    {
        var (from, to) = IsOnGrid(out var board) ? (TilePoint(board), TilePoint(board)) : (RandomPoint(), RandomPoint());
        if (PropAt(from) is { } prop)
            return TapOn(prop);
        Doing += ", dragging";
        books!.Drag(from, to, chance.Range(1, 20));
        if (chance.Value < 0.2f)
            game!.Driver.Wheel(RandomPoint(), chance.Range(-6f, 6f));
        return IsOnGrid(out _) ? "swipe" : "drag";
    }

    // A press on a prop uses it, and the books must hear of that.
    PropButton? PropAt(Vector2 point)
    {
        for (var node = game!.Host.Stage.Input.NodeAt(point); node is not null; node = node.Parent)
        {
            if (node is PropButton prop)
                return prop;
        }

        return null;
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
        Doing += ", restarting";

        // Over a stretch of days, the player comes back when the steps say, unless the sitting keeps to a moment of its own.
        if ((sitting?.ComesBack ?? year?.At(Steps) - game!.Host.Clock.GetUtcNow()) is { Ticks: > 0 } away)
            game!.MoveClock(away);
        if (chance.Value < 0.5f)
        {
            game!.KillAndRestart();
            return "kill and restart";
        }

        game!.Restart();
        return "restart";
    }

    /// <summary>As a link in the game would: a page over whatever is showing. It isn't counted as reached while it stays on top.</summary>
    string OpenPage()
    {
        string key = chance.Pick(keys);
        openedByCode = key;
        game!.Pages.OpenUI(key);
        return $"open {key}";
    }

    /// <summary>A move toward the pages that the sitting's save brings: onward in the game, or to the page whose buttons lead to them.</summary>
    string Seek(List<string> wanted) =>
        sitting is { LookIn: not null } && Array.Find(sitting.Shows, wanted.Contains) is { } page ? Steer(page) : PlayOn();

    /// <summary>A move of a player who wants the next level: a word on the grid, or the button onward.</summary>
    string PlayOn()
    {
        autoplayer!.Act();
        return "play on";
    }

    /// <summary>
    /// Takes the next tap on the known way to a page that has been away long. With no way known, a page that a save of its own brings
    /// is played toward, unless the sitting names the page whose buttons lead to it; any other is looked for behind the button that has
    /// been tried least.
    /// </summary>
    string Steer(string page)
    {
        steered = page;
        string now = game!.CurrentPage;
        var buttons = game.Reachable<Button>().FindAll(button => button.Interactable);
        var taps = steering!.NextTaps(now, page);
        if (buttons.FindAll(button => taps.Contains(button.Name)) is [_, ..] known)
            return TapOn(chance.Pick(known));

        // A page that the sitting shows behind another's buttons is looked for on that one, the way to which any sitting may have found.
        if (sitting is { LookIn: { } holder } && sitting.Shows.Contains(page))
        {
            var toHolder = now == holder ? [] : steering.NextTaps(now, holder);
            if (buttons.FindAll(button => toHolder.Contains(button.Name)) is [_, ..] onTheWay)
                return TapOn(chance.Pick(onTheWay));
        }
        else if (Array.Exists(Sittings, sitting => sitting.Shows.Contains(page)))
        {
            return PlayOn();
        }

        if (buttons.Count == 0)
            return PlayOn();
        int fewest = buttons.Min(button => steering.Tries(now, button.Name));
        return TapOn(chance.Pick(buttons.FindAll(button => steering.Tries(now, button.Name) == fewest)));
    }

    // A guide points at what its moment put on the screen, so only the game opens one. The level page comes only with the level that
    // the save plays: opened by its key after a daily level, it showed that daily level's grid under the save's main level, whose
    // extra words then counted as the main level's, a moment that no player can bring.
    static bool CanBeOpenedAnywhere(string key) => !key.StartsWith("UIGuide", StringComparison.Ordinal) && key != UiName.UI_GAME_MENU_S;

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

    /// <summary>Steps spread over so many days from a start: the step of that many made comes at that time.</summary>
    public sealed record Year(DateTimeOffset Start, double Days, long Steps)
    {
        public DateTimeOffset At(long step) => Start + TimeSpan.FromDays(Days * Math.Min(step, Steps) / Steps);

        /// <summary>For the line that repeats a run of so many steps.</summary>
        public string Arguments(long upTo) =>
            $" --clock {Commands.ClockOption.Format(Start)} --days {(Days * upTo / Steps).ToString("R", System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>A save to sit down with, and the pages that it brings which others don't.</summary>
    /// <param name="CanWipe">Online, with the setting that shows the wipe.</param>
    /// <param name="Online">Always with the embedded server, rather than half the time.</param>
    /// <param name="Start">The clock's start, where a sitting needs a moment of its own.</param>
    /// <param name="ServerSettings">What the embedded server's settings file holds, where the sitting needs championships of its own.</param>
    /// <param name="ComesBack">How much later each restart comes back, where the sitting's moment needs time to pass; its clock then keeps
    /// to its own moment rather than the run's stretch of days.</param>
    /// <param name="WinsALevelFirst">Plays on to the end of the save's level as the player sits down, before any careless move; its ads play
    /// to their end.</param>
    /// <param name="LookIn">The page whose buttons lead to the pages that the sitting shows, which are looked for there rather than played
    /// toward.</param>
    internal sealed record Sitting(string Name, Action? Write, string[] Shows, bool CanWipe = false, bool Online = false, DateTimeOffset? Start = null,
        string? ServerSettings = null, TimeSpan? ComesBack = null, bool WinsALevelFirst = false, string? LookIn = null);
}
