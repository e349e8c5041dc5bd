using System.Diagnostics;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Playing;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.LiveEvents;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>What can be measured on the windowless host: the same game, stepped and drawn as fast as the machine goes.</summary>
sealed class HeadlessBench(int seed, Action<Figure> report)
{
    Action<Figure> report = report;
    bool warming;

    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    const int FramesAfterSwipe = 45;
    const int Shuffles = 200;
    const int FramesPerScroll = 60;
    const int Scrolls = 6;
    const int PopUps = 10;
    const int FramesPerPopUp = 40;
    const int FramesAtRest = 600;
    const int FloorFrames = 600;
    const int LeastSpinFrames = 600;
    const int SpinFrames = 900;

    // With both sizes, the finger's figure takes more than 200 words.
    const int WordsPerSize = 110;
    const int WarmUpWords = 24;

    readonly Samples fingerUp = new();

    /// <summary>The main level with the most letters to find.</summary>
    static LevelConfig FullestLevel() => (DataManager.Instance.LevelCfgSQL.SelectArrayT<LevelConfig>() ?? [])
        .Where(level => level.IsMain)
        .MaxBy(level => (level.Answers.Sum(answer => answer.Length), level.Id))!;

    /// <summary>
    /// Opens every page that has its row, each for the first time: alone from the home page, or over what it needs, which is
    /// made ready first and not timed.
    /// </summary>
    public void FirstOpenings()
    {
        long begun = Stopwatch.GetTimestamp();
        using var game = new GameSession(new SessionOptions { Seed = seed, Save = Saves.AtLevel(27), Online = true });

        // The player can't open a page before the launch screen has gone, by when the game has compiled its code on another
        // thread; this host gets there sooner, and waits for it.
        double ready = Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
        CodeWarmUp.Compiled.Wait();
        Console.WriteLine($"  the game started in {ready:0} ms and had compiled its code {Stopwatch.GetElapsedTime(begun).TotalMilliseconds:0} ms after it began");
        var keys = DataManager.Instance.SelectConfigArrayT<UISystemConfig>().Select(row => row.Name).Distinct().ToList();
        var times = new List<(string Key, double Milliseconds)>();
        var unopened = new List<string>();

        // A player meets the first page on a window that has shown the launch screen and the home page; this host draws
        // only when asked, so the home page is drawn once before anything is timed.
        game.Host.Draw();
        // Those that need something first come last, so that what they need opens after its own first opening was timed.
        foreach (string key in keys.OrderBy(key => Backdrops.ContainsKey(key)))
        {
            if (!PageFactory.HasPage(key))
            {
                unopened.Add($"{key} (its row names no page that the game has)");
                continue;
            }

            if (Backdrops.TryGetValue(key, out var backdrop))
            {
                backdrop(game);
                game.Settle();
                game.Run(0.5f);
                game.Host.Draw();
            }

            game.Host.Log.Clear();
            var jit = System.Runtime.JitInfo.GetCompilationTime();
            long started = Stopwatch.GetTimestamp();
            game.Pages.OpenUI(key);
            game.Host.Step();
            long drawn = Stopwatch.GetTimestamp();
            game.Host.Draw();
            double total = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            double draw = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
            if (game.Exceptions.FirstOrDefault() is { } fault)
                unopened.Add($"{key} ({fault.Message.Split('\n')[0]})");
            else if (game.Pages.GetActivePage(key) is null)
                unopened.Add($"{key} (it closed itself or never opened)");
            else
            {
                times.Add((key, total));
                Console.WriteLine($"  {key,-28} {total,6:0.0} ms, of which compiling code {(System.Runtime.JitInfo.GetCompilationTime() - jit).TotalMilliseconds:0.0} ms, the first draw {draw:0.0} ms");
            }

            game.Run(1);
            game.Pages.BackToHomeUI();
            game.Host.RunFor(1);
            game.Host.Draw();
        }

        var slowest = times.OrderByDescending(time => time.Milliseconds).ToList();
        foreach (var (key, milliseconds) in slowest.Take(3).Union(slowest.Where(time => time.Milliseconds > 50)))
            report(new Figure($"first opening of {key}", milliseconds, "ms", 50));
        report(new Figure($"first opening of a page, the slowest of {times.Count} of {keys.Count}", slowest.FirstOrDefault().Milliseconds, "ms", 50));
        report(new Figure($"first opening of a page, the median of {times.Count}", slowest.Count == 0 ? double.NaN : slowest[slowest.Count / 2].Milliseconds, "ms"));
        foreach (string key in unopened)
            Console.WriteLine($"  not opened: {key}");
        if (unopened.Count > 0)
            throw new InvalidOperationException($"{unopened.Count} pages could not be opened: {string.Join(", ", unopened)}.");
    }

    /// <summary>What a page needs before it opens: a guide, the page that it points into; the wheel's welcome, a run of the wheel.</summary>
    static readonly Dictionary<string, Action<GameSession>> Backdrops = new()
    {
        [UiName.UI_WHEEL_BEGIN] = game => WheelRuns.Use(game, WheelRuns.Run(HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1))),
        [UiName.UI_GUIDE_SWIPE_S] = InALevel,
        [UiName.UI_GUIDE_SHUFFLE_S] = InALevel,
        [UiName.UI_GUIDE_HINT_S] = InALevel,
        [UiName.UI_GUIDE_SPYGLASS_S] = InALevel,
        [UiName.UI_GUIDE_EXTRA_WORD_S] = InALevel,
        [UiName.UI_GUIDE_SHOP_S] = InALevel,
        [UiName.UI_GUIDE_DAILY_LEVEL] = game => new Player(game).Open(ConfigData.DAILY_GAME_START_ID),
        [UiName.UI_GUIDE_RANK_LIST] = game => game.Pages.OpenUI(UiName.UI_RANK_LIST),
        [UiName.UI_GUIDE_TOUR_CHANGENAME] = game => game.Pages.OpenUI(UiName.UI_CHAMPION_RANK),
        [UiName.UI_GUIDE_INFO_CHANGENAME] = game => game.Pages.OpenUI(UiName.UI_INFO),
    };

    static void InALevel(GameSession game) => new Player(game).Open();

    /// <summary>Plays the frames once unmeasured, so that what is timed after runs code that has been run before.</summary>
    public void WarmUp()
    {
        var reportFigure = report;
        (report, warming) = (_ => { }, true);
        try
        {
            Frames(Sizes[0]);
        }
        finally
        {
            (report, warming) = (reportFigure, false);
            fingerUp.Clear();
        }
    }

    /// <summary>
    /// Every frame here is handed to a window as the game hands it, and given beside the floor, what clearing a frame and
    /// handing it over whole costs, measured in the same window; the erasing frames also beside the same grid repainted whole
    /// each frame.
    /// </summary>
    public void Frames((int Width, int Height) size)
    {
        string at = $"{size.Width}x{size.Height}";
        bool large = size.Width > 540;
        double floorTarget = large ? 1.5 : 2;
        LevelConfig level;
        using (new GameSession())
            level = FullestLevel();
        Samples erasing = new(), erasingWhole = new(), shuffling = new(), scrolling = new(), opening = new();
        var floors = new Samples();

        var rich = Saves.AtLevel(level.Id - ConfigData.NORAML_GAME_START_ID + 1, coins: 1_000_000);
        using (var game = new GameSession(new SessionOptions { Seed = seed, Save = rich }))
        {
            game.Host.Resize(size.Width, size.Height);
            var player = new Player(game).Open(level.Id);
            using var screen = new Screen(game.Host, size, floors);
            screen.Floor(FloorFrames);
            Expect(game, UiName.UI_GAME_MENU_S, $"the level {level.Id}");

            // The first of each is left out: it runs code for the first time, which the first openings measure.
            Shuffle(game, player, new Samples());
            for (int i = 0; i < (warming ? 10 : Shuffles); i++)
                Shuffle(game, player, shuffling);
            screen.Present();
            int words = 0, wanted = warming ? WarmUpWords : WordsPerSize;
            Swipe(game, player, screen, new Samples());
            while (words < wanted)
            {
                if (player.Map.RemainAnswers.Count <= 1)
                {
                    // The last word would win the level: it is played again from its start, with what it had kept of its rasters.
                    ArchiveUtility.ClearNormalArchive();
                    player.Open(level.Id);
                    screen.Present();
                    Swipe(game, player, screen, new Samples());
                    continue;
                }

                Expect(game, UiName.UI_GAME_MENU_S, $"the level {level.Id}");
                Swipe(game, player, screen, fingerUp);

                // Word by word, the same grid is erased as the game does it, or repainted whole.
                bool whole = ++words % 2 == 0;
                for (int frame = 0; frame < FramesAfterSwipe; frame++)
                    screen.Time(whole ? erasingWhole : erasing, whole ? screen.WholeFrame : screen.Frame);
            }

            if (size == Sizes[0])
                AtRest(game, screen);
        }

        using (var game = new GameSession(new SessionOptions { Seed = seed, Save = Saves.AtLevel(500) }))
        {
            game.Host.Resize(size.Width, size.Height);
            using var screen = new Screen(game.Host, size, floors);
            game.Tap("Map");
            game.Run(0.5f);
            Expect(game, UiName.UI_MAP, "the map");
            screen.Present();
            Scroll(game, screen, "the map", scrolling);
            game.Pages.BackToHomeUI();
            game.Run(1);
            screen.Present();
            for (int popUp = 0; popUp <= PopUps; popUp++)
            {
                game.Pages.OpenUI(UiName.UI_SETTIPS);
                Expect(game, UiName.UI_SETTIPS, "the pop-up");

                // The first opening builds the page, and is counted with the first openings.
                for (int frame = 0; frame < FramesPerPopUp; frame++)
                    screen.Time(popUp == 0 ? new Samples() : opening, screen.Frame);

                game.Pages.CloseCurrentPage();
                game.Run(1);
                screen.Present();
            }
        }

        if (size == Sizes[0])
            PageFrames(size, floors, floorTarget);

        // Taken among the frames that it is compared to, the floor has borne the same load.
        double floor = floors.P99;

        if (warming)
            return;
        report(new Figure($"the floor: a frame cleared and presented whole, p99 of {floors.Count}, {at}", floor, "ms") { Processor = floors.ProcessorP99, Median = floors.Median });
        report(new Figure($"the same grid repainted whole and presented, p99 of {erasingWhole.Count}, {at}", erasingWhole.P99, "ms", Floor: floor) { Processor = erasingWhole.ProcessorP99, Median = erasingWhole.Median });
        report(new Figure($"frame while a word is erased on the fullest grid, p99 of {erasing.Count}, {at}", erasing.P99, "ms", large ? 8 : 3, floor)
        {
            Processor = erasing.ProcessorP99,
            Median = erasing.Median,
            Whole = erasingWhole.P99,
            RatioTarget = floorTarget,
        });
        report(new Figure($"frame on the scrolling map, p99 of {scrolling.Count}, {at}", scrolling.P99, "ms", large ? 14 : 5, floor) { Processor = scrolling.ProcessorP99, Median = scrolling.Median, RatioTarget = floorTarget });
        report(new Figure($"frame under an opening pop-up, p99 of {opening.Count}, {at}", opening.P99, "ms", large ? 14 : 5, floor) { Processor = opening.ProcessorP99, Median = opening.Median, RatioTarget = floorTarget });
        report(new Figure($"shuffle of the largest level ({level.Id}), p99 of {shuffling.Count}, {at}", shuffling.P99, "ms", 5));
        if (size == Sizes[^1])
        {
            report(new Figure($"finger up to word judged and saved, p99 of {fingerUp.Count}", fingerUp.P99, "ms", 1) { Processor = fingerUp.ProcessorP99 });
            report(new Figure("finger up to word judged and saved, median", fingerUp.Median, "ms"));
        }
    }

    /// <summary>Fails the measure unless the page in front is the one that the figure names.</summary>
    static void Expect(GameSession game, string page, string what)
    {
        if (game.CurrentPage != page)
            throw new InvalidOperationException($"The figures of {what} would be taken on {game.CurrentPage}, not on {page}.");
    }

    public void Growth(int levels)
    {
        using var game = new GameSession(new SessionOptions { Seed = seed, Online = true });
        var playthrough = new Playthrough(game, seed);
        playthrough.Play(levels);
        var memory = playthrough.Memory;
        report(new Figure("memory, embedded server included, headless, after warming up", memory.First.Process, "MB", 200));
        // Past its allowance the play itself fails.
        report(new Figure($"growth of the process from level 50 to {levels}", memory.Last.Process - memory.First.Process, "MB"));
        report(new Figure($"growth of the managed heap from level 50 to {levels}", memory.Last.Heap - memory.First.Heap, "MB"));
    }

    /// <summary>The wheel as it spins, and the store's and the pass's lists as they scroll, each on its own page.</summary>
    void PageFrames((int Width, int Height) size, Samples floors, double floorTarget)
    {
        string at = $"{size.Width}x{size.Height}";
        Samples spinning = new(), store = new(), pass = new();
        using (var game = new GameSession(new SessionOptions { Seed = seed, Save = Saves.AtLevel(40) }))
        {
            game.Host.Resize(size.Width, size.Height);
            using var screen = new Screen(game.Host, size, floors);
            WheelRuns.Use(game, WheelRuns.Run(HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1)));
            game.Open<PageBase>(UiName.UI_WHEEL);
            game.Run(1);
            screen.Present();

            // The first spin runs its code for the first time, and is left out.
            Spin(game, screen, new Samples());
            while (spinning.Count < (warming ? 1 : LeastSpinFrames))
                Spin(game, screen, spinning);
        }

        using (var game = new GameSession(new SessionOptions { Seed = seed, Save = Saves.AtLevel(27) }))
        {
            game.Host.Resize(size.Width, size.Height);
            using var screen = new Screen(game.Host, size, floors);
            game.Open<PageBase>(UiName.UI_SHOP_S);
            game.Run(1);
            screen.Present();
            Scroll(game, screen, "the store", store);
            game.Pages.BackToHomeUI();
            game.Run(1);
            game.Open<PageBase>(UiName.UI_BATTLE);
            game.Run(1);
            screen.Present();
            Scroll(game, screen, "the pass", pass);
        }

        if (warming)
            return;
        double floor = floors.P99;
        report(new Figure($"frame while the wheel spins, p99 of {spinning.Count}, {at}", spinning.P99, "ms", 5, floor) { Processor = spinning.ProcessorP99, Median = spinning.Median, RatioTarget = floorTarget });
        report(new Figure($"frame on the scrolling store, p99 of {store.Count}, {at}", store.P99, "ms", 5, floor) { Processor = store.ProcessorP99, Median = store.Median, RatioTarget = floorTarget });
        report(new Figure($"frame on the scrolling pass, p99 of {pass.Count}, {at}", pass.P99, "ms", 5, floor) { Processor = pass.ProcessorP99, Median = pass.Median, RatioTarget = floorTarget });
    }

    /// <summary>Takes a free spin and times every frame until the wheel has stopped and shown its prize, which is then claimed.</summary>
    static void Spin(GameSession game, Screen screen, Samples spinning)
    {
        WheelManager.Instance.AddLevelFreeCount(1);
        game.Run(0.2f);
        Expect(game, UiName.UI_WHEEL, "the wheel");
        screen.Present();
        game.Driver.TapWhenReady("FreeButton");
        int frames = 0;
        while (game.CurrentPage != UiName.UI_GAME_REWARD_S)
        {
            if (++frames > SpinFrames)
                throw new InvalidOperationException($"The wheel showed no prize within {SpinFrames} frames.");
            screen.Time(spinning, screen.Frame);
        }

        if (frames < SpinFrames / 4)
            throw new InvalidOperationException($"The wheel stopped after {frames} frames: it hardly spun.");
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");
        game.Run(3);
        while (game.CurrentPage == UiName.UI_GAME_REWARD_S)
        {
            game.Tap("Claim");
            game.Run(3);
        }

        screen.Present();
    }

    /// <summary>Drags the page's longest list back and forth, a finger's flick at a time, timing every frame.</summary>
    static void Scroll(GameSession game, Screen screen, string what, Samples scrolling)
    {
        var list = game.Host.Stage.Root.FindAll<ScrollView>().Where(view => view.IsLive).MaxBy(view => view.MaxOffset)
            ?? throw new InvalidOperationException($"{what} has no list to scroll.");
        var middle = list.WorldCentre;
        var (lowest, highest) = (list.Offset, list.Offset);
        void Follow() => (lowest, highest) = (Math.Min(lowest, list.Offset), Math.Max(highest, list.Offset));
        list.Scrolled += Follow;
        for (int scroll = 0; scroll < Scrolls; scroll++)
        {
            float way = scroll % 2 == 0 ? 1 : -1;
            game.Host.Stage.Input.Post(new PointerPressed(middle));
            for (int frame = 0; frame < FramesPerScroll; frame++)
            {
                game.Host.Stage.Input.Post(new PointerMoved(middle + new Vector2(0, way * 14 * frame)));
                screen.Time(scrolling, screen.Frame);
            }

            game.Host.Stage.Input.Post(new PointerReleased(middle + new Vector2(0, way * 14 * FramesPerScroll)));
            for (int frame = 0; frame < FramesPerScroll / 2; frame++)
                screen.Time(scrolling, screen.Frame);
        }

        list.Scrolled -= Follow;
        if (highest - lowest < FramesPerScroll)
            throw new InvalidOperationException($"{what} hardly scrolled, from {lowest} to {highest}.");
        Console.WriteLine($"  {what} scrolled between {lowest:0} and {highest:0}, of {list.MaxOffset:0}");
    }

    void AtRest(GameSession game, Screen screen)
    {
        game.Run(5);
        for (int frame = 0; frame < 60; frame++)
            screen.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < FramesAtRest; frame++)
            screen.Frame();
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesAtRest;
        report(new Figure("allocated in a frame at rest in a level (bytes)", perFrame, "B", 1024));
    }

    /// <summary>
    /// The finger comes down on the first letter, slides to the last, and its lifting is timed until the word is judged and
    /// saved. Up to then, every step is handed to the window as the game's loop does, untimed, so that the first frame timed
    /// after it holds what the judged word changed and not the steps of the grid settling and of the swipe that no frame showed.
    /// </summary>
    static void Swipe(GameSession game, Player player, Screen screen, Samples fingerUp)
    {
        game.Host.Stepped += screen.Present;
        WordAnswer answer;
        Vector2 to;
        try
        {
            player.WaitForGrid();
            answer = player.Controller.NextAnswer ?? throw new InvalidOperationException("No answer can be read.");
            Vector2 from;
            (from, to) = (player.PointOf(answer.SlotOf(0)), player.PointOf(answer.SlotOf(answer.Answer.Length - 1)));
            game.Driver.Press(from);
            for (int frame = 1; frame <= answer.Answer.Length; frame++)
                game.Driver.MoveTo(Vector2.Lerp(from, to, (float)frame / answer.Answer.Length));
        }
        finally
        {
            game.Host.Stepped -= screen.Present;
        }

        int left = player.Map.RemainAnswers.Count;
        game.Host.Stage.Input.Post(new PointerReleased(to));
        fingerUp.Time(() => game.Host.RunUntil(() => player.Map.RemainAnswers.Count < left, within: 1, $"{answer} to be judged"));

        // The word's record is written beside the frame: what is timed must hold its wait for the disk too.
        if (game.Host.Stage.Preferences.IsWriting)
            throw new InvalidOperationException($"The record of {answer} was still being written when its finger up was timed.");
    }

    static void Shuffle(GameSession game, Player player, Samples times)
    {
        player.WaitForGrid();
        var button = game.Reachable<PropButton>().Find(prop => prop.PropId == PropId.Shuffle)
            ?? throw new InvalidOperationException("The shuffle can't be reached.");
        game.Driver.Press(button.WorldCentre);
        game.Host.Stage.Input.Post(new PointerReleased(button.WorldCentre));
        times.Time(() => game.Host.Step());
    }
}
