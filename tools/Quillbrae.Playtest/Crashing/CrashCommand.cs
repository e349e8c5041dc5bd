using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Kills the game at random moments and starts it again, now and then in its window, then starts it on damaged files and on a full
/// disk. Every start must succeed or refuse plainly, and keep all that was stored: each prop, avatar, frame and theme, held or owed,
/// and each purchase, paid exactly once.
/// </summary>
static class CrashCommand
{
    /// <summary>After this many rounds a new player begins, so that first starts are killed too.</summary>
    const int RoundsPerPlayer = 25;

    /// <summary>One round in this many kills the real game in its window, where there is a display.</summary>
    const int RoundsPerWindowRound = 4;

    /// <summary>
    /// One round of play in about this many finds no server, so that the rows it makes wait in its outbox for a later start: with
    /// the embedded server, a row seldom waits long enough to be there at a kill.
    /// </summary>
    const int RoundsPerUnreachedRound = 4;

    /// <summary>
    /// One round of play in about this many buys, and the first always; most of those are killed at a chosen moment of the first
    /// purchase.
    /// </summary>
    const int RoundsPerBuyingRound = 2;

    /// <summary>One round of play in about this many, of those that don't buy, watches videos; every other one is killed just after a reward.</summary>
    const int RoundsPerWatchingRound = 2;
    /// <summary>One round in about this many of the others plays the daily levels, killed just after a day won or a box opened.</summary>
    const int RoundsPerDailyRound = 3;

    const int SecondsToHold = 40;

    static readonly PurchaseWindow[] Turns =
        [PurchaseWindow.BeforeGrant, PurchaseWindow.BeforeFinish, PurchaseWindow.BeforeAnswer, PurchaseWindow.Anywhere];

    // Starting a process, the game and its server takes a second or two; the first kills of a player land in the start.
    const int LongestStartMs = 2000;
    const int LongestPlayMs = 4000;
    const int LongestWindowMs = 6000;
    const int SecondsToStart = 30;
    const int SecondsOfCalmPlay = 40;

    public static Command Create()
    {
        var rounds = new CountOption("--rounds", "How many times to kill the game.");
        var seed = new SeedOption();
        var server = new ServerOption();
        var clock = new ClockOption();
        var days = new Option<double>("--days") { Description = "Spreads the rounds over so many days from the clock, each round starting later than the one before." };
        var command = new Command("crash", "Kills the game at random and restarts it; starts it on damaged files and a full disk.")
        {
            rounds,
            seed,
            server,
            clock,
            days,
        };
        command.SetAction(given => Run(given.GetValue(rounds), given.GetValue(seed), new Launch(given.GetValue(server), given.GetValue(clock)), given.GetValue(days)));
        return command;
    }

    static int Run(int rounds, int seed, Launch launch, double days = 0)
    {
        var given = launch;
        var verdict = new Verdict("crash", seed);
        var chance = new Chance(seed);
        var work = Directory.CreateTempSubdirectory("quillbrae-crash-");
        var (kills, windowKills, refusals, levels) = (0, 0, 0, 0);
        var (buyingRounds, purchases) = (0, 0);
        var (watchingRounds, rewardKills) = (0, 0);
        var (dailyRounds, dailyKills) = (0, 0);
        var claimKills = ClaimRounds.Moments.ToDictionary(moment => moment, _ => 0);
        int claimRounds = 0;
        var purchaseKills = Enum.GetValues<PurchaseWindow>().ToDictionary(window => window, _ => 0);
        var orders = new HashSet<string>(StringComparer.Ordinal);
        string folder = "";
        StateLine? stored = null;
        var held = new Holdings();
        var videos = new VideoTally();
        var rows = new RowBooks();
        using var noServer = launch.Server is null ? new NoServer() : null;
        var unreached = noServer is null ? null : launch with { Server = noServer.Address };
        if (unreached is null)
            Console.WriteLine("analytics rows: not checked, since they go to a server of its own, not the embedded one");
        if (launch.Server is not null)
            Console.WriteLine("claims: not played, since their championship and compensations are set on the embedded server");
        using var window = WindowRounds.Open();
        Console.WriteLine(window.Description);
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                string repeat = Repeat(round + 1);
                if (days > 0)
                {
                    launch = given with { Clock = given.Clock + TimeSpan.FromDays(days * round / rounds) };
                    unreached = unreached is null ? null : unreached with { Clock = launch.Clock };
                }

                if (round % RoundsPerPlayer == 0)
                {
                    levels += MainLevelsWon(stored);
                    if (round > 0 && unreached is not null)
                    {
                        // No start follows for the rows that the last kill left waiting: they are checked no further.
                        foreach (string fault in rows.Check(folder, last: false))
                            verdict.Fail($"by round {round}: {fault}", repeat);
                        rows.Clear();
                    }

                    folder = Directory.CreateDirectory(Path.Combine(work.FullName, $"player-{round / RoundsPerPlayer}")).FullName;
                    stored = null;
                    held = new Holdings();
                    videos = new VideoTally();
                }

                // A player of its own, from a save that has come far enough, killed at a moment of a claim and started again.
                if (launch.Server is null && ClaimRounds.IsDue(round, RoundsPerPlayer))
                {
                    var claim = ClaimRounds.Moments[claimRounds % ClaimRounds.Moments.Length];
                    var outcome = ClaimRounds.Play(claim, Path.Combine(work.FullName, $"claim-{claimRounds++}"), (seed * 1000) + round, launch);
                    kills++;
                    claimKills[claim] += outcome.Reached ? 1 : 0;
                    foreach (string fault in outcome.Faults)
                        verdict.Fail($"round {round}, a claim ({claim}): {fault}", repeat);
                    Console.WriteLine($"round {round}: a claim, {outcome.Line}");
                    continue;
                }

                // The round after a window round starts a windowless game, which checks what the window left.
                if (window.Program is { } program && round % RoundsPerWindowRound == RoundsPerWindowRound - 1)
                {
                    // Now and then it is killed as it opens a level.
                    int windowMs = chance.Range(0, LongestWindowMs), tapMs = chance.Range(0, windowMs + 1);
                    using var game = new WindowGame(program, window.Display!.Name, folder, (seed * 1000) + round, launch);
                    bool tapped = !game.WaitForExit(TimeSpan.FromMilliseconds(tapMs)) && game.Tap(WindowGame.PlayX, WindowGame.PlayY);
                    if (game.WaitForExit(TimeSpan.FromMilliseconds(windowMs - tapMs)))
                    {
                        verdict.Fail($"round {round}: the game in its window ended by itself ({game.ExitCode}): {game.Said}", repeat);
                        held = Holdings.Read(folder);
                        continue;
                    }

                    var atKill = KillFrozen(game.Freeze, game.Kill, folder, rows, out int waitingRows);
                    (kills, windowKills) = (kills + 1, windowKills + 1);
                    foreach (string fault in held.Compare(atKill, played: false))
                        verdict.Fail($"round {round}, the game in its window killed {windowMs} ms after its start: {fault}", repeat);
                    held = atKill;
                    string tap = tapped ? $", {windowMs - tapMs} ms after a tap on its play button" : "";
                    Console.WriteLine($"round {round}: killed the game in its window {windowMs} ms after its start{tap}, with {Described(atKill)}{Waiting(waitingRows)}");
                    continue;
                }

                // A kill in the start is timed from the process's start; one in play, from the opening of the save, since a busy
                // machine can take seconds to get there.
                bool inStart = round % RoundsPerPlayer < 2 || chance.Value < 0.2f;
                int waitMs = chance.Range(0, inStart ? LongestStartMs : LongestPlayMs);
                bool away = !inStart && unreached is not null && chance.Range(0, RoundsPerUnreachedRound) == 0;
                // The moments take turns, those inside the purchase first, so that a short run has them all; the first round of play
                // that can buy does, so that even the shortest run kills a purchase before its grant.
                PurchaseWindow? buying = !inStart && (buyingRounds == 0 || chance.Range(0, RoundsPerBuyingRound) == 0)
                    ? Turns[buyingRounds % Turns.Length]
                    : null;
                VideoWindow? watching = !inStart && buying is null && chance.Range(0, RoundsPerWatchingRound) == 0
                    ? (watchingRounds % 2 == 0 ? VideoWindow.AfterReward : VideoWindow.Anywhere)
                    : null;
                DailyWindow? daily = !inStart && buying is null && watching is null && chance.Range(0, RoundsPerDailyRound) == 0
                    ? (dailyRounds % 2 == 0 ? DailyWindow.AfterBoxOpened : DailyWindow.AfterDayWon)
                    : null;
                var started = Stopwatch.StartNew();
                using var child = new Child(folder, (seed * 1000) + round, away ? unreached! : launch, holdAtOpen: true, buying: buying, watching: watching,
                    daily: daily, earlier: videos.Earlier);
                bool opened = child.WaitForSave(inStart ? TimeSpan.FromMilliseconds(waitMs) : TimeSpan.FromSeconds(SecondsToStart));
                if (opened)
                {
                    // What the start found of the last run's save, before anything is played on it.
                    var found = Holdings.Read(folder);
                    foreach (string fault in held.Compare(found, played: false))
                        verdict.Fail($"round {round}: the start found less or more than the save held ({Described(held)}): {fault}", repeat);
                    if (found.Unreadable is [_, ..] unreadable)
                        verdict.Fail($"round {round}: the save holds values that can't be read: {string.Join("; ", unreadable)}", repeat);
                    held = found;
                    child.Release();
                }
                else if (!inStart)
                {
                    verdict.Fail($"round {round}: no save open {SecondsToStart} s after the start: {child.Fault ?? child.Refusal}", repeat);
                    continue;
                }

                int leftMs = inStart ? Math.Max(0, waitMs - (int)started.ElapsedMilliseconds) : waitMs;
                string? heldAt = null;
                if (opened && buying is { } moment and not PurchaseWindow.Anywhere
                    && (heldAt = child.WaitForHold(TimeSpan.FromSeconds(SecondsToHold))) is null)
                {
                    verdict.Fail($"round {round}: no purchase came to the moment {moment} within {SecondsToHold} s: {child.Fault ?? child.Refusal ?? $"{child.Bought.Count()} bought"}", repeat);
                    continue;
                }

                // A player who hasn't come to the level of the ads yet is killed whenever the round's kill comes.
                if (opened && watching is VideoWindow.AfterReward)
                    heldAt = child.WaitForHold(TimeSpan.FromSeconds(SecondsToHold));

                // So is one who hasn't come to the daily levels, or whose gift of the day is taken.
                if (opened && daily is not null)
                    heldAt = child.WaitForHold(TimeSpan.FromSeconds(SecondsToHold));

                if (heldAt is null && child.WaitForExit(TimeSpan.FromMilliseconds(leftMs)))
                {
                    verdict.Fail($"round {round}: the game ended by itself ({child.ExitCode}): {child.Fault ?? child.Refusal}", repeat);

                    // The next round starts from what it left, not from what the last kill left.
                    held = Holdings.Read(folder);
                    stored = child.States.LastOrDefault() ?? stored;
                    videos.After(folder, child.Doubled);
                    continue;
                }

                var killed = KillFrozen(child.Freeze, child.Kill, folder, rows, out int waiting);
                videos.After(folder, child.Doubled);
                kills++;
                if (buying is { } bought)
                {
                    (buyingRounds, purchases) = (buyingRounds + 1, purchases + child.Bought.Count());
                    purchaseKills[heldAt is null ? PurchaseWindow.Anywhere : bought]++;
                }

                if (watching is not null)
                    (watchingRounds, rewardKills) = (watchingRounds + 1, rewardKills + (heldAt is null ? 0 : 1));
                if (daily is not null)
                    (dailyRounds, dailyKills) = (dailyRounds + 1, dailyKills + (heldAt is null ? 0 : 1));

                orders.UnionWith(killed.Orders.Keys);
                string when = heldAt is not null
                    ? $"killed at {heldAt}"
                    : $"killed {waitMs} ms after {(inStart ? "its start" : "its save opened")}{(away ? ", without its server" : "")}";
                if (buying is not null)
                    when += $", having bought {child.Bought.Count()}";
                if (watching is not null)
                    when += ", watching videos";
                if (daily is not null)
                    when += ", playing daily levels";
                if (child.Fault is { } childFault)
                    verdict.Fail($"round {round}: {childFault}", repeat);

                // Until the save is open, nothing is played; after it, the player only wins.
                foreach (string fault in held.Compare(killed, played: opened))
                    verdict.Fail($"round {round}, {when}: what the save held changed: {fault}", repeat);
                held = killed;

                var states = child.States;
                if (stored is not null && states is [var first, ..])
                {
                    var again = states.FirstOrDefault(state => state.LevelInPlay is not null);
                    if ((stored.LostIn(first) ?? (again is null ? null : stored.LostAnswersIn(again))) is { } lost)
                        verdict.Fail($"round {round}, {when}: {lost}", repeat);
                }

                stored = states.LastOrDefault() ?? stored;
                string state = states.Count == 0 ? "before the save was open" : $"with {Described(killed)}";
                Console.WriteLine($"round {round}: {when}, {state}{Waiting(waiting)}");
            }

            levels += MainLevelsWon(stored);
            string repeatAll = Repeat(rounds);
            if (CalmPlay(folder, seed, launch, held, videos.Earlier, out var calm) is { } trouble)
                verdict.Fail($"after the last kill: {trouble}", repeatAll);

            // The files are tried whatever the calm play found: on what it left, which a good start may not have written. A phase
            // that can't go on for what the folder lacks says so, and the others run.
            foreach (string fault in unreached is null ? [] : rows.Check(folder, last: true))
                verdict.Fail($"after the last kill: {fault}", repeatAll);
            Phase("the damaged files", () =>
            {
                foreach (var outcome in StoredFiles.Damage(folder, work.FullName, seed, launch, chance, calm))
                {
                    refusals += outcome.Refused ? 1 : 0;
                    if (outcome.Fault is { } fault)
                        verdict.Fail(fault, repeatAll);
                }
            });
            Phase("the odd files", () =>
            {
                foreach (var outcome in OddFiles.Try(folder, work.FullName, seed, launch, window))
                {
                    refusals += outcome.Refused ? 1 : 0;
                    if (outcome.Fault is { } fault)
                        verdict.Fail(fault, repeatAll);
                }
            });
            Phase("the full disk", () =>
            {
                if (FullDisk.Try(folder, seed, launch, videos.Earlier) is { } full)
                {
                    Console.WriteLine($"full disk: {full.Outcome}");
                    if (full.Fault is { } fault)
                        verdict.Fail($"on a full disk: {fault}", repeatAll);
                }
            });

            void Phase(string name, Action run)
            {
                try
                {
                    run();
                }
                catch (Exception trouble) when (trouble is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    verdict.Fail($"{name} couldn't be tried on what the last play left: {trouble.Message}", repeatAll);
                }
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }

        return verdict.Close(
            $"{kills} kills", $"{windowKills} of them in the window", $"{levels} levels won between them", $"{StoredFiles.Tried + OddFiles.Tried} damaged files",
            $"{refusals} refused", $"{rows.WaitingAtKills} rows waiting at the kills", $"{rows.Checked} of them found once on the server",
            $"{rows.DraftsAtKills} rows cut off as they were written",
            $"{buyingRounds} rounds that bought", $"{purchases} purchases started", $"{orders.Count} completed",
            string.Join(", ", purchaseKills.Select(window => $"{window.Value} killed {window.Key}")),
            $"{watchingRounds} rounds that watched videos", $"{rewardKills} killed just after a reward",
            $"{dailyRounds} rounds that played daily levels", $"{dailyKills} killed just after a day won or a box opened",
            $"{claimRounds} rounds about a claim", string.Join(", ", claimKills.Select(moment => $"{moment.Value} killed {moment.Key}")));

        string Repeat(int upTo) => string.Join(' ', ["--rounds", $"{upTo}", "--seed", $"{seed}", .. given.Arguments, .. days > 0 ? ["--days", (days * upTo / rounds).ToString("R", CultureInfo.InvariantCulture)] : (string[])[]]);
    }

    static string Described(Holdings holdings) => !holdings.HasSave ? "no save yet" : $"{holdings}";

    static string Waiting(int rows) => rows switch { 0 => "", 1 => ", 1 row waiting to be sent", _ => $", {rows} rows waiting to be sent" };

    /// <summary>Stops the game, reads what its files hold at that instant, and kills it.</summary>
    static Holdings KillFrozen(Action freeze, Action kill, string folder, RowBooks rows, out int waiting)
    {
        freeze();
        try
        {
            waiting = rows.Note(folder);
            return Holdings.Read(folder);
        }
        finally
        {
            kill();
        }
    }

    static int MainLevelsWon(StateLine? last) => last?.Level - ConfigData.NORAML_GAME_START_ID ?? 0;

    /// <summary>Plays on without a kill, and quits: a start that found the save changed still plays on, so that the files are left as a game that quit leaves them.</summary>
    /// <returns>What went wrong, or null.</returns>
    static string? CalmPlay(string folder, int seed, Launch launch, Holdings held, EarlierVideos earlier, out StateLine? last)
    {
        using var child = new Child(folder, seed, launch, SecondsOfCalmPlay, holdAtOpen: true, earlier: earlier);
        last = null;
        if (!child.WaitForSave(TimeSpan.FromSeconds(SecondsToStart)))
            return $"the game didn't open its save: {child.Fault ?? child.Refusal}";
        var found = Holdings.Read(folder);
        child.Release();
        List<string> faults = [];
        if (held.Compare(found, played: false) is [_, ..] changed)
            faults.Add($"the start found less or more than the save held ({Described(held)}): {string.Join("; ", changed)}");
        // A busy machine slows the play; a game that works at nothing for that long waits on something that never comes.
        if (child.WaitForExitUnlessStuck(TimeSpan.FromSeconds(SecondsToStart + SecondsOfCalmPlay), TimeSpan.FromMinutes(5)) is { } hung)
            faults.Add($"the game didn't quit after {SecondsOfCalmPlay} s of play: {hung}");
        else if (child.ExitCode != 0)
            faults.Add($"the game ended with {child.ExitCode}: {child.Fault ?? child.Refusal}");
        last = child.States.LastOrDefault();
        return faults.Count == 0 ? null : string.Join("; ", faults);
    }
}

/// <summary>Whether the window rounds can be played here: the desktop program and a display.</summary>
sealed class WindowRounds : IDisposable
{
    WindowRounds(string? program, Display? display, string description) => (Program, Display, Description) = (program, display, description);

    public string? Program { get; }
    public Display? Display { get; }
    public string Description { get; }

    public static WindowRounds Open()
    {
        if (WindowGame.FindProgram() is not { } program)
            return new(null, null, "window rounds: skipped, since the desktop program isn't built (dotnet build -c Release)");
        if (Display.Open(out string why) is not { } display)
            return new(null, null, $"window rounds: skipped, since there is no display: {why}");
        return new(program, display, $"window rounds: the game in its window, on {display}");
    }

    public void Dispose() => Display?.Dispose();
}
