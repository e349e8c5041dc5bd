using System.Diagnostics;
using System.Globalization;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Playtest.Crashing;

/// <summary>A moment of a claim that a round of <see cref="CrashCommand"/> leads the game to, by the options that take it there.</summary>
/// <param name="Compensated">Our server is to hold a compensation for the player, queued as its operator would.</param>
/// <param name="Duel">Our server runs a championship of its own, in which the player's rank always wins a prize.</param>
sealed record ClaimMoment(string Name, string[] Options, bool Compensated = false, bool Duel = false)
{
    public override string ToString() => Name;
}

/// <summary>What a round about a claim found: its line, its faults, and whether the kill landed at the moment.</summary>
sealed record ClaimOutcome(string Line, List<string> Faults, bool Reached);

/// <summary>
/// Rounds that start a player of their own from a save that has come far enough for a claim, lead the game to one moment of it and
/// kill it there, then start it again once to settle what the kill left. Every claim under way counts as owed (see
/// <see cref="Holdings"/>), so nothing that the second start does may change what the player holds and is owed: a prize paid twice
/// shows as more, one lost as less; and once that start has settled, nothing may be owed still.
/// </summary>
static class ClaimRounds
{
    /// <summary>After a player's first rounds, one round in this many is about a claim.</summary>
    const int RoundsPerClaimRound = 3;

    /// <summary>Time enough to start from the save, join a championship by a level, or see a spin through.</summary>
    const int SecondsToHold = 60;

    const int SecondsToStart = 30;

    /// <summary>Of game time: the server's answers, the pay at the start and the pop-ups it offers.</summary>
    const int SecondsToSettle = 20;

    /// <summary>Of game time, for a first start to introduce the installation to our server.</summary>
    const int SecondsToMeetTheServer = 8;

    /// <summary>What the operator's compensation gives: coins and shuffles.</summary>
    const string Compensation = "10010_30,10003_2";

    /// <summary>The quickest first, so that a short run has one of each kind of claim that it can.</summary>
    public static readonly ClaimMoment[] Moments =
    [
        Moment(ChampionshipWindow.AwardAsked, CrashChild.ClaimChampionship) with { Duel = true },
        Moment(WheelWindow.MidSpin, CrashChild.SpinWheel),
        Moment(GiftWindow.ReturnBoxOpened, CrashChild.ClaimGift),
        Moment(GiftWindow.CompensationReceived, CrashChild.ClaimGift) with { Compensated = true },
        Moment(DailyWindow.AfterBoxOpened, CrashChild.PlayDaily),
        Moment(ChampionshipWindow.Paid, CrashChild.ClaimChampionship) with { Duel = true },
        Moment(WheelWindow.BeforePay, CrashChild.SpinWheel),
        Moment(GiftWindow.CompensationClaimed, CrashChild.ClaimGift) with { Compensated = true },
        Moment(GiftWindow.GrantAnswered, CrashChild.ClaimGift) with { Compensated = true },
    ];

    static ClaimMoment Moment<T>(T window, string option) where T : struct, Enum => new($"{window}", [option, $"{window}"]);

    /// <summary>Whether this round is about a claim: never the first rounds of a player, whose first starts are killed.</summary>
    public static bool IsDue(int round, int roundsPerPlayer) => round % roundsPerPlayer >= 2 && round % RoundsPerClaimRound == RoundsPerClaimRound - 1;

    public static ClaimOutcome Play(ClaimMoment moment, string folder, int seed, Launch launch)
    {
        // The wheel turns on the days of its runs only: a round about it comes on the next such day.
        if (moment.Options.Contains(CrashChild.SpinWheel))
            launch = launch with { Clock = WheelTurns(launch.Clock) };
        List<string> faults = [];
        var held = new Holdings();
        Directory.CreateDirectory(folder);
        if (moment.Duel)
            WriteDuel(folder, launch.Clock);
        bool fromSave = true;
        if (moment.Compensated)
        {
            if (Compensate(folder, seed, launch) is { } trouble)
                return new($"{moment}: {trouble}", [trouble], false);
            (held, fromSave) = (Holdings.Read(folder), false);
        }

        string[] options = [.. moment.Options, .. fromSave ? [CrashChild.FromSave] : (string[])[]];
        Holdings atKill;
        DateTimeOffset clock;
        string? heldAt;
        using (var child = new Child(folder, seed, launch, holdAtOpen: true, books: false, claim: options))
        {
            if (!child.WaitForSave(TimeSpan.FromSeconds(SecondsToStart)))
                return Failed($"no save open {SecondsToStart} s after the start: {child.Fault ?? child.Refusal}");
            var found = Holdings.Read(folder);
            faults.AddRange(held.Compare(found, played: false).Select(fault => $"the start changed what the save held: {fault}"));
            child.Release();
            if ((heldAt = child.WaitForHold(TimeSpan.FromSeconds(SecondsToHold))) is null)
                return Failed($"the game didn't come to the moment within {SecondsToHold} s: {child.Fault ?? child.Refusal ?? Last(child)}");

            child.Freeze();
            atKill = Holdings.Read(folder);
            child.Kill();
            faults.AddRange(found.Compare(atKill, played: true).Select(fault => $"killed at {heldAt}: {fault}"));
            if (child.Fault is { } fault)
                faults.Add(fault);
            clock = child.MovedClock ?? launch.Clock;
        }

        // Where the first start moved its clock on, the second starts from there.
        using (var settling = new Child(folder, seed + 1, launch with { Clock = clock }, SecondsToSettle, holdAtOpen: true, books: false,
            claim: [.. moment.Options, CrashChild.Settle]))
        {
            if (!settling.WaitForSave(TimeSpan.FromSeconds(SecondsToStart)))
                return Failed($"killed at {heldAt}, the next start opened no save: {settling.Fault ?? settling.Refusal}");
            faults.AddRange(atKill.Compare(Holdings.Read(folder), played: false)
                .Select(fault => $"killed at {heldAt}, the next start found less or more than the save held ({atKill}{atKill.ClaimsUnderWay}): {fault}"));
            settling.Release();
            if (!settling.WaitForExit(TimeSpan.FromSeconds(SecondsToStart + SecondsToSettle)))
                return Failed($"killed at {heldAt}, the next start didn't quit after {SecondsToSettle} s");
            if (settling.ExitCode != 0)
                faults.Add($"killed at {heldAt}, the next start ended with {settling.ExitCode}: {settling.Fault ?? settling.Refusal}");
        }

        var settled = Holdings.Read(folder);
        faults.AddRange(atKill.Compare(settled, played: false).Select(fault => $"killed at {heldAt}, the next start settled it wrong: {fault}"));
        if (settled.Owed > 0 || settled.Claims.Count > 0)
            faults.Add($"killed at {heldAt}, the next start left owed {settled.Owed} rewards and the claims {string.Join(", ", settled.Claims)}");
        return new($"killed at {heldAt}, with {atKill}{atKill.ClaimsUnderWay}; the next start left {settled}{settled.ClaimsUnderWay}", faults, true);

        ClaimOutcome Failed(string fault) => new($"{moment}: {fault}", [.. faults, fault], false);
    }

    /// <summary>The clock, where a run of the wheel has hours to go; otherwise some hours into the next run.</summary>
    public static DateTimeOffset WheelTurns(DateTimeOffset clock)
    {
        var margin = TimeSpan.FromHours(6);
        string table = Path.Combine(AppContext.BaseDirectory, "content", "Static.db");
        var runs = Sqlite.Rows(table, "SELECT startTime, endTime FROM WheelConfig", readOnly: true)
            .Select(row => (Start: When(row[0]), End: When(row[1])))
            .OrderBy(run => run.Start);
        foreach (var (start, end) in runs)
        {
            if (clock >= start + margin && clock <= end - margin)
                return clock;
            if (clock < start + margin && start + margin <= end - margin)
                return start + margin;
        }
        return clock;

        static DateTimeOffset When(object? cell) => new(DateTime.ParseExact(cell as string ?? "", "yyyy/M/d HH:mm:ss", CultureInfo.InvariantCulture), TimeSpan.Zero);
    }

    /// <summary>
    /// The operator's settings of the embedded server: a championship that began an hour before the clock, in rooms of the player
    /// and one rival, where both ranks win a prize. Among the default's rivals, a player who has won one level would win nothing.
    /// </summary>
    static void WriteDuel(string folder, DateTimeOffset clock)
    {
        string first = clock.UtcDateTime.AddHours(-1).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(Path.Combine(folder, "server"));
        File.WriteAllText(Path.Combine(folder, "server", "settings.json"), $$"""
            { "championships": [ { "series": 4, "first": "{{first}}", "every": "7d", "lasts": "5d", "delay": "1d",
              "roomSize": 2, "award": "10010_300,10011_2|10010_150", "winPointReward": "30_20" } ] }
            """);
    }

    static string Last(Child child) => child.States.LastOrDefault() is { } state ? $"last {state}" : "no state";

    /// <summary>Starts the player once, so that our server knows the installation, and queues a compensation for it.</summary>
    /// <returns>What went wrong, or null.</returns>
    static string? Compensate(string folder, int seed, Launch launch)
    {
        using (var child = new Child(folder, seed, launch, SecondsToMeetTheServer, books: false, claim: [CrashChild.FromSave, CrashChild.ClaimGift, $"{GiftWindow.CompensationReceived}", CrashChild.Settle]))
        {
            if (!child.WaitForExit(TimeSpan.FromSeconds(SecondsToStart + SecondsToMeetTheServer)))
                return $"the first start didn't quit after {SecondsToMeetTheServer} s";
            if (child.ExitCode != 0)
                return $"the first start ended with {child.ExitCode}: {child.Fault ?? child.Refusal}";
        }

        string server = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quillbrae.Server.exe" : "Quillbrae.Server");
        var start = new ProcessStartInfo(server, ["compensate", "--data-dir", Path.Combine(folder, "server"), "--device", DeviceIdentity.LoadOrCreate(folder).Id,
            "--props", Compensation])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var queue = Process.Start(start)!;
        string said = queue.StandardOutput.ReadToEnd() + queue.StandardError.ReadToEnd();
        queue.WaitForExit();
        return queue.ExitCode == 0 ? null : $"the server didn't queue the compensation ({queue.ExitCode}): {said.Trim()}";
    }
}
