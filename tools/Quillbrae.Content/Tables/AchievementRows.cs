/*
 * Checks mission rows and reports what is wrong, as messages or as faults on the source row. Check
 * handles one mission: it refuses empty texts, then lets startTime decide between CheckDated and
 * CheckEndless, and tests the cells that both kinds share. Overlaps and Placeholders need more
 * than one row, so they take whole sequences. Columns are named by strings and read through Cell,
 * and Stages splits a cell into its entries at semicolons. The checks are iterators, so nothing
 * runs until the caller enumerates them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Tables;

/// <summary>
/// Holds the missions to the text forms that the game reads in them, and to what makes a mission work: its kind, its stages, its
/// window. A mission that the game rejects is only logged there, so here it stops the build.
/// </summary>
static partial class AchievementRows
{
    public const int MostStages = 3;

    /// <summary>
    /// Marks a text cell as unused. Stages reads it as no entries at all, and the checks compare
    /// against it to see which conditions and rewards a mission has.
    /// </summary>
    const string Unset = "-1";

    /// <summary>
    /// The order counts: Check takes the first of these in use as the mission's rule, and
    /// CheckEndless then reports any other that is set.
    /// </summary>
    static readonly string[] EndlessRules =
        [nameof(AchievementConfig.loginDays), nameof(AchievementConfig.MasterLevel), nameof(AchievementConfig.MasterTimes)];

    /// <summary>The conditions counted stage by stage, with the form of one entry.</summary>
    static readonly (string Column, Regex Entry, string Form)[] StagedConditions =
    [
        (nameof(AchievementConfig.initialLetter), LettersAndCount, "LETTERS,count"),
        (nameof(AchievementConfig.includeLetter), LettersAndCount, "LETTERS,count"),
        (nameof(AchievementConfig.lenthWord), NumberAndCount, "length,count"),
        (nameof(AchievementConfig.dailyInterval), FirstAndLastDay, "firstDay,lastDay"),
        (nameof(AchievementConfig.reverseWord), Count, "a count"),
        (nameof(AchievementConfig.horizonWord), Count, "a count"),
        (nameof(AchievementConfig.bonusWord), Count, "a count"),
        (nameof(AchievementConfig.valideWord), Count, "a count"),
        (nameof(AchievementConfig.zeroFault), Count, "a count"),
        (nameof(AchievementConfig.usedHint), Count, "a count"),
        (nameof(AchievementConfig.tournamentRank), Count, "a rank"),
        (nameof(AchievementConfig.tournamentScore), Count, "a score"),
        (nameof(AchievementConfig.newLevel), LevelTypeAndCount, "levelType,count with 1 for main levels and 2 for daily ones"),
        (nameof(AchievementConfig.BonusLevel), NumberAndCount, "extraWords,count"),
    ];

    // Words are written in capitals, and letters are matched case for case.
    [GeneratedRegex(@"^\p{Lu}+,[1-9][0-9]*$")]
    private static partial Regex LettersAndCount { get; }

    /// <summary>
    /// Neither number may be zero or start with a zero, so "5,3" passes while "0,3" and "05,3" do
    /// not.
    /// </summary>
    [GeneratedRegex("^[1-9][0-9]*,[1-9][0-9]*$")]
    private static partial Regex NumberAndCount { get; }

    [GeneratedRegex("^[12],[1-9][0-9]*$")]
    private static partial Regex LevelTypeAndCount { get; }

    /// <summary>
    /// Tests only that there are two parts. DaysInOrder reads them as dates and compares them.
    /// </summary>
    [GeneratedRegex("^[^,]+,[^,]+$")]
    private static partial Regex FirstAndLastDay { get; }

    [GeneratedRegex("^[1-9][0-9]*$")]
    private static partial Regex Count { get; }

    /// <summary>
    /// Ranges follow each other with nothing between, as in "[1,1,5][10,5,30]". Signs are not
    /// matched, but a zero is, so CheckEndless still has to test the values.
    /// </summary>
    [GeneratedRegex(@"^(\[[0-9]+,[0-9]+,[0-9]+\])+$")]
    private static partial Regex EndlessRule { get; }

    [GeneratedRegex(@"^(\[[^\[\]]+\])+$")]
    private static partial Regex PropItems { get; }

    /// <summary>
    /// The group takes the number alone, so "{1}" and a formatted "{1:N0}" both give index 1.
    /// </summary>
    [GeneratedRegex(@"\{(?<index>[0-9]+)[^}]*\}")]
    private static partial Regex Placeholder { get; }

    /// <summary>
    /// Hours up to 99 match here; StageLength turns down those that the two readings disagree on.
    /// </summary>
    [GeneratedRegex("^(?<hours>[0-9]{1,2}):(?<minutes>[0-5][0-9]):(?<seconds>[0-5][0-9])$")]
    private static partial Regex Duration { get; }

    public static IEnumerable<string> Check(AchievementConfig mission)
    {
        var texts = SyncFactory.GetSyncProperty(mission).Infos.Where(column => column.PropertyType == typeof(string)).ToList();
        foreach (var empty in texts.Where(column => (string?)column.GetValue(mission) == ""))
            yield return $"{empty.Name}: an unused text is written {Unset}";
        // The checks below know only -1 as unused. An empty startTime, for one, would be taken for
        // a dated mission and bring misleading messages.
        if (texts.Exists(column => (string?)column.GetValue(mission) == ""))
            yield break;

        // A start time wins over an endless rule. A mission with both goes to CheckDated, which
        // reports the rule as out of place.
        var reasons = mission.startTime != Unset ? CheckDated(mission)
            : EndlessRules.FirstOrDefault(column => Cell(mission, column) != Unset) is { } rule ? CheckEndless(mission, rule)
            : ["the mission has no kind: set startTime for a dated one, or one of loginDays, MasterLevel and MasterTimes"];
        foreach (var reason in reasons)
            yield return reason;

        if (mission.Id == 1 && (mission.startTime != Unset || mission.loginDays == Unset))
            yield return "Id: mission 1, the only one that opens before achievements are unlocked, is the login task";
        if (mission.ProcessScales != Unset && !CheckScales(mission.ProcessScales))
        {
            yield return $"{nameof(mission.ProcessScales)}: \"{mission.ProcessScales}\" is not rising percentages from 1 to 100, "
                + "joined by commas";
        }

        // Runs for both kinds of mission. A single stage may be -1 within a longer list, as in
        // "[5,1];-1", and still counts as a stage when CheckDated compares the numbers of entries.
        foreach (var (entry, index) in Stages(mission.PropReward).Select((entry, index) => (entry, index)))
        {
            if (entry != Unset && !PropItems.IsMatch(entry))
                yield return $"{nameof(mission.PropReward)}: stage {index + 1}, \"{entry}\", is not {Unset} or items written [id,count]";
        }
    }

    /// <summary>The dated missions whose windows meet: the game reads the first that is on, and would never see the other.</summary>
    public static IEnumerable<ContentException> Overlaps(IEnumerable<AchievementConfig> missions, IEnumerable<SourceRow> sources)
    {
        // Rows are paired by position, so both sequences must be in the same order. Missions
        // without two readable dates drop out here.
        var dated = missions.Zip(sources)
            .Select(pair => (Mission: pair.First, Source: pair.Second, Start: Date(pair.First.startTime), End: Date(pair.First.endTime)))
            .Where(row => row is { Start: not null, End: not null })
            .OrderBy(row => row.Start)
            .ToList();
        for (var index = 1; index < dated.Count; index++)
        {
            var (earlier, later) = (dated[index - 1], dated[index]);
            // Comparing neighbours is enough to find out whether any windows meet: with the rows
            // sorted by start, if some later window begins before an earlier one ends, so does the
            // one right after the earlier. A window may start at the very moment the last one
            // ends.
            if (later.Start < earlier.End)
            {
                yield return later.Source.Fault(
                    $"startTime: the window meets that of mission {earlier.Mission.Id}, which ends at {earlier.Mission.endTime}");
            }

        }
    }

    /// <summary>
    /// Descriptions that ask for more than their mission's first condition gives. The game fills {0}, {1}… with that condition's
    /// details, and shows a description that asks for one more unfilled.
    /// </summary>
    public static IEnumerable<ContentException> Placeholders(IEnumerable<SourceRow> missions, IReadOnlyDictionary<int, string> texts)
    {
        foreach (var source in missions)
        {
            var mission = (AchievementConfig)source.Row;
            // Passes over missions whose description is not the id of a known text, and those with
            // no condition in use, for which Details gives null.
            if (!int.TryParse(mission.missionDescription, CultureInfo.InvariantCulture, out var id) || !texts.TryGetValue(id, out var text)
                || Details(mission) is not var (condition, count))
                continue;

            // The highest index asked for decides. A text without placeholders gives -1, which
            // stays below the count, as Details gives at least 1. With two details, "{2}" is a
            // fault because only {0} and {1} are filled.
            var asked = Placeholder.Matches(text).Select(match => Whole(match.Groups["index"].Value)).DefaultIfEmpty(-1).Max();
            if (asked >= count)
            {
                yield return source.Fault($"{nameof(mission.missionDescription)}: text {id} asks for {{{asked}}}, but {condition}, "
                    + $"the first condition, gives {(count == 1 ? "{0} alone" : $"{{0}} to {{{count - 1}}}")}");
            }
        }
    }

    /// <summary>Reads a stage length as the game does, in hours, minutes and seconds.</summary>
    /// <returns>Null unless the two ways that the game reads a time give the same length.</returns>
    public static TimeSpan? StageLength(string entry)
    {
        if (Duration.Match(entry) is not { Success: true } match)
            return null;
        // Built from the three numbers, so "24:00:00" is one day here, while TryParse below makes
        // it 24 days; the two differ and the result is null.
        var length = new TimeSpan(Number(match, "hours"), Number(match, "minutes"), Number(match, "seconds"));

        // Past 23 hours the first number is read as days.
        var same = TimeSpan.TryParse(entry, CultureInfo.InvariantCulture, out var parsed) && parsed == length;
        // "0:00:00" reads the same both ways but is refused too, as a stage must last some time.
        return same && length > TimeSpan.Zero ? length : null;
    }

    /// <summary>The reward points of an endless rule: start, then each step, up to the end of each range.</summary>
    public static IEnumerable<int> RewardPoints(string rule)
    {
        // Splitting at the closing bracket leaves pieces such as "[10,15,30", whose opening
        // bracket Range cuts off. A piece without three parts makes Range throw during
        // enumeration.
        foreach (var range in rule.Split(']', StringSplitOptions.RemoveEmptyEntries))
        {
            var (start, step, end) = Range(range);
            // The last step is cut short at the end: [10,15,30] gives 10, 25 and 30. A step of
            // zero or less yields the start alone, since the loop would otherwise never reach the
            // end.
            for (var point = start; ; point = Math.Min(point + step, end))
            {
                yield return point;
                if (point >= end || step <= 0)
                    break;
            }
        }
    }

    static IEnumerable<string> CheckEndless(AchievementConfig mission, string rule)
    {
        var text = Cell(mission, rule);
        // The form is tested before anything is parsed, because Range and Whole throw on text that
        // does not fit.
        if (!EndlessRule.IsMatch(text))
        {
            yield return $"{rule}: \"{text}\" is not ranges written [start,step,end]";
        }
        else
        {
            var ranges = text.Split(']', StringSplitOptions.RemoveEmptyEntries).Select(Range).ToList();
            // Neighbours are compared only once each range is sound by itself. "[1,1,5][5,5,20]"
            // fails the second test, as 5 would belong to both ranges.
            if (ranges.Exists(range => range.Step <= 0 || range.Start > range.End || range.Start <= 0))
                yield return $"{rule}: each range [start,step,end] starts above 0, steps forward and ends at or after its start";
            else if (ranges.Zip(ranges.Skip(1)).Any(pair => pair.Second.Start <= pair.First.End))
                yield return $"{rule}: each range starts after the end of the one before";
        }

        foreach (var other in EndlessRules.Where(other => other != rule && Cell(mission, other) != Unset))
            yield return $"{other}: an endless mission counts one thing, here {rule}";
        foreach (var (column, _, _) in StagedConditions.Where(condition => Cell(mission, condition.Column) != Unset))
            yield return $"{column}: an endless mission has no stages; a condition counted by stage needs a dated mission";
        if (mission.duration != Unset || mission.endTime != Unset)
            yield return "an endless mission has no window: duration and endTime are -1";
    }

    static IEnumerable<string> CheckDated(AchievementConfig mission)
    {
        foreach (var rule in EndlessRules.Where(rule => Cell(mission, rule) != Unset))
            yield return $"{rule}: an endless rule has no place in a dated mission";

        // The duration sets how many stages each condition and reward must have; without one the
        // mission has a single stage. A cell of semicolons alone gives 0 and is reported.
        var stages = mission.duration == Unset ? 1 : Stages(mission.duration).Count;
        if (stages is 0 or > MostStages)
            yield return $"{nameof(mission.duration)}: a mission has from 1 to {MostStages} stages, not {stages}";

        // An unreadable length stays in the list as null, which the next test looks for.
        var lengths = mission.duration == Unset ? [] : Stages(mission.duration).Select(StageLength).ToList();
        if (lengths.Contains(null))
        {
            yield return $"{nameof(mission.duration)}: \"{mission.duration}\" is not stage lengths written hours:minutes:seconds, "
                + "with hours from 0 to 23";
        }


        var conditions = StagedConditions.Where(condition => Cell(mission, condition.Column) != Unset).ToList();
        if (conditions.Count == 0)
            yield return "a dated mission needs a condition counted by stage";
        foreach (var (column, entry, form) in conditions)
        {
            // The number of entries is compared first, and their form only when it fits, so a
            // column gives one message at most. With two stages, "AB,3;CD,5" suits a letter
            // condition.
            var entries = Stages(Cell(mission, column));
            if (entries.Count != stages)
                yield return $"{column}: {entries.Count} stages where duration has {stages}";
            else if (entries.FirstOrDefault(stage => !entry.IsMatch(stage) || !DaysInOrder(column, stage)) is { } wrong)
                yield return $"{column}: \"{wrong}\" is not {form}";
        }

        // One of the two rewards is enough, but each one in use needs an entry for every stage.
        var paid = new[] { nameof(mission.PropReward), nameof(mission.BadgeAmount) }
            .Where(column => Cell(mission, column) != Unset)
            .ToList();
        if (paid.Count == 0)
            yield return "the mission pays nothing: PropReward or BadgeAmount gives each stage its reward";
        foreach (var column in paid.Where(column => Stages(Cell(mission, column)).Count != stages))
            yield return $"{column}: {Stages(Cell(mission, column)).Count} stages where duration has {stages}";

        if (Date(mission.startTime) is { } start && Date(mission.endTime) is { } end)
        {
            // Lengths already reported as unreadable count as zero here. Two stages of 12 hours
            // need more than a day, so a window of exactly 24 hours is refused. With no duration
            // the sum is zero and the end need only come after the start.
            var needed = lengths.Aggregate(TimeSpan.Zero, (sum, length) => sum + (length ?? TimeSpan.Zero));
            if (end - start <= needed)
            {
                yield return $"{nameof(mission.endTime)}: the window of {end - start} is not longer than its stages, {needed}, "
                    + "so it never opens";
            }

        }
    }

    // The conditions in the order that the game adds them, with how many details each gives to its description.
    static (string Condition, int Count)? Details(AchievementConfig mission)
    {
        // The first column in use supplies the count, whatever else is set, so moving a name
        // changes the result. StagedConditions has another order: there newLevel comes after the
        // tournament columns.
        string[] order =
        [
            nameof(mission.loginDays), nameof(mission.initialLetter), nameof(mission.includeLetter), nameof(mission.lenthWord),
            nameof(mission.dailyInterval), nameof(mission.reverseWord), nameof(mission.horizonWord), nameof(mission.bonusWord),
            nameof(mission.valideWord), nameof(mission.zeroFault), nameof(mission.usedHint), nameof(mission.newLevel),
            nameof(mission.tournamentRank), nameof(mission.tournamentScore), nameof(mission.BonusLevel), nameof(mission.MasterLevel),
            nameof(mission.MasterTimes),
        ];
        // An empty cell counts as unused here as well, since Placeholders does not run Check on
        // its rows.
        if (order.FirstOrDefault(column => Cell(mission, column) is not (Unset or "")) is not { } first)
            return null;

        // The target, each of the stage's letters, then the note on extra words.
        var fewestLetters = Stages(Cell(mission, first)).Select(stage => stage.Split(',')[0].Length).DefaultIfEmpty(0).Min();
        // One text serves all stages, so the stage with the fewest letters sets the limit:
        // "ABC,2;DE,4" has a fewest of 2, which gives 4 details, {0} to {3}.
        return (first, first switch
        {
            nameof(mission.initialLetter) or nameof(mission.includeLetter) => fewestLetters + 2,
            nameof(mission.lenthWord) => 3,
            nameof(mission.dailyInterval) or nameof(mission.reverseWord) or nameof(mission.horizonWord) or nameof(mission.valideWord)
                or nameof(mission.newLevel) or nameof(mission.BonusLevel) => 2,
            _ => 1,
        });
    }

    /// <summary>
    /// True for every other column, so CheckDated can ask it of any condition. The first and last
    /// day may be the same.
    /// </summary>
    static bool DaysInOrder(string column, string stage) =>
        column != nameof(AchievementConfig.dailyInterval)
        || stage.Split(',') is [var first, var last] && Date(first) is { } from && Date(last) is { } until && from <= until;

    /// <summary>
    /// A part that is not a number becomes -1 and fails the range test. Comparing the list with its
    /// own sorted, distinct form catches both disorder and repeats: "25,50,100" passes, "50,25" and
    /// "50,50" do not.
    /// </summary>
    static bool CheckScales(string cell)
    {
        var parts = cell.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var scales = parts.Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var scale) ? scale : -1).ToList();
        return scales.Count > 0 && scales.TrueForAll(scale => scale is >= 1 and <= 100) && scales.SequenceEqual(scales.Order().Distinct());
    }

    /// <summary>
    /// Empty entries are dropped, so a semicolon at the end adds no stage.
    /// </summary>
    static List<string> Stages(string cell) => cell == Unset ? [] : [.. cell.Split(';', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// Works with or without the opening bracket: when none is found, IndexOf gives -1 and the
    /// slice starts at 0.
    /// </summary>
    static (int Start, int Step, int End) Range(string range) =>
        range[(range.IndexOf('[') + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries) is [var start, var step, var end, ..]
            ? (Whole(start), Whole(step), Whole(end))
            : throw new FormatException($"\"{range}\" is not [start,step,end]");

    static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    static int Number(Match match, string group) => Whole(match.Groups[group].Value);

    /// <summary>
    /// Null stands for text that is not a date, which callers filter out by pattern. The invariant
    /// culture keeps the reading the same on every machine.
    /// </summary>
    static DateTime? Date(string text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;

    /// <summary>
    /// The column must name a string property of AchievementConfig; another name or type throws.
    /// Callers pass nameof, so a renamed property breaks the build instead.
    /// </summary>
    static string Cell(AchievementConfig mission, string column) =>
        (string)typeof(AchievementConfig).GetProperty(column)!.GetValue(mission)!;
}
