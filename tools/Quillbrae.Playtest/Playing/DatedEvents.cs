using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>
/// The dated rows of the content that fall in a stretch of play, and what the game showed of each at every look: whether its manager
/// had it as the current one, and whether its way in on the home page showed. A row must be seen open at some look within its dates,
/// when the player could have it, and never at a look outside them. A dated mission may also open between two looks, at a level won,
/// and be over by the next, its stages run out or finished and claimed: the save's row for it says that the player had it.
/// </summary>
sealed class DatedEvents
{
    readonly List<Window> windows = [];
    readonly HashSet<(int Year, int Month)> months = [];
    readonly HashSet<(int Year, int Month)> monthsWithoutRow = [];
    readonly List<string> faults = [];
    readonly HashSet<string> offered = [];
    readonly HashSet<int> missionsHad = [];
    DateTime lastLook = DateTime.MinValue;
    int looks;

    /// <param name="from">The server time of the first look, and <paramref name="to"/> that of the last: only rows that meet it count.</param>
    public DatedEvents(DateTime from, DateTime to)
    {
        var data = DataManager.Instance;
        Add("season", data.SelectConfigArrayT<SeasonConfig>(), row => $"{row.Id}", row => row.StartTime, row => row.EndTime, from, to);
        Add("pass chapter", data.SelectConfigArrayT<BattlePassConfig>(), row => $"{row.Id}", row => row.startTime, row => row.endTime, from, to,
            row => row.unlockLevel + 1);
        Add("wheel run", data.SelectConfigArrayT<WheelConfig>(), row => $"{row.Id}", row => row.startTime, row => row.endTime, from, to,
            row => row.unlockLevel);
        Add("holiday pack", data.SelectConfigArrayT<HolidayPackConfig>(), row => $"{row.Id}", row => row.StartTime, row => row.EndTime, from, to);
        Add("dated mission", data.SelectConfigArrayT<AchievementConfig>().Where(row => !AchievementCells.IsUnset(row.startTime)),
            row => $"{row.Id}", row => row.startTime, row => row.endTime, from, to, stages: row => row.duration);
    }

    /// <summary>How many rows of each kind fall in the stretch.</summary>
    public IEnumerable<string> Kinds => windows.GroupBy(window => window.Kind).Select(kind => $"{kind.Count()} {kind.Key}s");

    public string Summary =>
        $"{looks} looks at {windows.Count} dated rows: {windows.Count(window => window.SeenOpen > 0)} seen open, "
        + $"{windows.Count(window => window.SeenClosedAfter)} seen closed after their end ({string.Join(", ", Kinds)}); "
        + $"{months.Count} months, {months.Count - monthsWithoutRow.Count} with their own rewards";

    /// <summary>Looks at what the game has open now, on the home page.</summary>
    /// <param name="wheelShows">Whether the home page shows the wheel's button, and <paramref name="passShows"/> the pass's.</param>
    public void Look(bool wheelShows, bool passShows)
    {
        looks++;
        var now = GameManager.ServerTime;
        int level = DataManager.Player.CurrentLevel;
        var wheel = WheelManager.Instance;
        var pass = BattlePassManager.Instance;
        var season = TournamentSeasonManager.Instance.CurSeasonData;
        var achievements = AchivimentManager.Instance;

        foreach (var window in windows.Where(window => window.Meets(now)))
        {
            var (open, could) = window.Kind switch
            {
                "season" => (season is { State: SeasonState.Running } && $"{season.SeasonId}" == window.Id, true),
                "pass chapter" => (pass.NowChapterId.ToString(CultureInfo.InvariantCulture) == window.Id, true),
                "wheel run" => (wheel.IsOpenStage && $"{wheel.CurrentConfig?.Id}" == window.Id, level >= window.Unlock),
                "holiday pack" => (HolidayPackManager.Instance.GetHolidayPackConfig(level) is { } pack && $"{pack.Id}" == window.Id,
                    !offered.Contains(window.Id)),
                _ => (achievements.GetAchivimentTask(int.Parse(window.Id, CultureInfo.InvariantCulture)) is { } task && !task.CheckOutDate(),
                    achievements.IsSuccessStartUp && CommonMethod.IsShowAchiviment() && now < window.End - window.Stages),
            };

            bool within = window.Start <= now && now < window.End;
            if (open && !within)
                Fault(window, now, "was open");
            if (open)
                window.SeenOpen++;
            else if (within && could)
                window.MissedLooks++;
            if (!within && now >= window.End)
                window.SeenClosedAfter |= !open;
        }

        // A pack is offered once, at the start of a level: one newly offered since the last look was offered between the two.
        foreach (string id in PackRules.ReadList(HolidayPackManager.BundleKey).Select(id => $"{id}").Where(offered.Add))
        {
            if (windows.Find(window => window.Kind == "holiday pack" && window.Id == id) is not { } pack)
                continue;
            if (pack.Start > now || pack.End < lastLook)
                Fault(pack, now, $"was offered between {lastLook:u} and now");
            pack.SeenOpen++;
        }

        // A mission that opened since the last look has its row in the save, whether or not it is still running.
        foreach (int id in achievements.GetHistoryProgresses().Keys.Where(missionsHad.Add))
        {
            if (windows.Find(window => window.Kind == "dated mission" && window.Id == $"{id}") is not { } mission)
                continue;
            if (!mission.CouldOpenBetween(lastLook, now))
                Fault(mission, now, $"was opened between {lastLook:u} and now");
            mission.SeenOpen++;
        }
        lastLook = now;

        // The home page's buttons say what the managers say.
        if (wheel.IsOpenStage != wheelShows && !wheel.IsBuyHeadFrameChipStage)
            faults.Add($"At {now:u} the wheel is {(wheel.IsOpenStage ? "open" : "closed")} and its button {(wheelShows ? "shows" : "is hidden")}.");
        if (pass.IsShowIcon != passShows)
            faults.Add($"At {now:u} the pass is {(pass.IsShowIcon ? "to show" : "hidden")} and its button {(passShows ? "shows" : "is hidden")}.");

        // Each month's daily levels pay by its own row, rather than by the last row of all.
        var month = (now.Year, now.Month);
        if (months.Add(month) && DataManager.Instance.SelectConfigById<DailyLevelRewardConfig>(MonthRewards.KeyOf(now)) is null)
        {
            monthsWithoutRow.Add(month);
            faults.Add($"The month {month.Month}/{month.Year} has no rewards of its own.");
        }
    }

    /// <exception cref="FaultException">A row open outside its dates, or one that was never open at a look within them.</exception>
    public void Check()
    {
        // A row whose window no look met open, though looks fell in it while the player could have it.
        foreach (var window in windows.Where(window => window.SeenOpen == 0 && window.MissedLooks > 0))
            faults.Add($"The {window.Kind} {window.Id} of {window.Start:u} to {window.End:u} never opened in {window.MissedLooks} looks.");
        if (faults.Count > 0)
            throw new FaultException($"{faults.Count} dated faults: {string.Join(" ", faults.Take(12))}");
    }

    void Fault(Window window, DateTime now, string what)
    {
        if (window.Faults++ == 0)
            faults.Add($"At {now:u} the {window.Kind} {window.Id} {what}, and it runs from {window.Start:u} to {window.End:u}.");
    }

    void Add<T>(string kind, IEnumerable<T> rows, Func<T, string> id, Func<T, string> start, Func<T, string> end, DateTime from, DateTime to,
        Func<T, int>? unlock = null, Func<T, string>? stages = null)
    {
        foreach (var row in rows)
        {
            if (!TryDate(start(row), out var opens) || !TryDate(end(row), out var closes))
                faults.Add($"The {kind} {id(row)} has dates that can't be read: '{start(row)}' to '{end(row)}'.");
            else if (opens < to && closes > from)
                windows.Add(new Window(kind, id(row), opens, closes, unlock?.Invoke(row) ?? 0, Length(stages?.Invoke(row))));
        }
    }

    // A dated mission opens only while all its stages still fit before its end.
    static TimeSpan Length(string? stages) => AchievementCells.Durations(stages)
        .Aggregate(TimeSpan.Zero, (sum, stage) => AchievementCells.TryDuration(stage, out var length) ? sum + length : sum);

    static bool TryDate(string text, out DateTime date) => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <param name="Unlock">The level that the player must have reached to have it.</param>
    /// <param name="Stages">How long the stages of a dated mission last together: it opens no later than that before its end.</param>
    internal sealed record Window(string Kind, string Id, DateTime Start, DateTime End, int Unlock, TimeSpan Stages)
    {
        public int SeenOpen { get; set; }
        public int MissedLooks { get; set; }
        public bool SeenClosedAfter { get; set; }
        public int Faults { get; set; }

        // A look a day either side tells whether it opened late or closed late.
        public bool Meets(DateTime now) => now >= Start.AddDays(-1) && now < End.AddDays(1);

        /// <summary>Whether a dated mission may have opened at some moment after <paramref name="since"/> and up to <paramref name="now"/>.</summary>
        public bool CouldOpenBetween(DateTime since, DateTime now) => Start <= now && since < End - Stages;
    }
}
