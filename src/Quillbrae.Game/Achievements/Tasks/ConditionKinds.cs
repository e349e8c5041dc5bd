/*
 * Decides which events count towards each kind of condition and which target they are measured
 * against. A kind plugs into its base class by overriding Matches, which tests an event against
 * the stage's parameter, Applies, which tests the event alone, or Count, which does the step
 * itself. Most kinds read their stages from a config cell, while the endless ones get their target
 * from the mission and count in LoginDays. GetRuleDetails gives a rule's details as strings in a
 * fixed order.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements.Tasks;

// The kinds of condition. Letters match case for case, as the words are written.

sealed class AchivimentConditionInitialLetter(AchivimentTaskBase task, string cell)
    : PairCondition<string>(task, condition_initialLetter, StageCounter.InitialLetter, isWordKind: true, cell, letters => letters)
{
    public override List<string> GetRuleDetails(int stage) => LetterDetails(this, parameters, stage);

    /// <summary>
    /// The letters are a set of allowed first letters: with AE, ARBRE matches and BAL does not. The
    /// length test keeps word[0] in range.
    /// </summary>
    protected override bool Matches(AchivimentCheckArgument param, string letters) =>
        param.Word is { Length: > 0 } word && letters.Contains(word[0], StringComparison.Ordinal);

    /// <summary>
    /// Gives the target, one entry for each letter, then the extra-word note, so the length varies:
    /// target 5 with letters AE gives 5, A, E and the note.
    /// </summary>
    internal static List<string> LetterDetails(AchivimentCondition condition, List<string> parameters, int stage)
    {
        // A stage outside the list falls back to the current one, held to the last entry. With no
        // entries this is -1 and no letters are added.
        var at = stage >= 0 && stage < parameters.Count ? stage : Math.Min(condition.CurrentStage, parameters.Count - 1);
        return [Invariant(condition.TargetValueInStage(stage)), .. at < 0 ? [] : parameters[at].Select(letter => letter.ToString()), condition.ExtraWordNote()];
    }
}

sealed class AchivimentConditionIncludeLetter(AchivimentTaskBase task, string cell)
    : PairCondition<string>(task, condition_includeLetter, StageCounter.IncludeLetter, isWordKind: true, cell, letters => letters)
{
    public override List<string> GetRuleDetails(int stage) => AchivimentConditionInitialLetter.LetterDetails(this, parameters, stage);

    /// <summary>
    /// One of the letters anywhere in the word is enough: with AE, both TABLE and LUNE match.
    /// </summary>
    protected override bool Matches(AchivimentCheckArgument param, string letters) =>
        param.Word is { } word && letters.Any(letter => word.Contains(letter, StringComparison.Ordinal));
}

sealed class AchivimentConditionLenthWord(AchivimentTaskBase task, string cell)
    : PairCondition<int>(task, condition_lenthWord, StageCounter.LenthWord, isWordKind: true, cell, AchievementCells.Number)
{
    public override List<string> GetRuleDetails(int stage) =>
        [Invariant(TargetValueInStage(stage)), Invariant(parameters[StageOrCurrent(stage, parameters.Count)]), ExtraWordNote()];

    /// <summary>
    /// The length must be equal, not just reached. A missing word gives null, which equals no
    /// length.
    /// </summary>
    protected override bool Matches(AchivimentCheckArgument param, int length) => param.Word?.Length == length;
}

sealed class AchivimentConditionNewLevel(AchivimentTaskBase task, string cell)
    : PairCondition<LevelType>(task, condition_newLevel, StageCounter.NewLevel, isWordKind: false, cell, kind => (LevelType)AchievementCells.Number(kind))
{
    /// <summary>
    /// Kinds other than main and daily give an empty text, so the list keeps its two entries.
    /// </summary>
    public override List<string> GetRuleDetails(int stage) =>
        [Invariant(TargetValueInStage(stage)), parameters[StageOrCurrent(stage, parameters.Count)] switch
        {
            LevelType.MainLevel => LocalLanguage.Instance[Texts.MainLevelNote.Id],
            LevelType.DailyLevel => LocalLanguage.Instance[Texts.DailyLevelNote.Id],
            _ => "",
        }];

    protected override bool Matches(AchivimentCheckArgument param, LevelType kind) => kind == param.CompleteLevelType;
}

sealed class AchivimentConditionBounsLevel(AchivimentTaskBase task, string cell)
    : PairCondition<int>(task, condition_bonusLevel, StageCounter.BounsLevel, isWordKind: false, cell, AchievementCells.Number)
{
    public override List<string> GetRuleDetails(int stage) =>
        [Invariant(TargetValueInStage(stage)), Invariant(parameters[StageOrCurrent(stage, parameters.Count)])];

    /// <summary>
    /// The parameter is a minimum: with 3, a level finished with 3 or 4 extra words counts and one
    /// with 2 does not.
    /// </summary>
    protected override bool Matches(AchivimentCheckArgument param, int extraWords) => param.BounsCountOnFinishLevel >= extraWords;
}

sealed class AchivimentConditionSpecificDaily : CountedCondition
{
    /// <summary>
    /// Runs parallel to endDateList and is indexed by stage; the constructor fills both together
    /// with targetValues.
    /// </summary>
    readonly List<DateTime> startDateList = [];
    readonly List<DateTime> endDateList = [];

    public AchivimentConditionSpecificDaily(AchivimentTaskBase task, string cell)
        : base(task, condition_specificDaily, StageCounter.SpecificDaily, isWordKind: false)
    {
        foreach (var entry in AchievementCells.Stages(cell))
        {
            var (first, last) = AchievementCells.Pair(entry);
            // A bad date stops construction; skipping the entry would shift the later stages by
            // one.
            if (!AchievementCells.TryDate(first, out var start) || !AchievementCells.TryDate(last, out var end))
                throw new FormatException($"\"{entry}\" is not two dates");
            startDateList.Add(start);
            endDateList.Add(end);
            targetValues.Add(Days(start, end));
        }
    }

    /// <summary>
    /// Becomes 0 once Stage is past the last pair of dates.
    /// </summary>
    public override int TargetValue => Stage < startDateList.Count ? Days(startDateList[Stage], endDateList[Stage]) : 0;

    public override List<string> GetRuleDetails(int stage)
    {
        var at = StageOrCurrent(stage, startDateList.Count);
        return at < startDateList.Count ? [Day(startDateList[at]), Day(endDateList[at])] : [];
    }

    /// <summary>
    /// Both ends of the range are included, which agrees with the + 1 in Days.
    /// </summary>
    protected override bool Applies(AchivimentCheckArgument param) =>
        Stage < startDateList.Count && startDateList[Stage] <= param.CompleteDaily && param.CompleteDaily <= endDateList[Stage];

    /// <summary>
    /// Counts both ends: 3 May to 9 May are 6 days apart and give 7.
    /// </summary>
    static int Days(DateTime start, DateTime end) => (end.Date - start.Date).Days + 1;

    static string Day(DateTime date) => FrenchForms.Date(date);
}

/// <summary>A condition whose stages each give one number, its target.</summary>
class TargetCondition : CountedCondition
{
    public TargetCondition(AchivimentTaskBase task, AchivimentConditionType type, StageCounter counter, bool isWordKind, string cell)
        : base(task, type, counter, isWordKind) => ParseTargets(cell);
}

sealed class AchivimentConditionReverse(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_reverseWord, StageCounter.ReverseWord, isWordKind: true, cell);

sealed class AchivimentConditionHorizontal(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_horizonWord, StageCounter.HorizonWord, isWordKind: true, cell);

sealed class AchivimentConditionBouns(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_bonusWord, StageCounter.BounsWord, isWordKind: false, cell)
{
    /// <summary>
    /// Accepts any argument, as the event itself is what counts here.
    /// </summary>
    protected override bool Applies(AchivimentCheckArgument param) => true;
}

sealed class AchivimentConditionValideWord(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_valideWord, StageCounter.ValideWord, isWordKind: true, cell)
{
    /// <summary>Found words beyond the target are not kept.</summary>
    public override int CurValue
    {
        get
        {
            // Reading has a side effect: a counter above the target is capped in the row. With
            // target 20 and 23 counted, the row is capped at 20 and read again.
            var target = TargetValueInStage(Stage);
            if (base.CurValue > target)
                Progress.Cap(Counter, target);
            return base.CurValue;
        }
    }
}

sealed class AchivimentConditionZeroFault(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_zeroFault, StageCounter.ZeroFault, isWordKind: false, cell);

sealed class AchivimentConditionUseProp(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_usedHint, StageCounter.UsedProp, isWordKind: false, cell);

sealed class AchivimentConditionTournamentScore(AchivimentTaskBase task, string cell)
    : TargetCondition(task, condition_tournamentScore, StageCounter.TournamentScore, isWordKind: false, cell)
{
    // The score event carries no argument.
    protected override bool Count(AchivimentCheckArgument? param)
    {
        // Steps without looking at param, so null counts too.
        Progress.Step(Counter);
        return true;
    }
}

/// <summary>Met by one championship finished at the stage's rank or better.</summary>
sealed class AchivimentConditionTournamentRank : AchivimentCondition
{
    public AchivimentConditionTournamentRank(AchivimentTaskBase task, string cell) : base(task, condition_tournamentRank) => ParseTargets(cell);

    /// <summary>
    /// One good result is enough, so the target is 1 and the rank asked for stays out of the
    /// progress figure.
    /// </summary>
    public override int TargetValue => 1;

    public override int TargetValueInStage(int stage) => 1;

    /// <summary>
    /// Turns the stored rank into 0 or 1: with rank 3 needed, ranks 1 to 3 give 1, while 0 and 4
    /// give 0.
    /// </summary>
    public override int CurValue => Progress.Current(StageCounter.TournamentRank) is var rank && rank >= 1 && rank <= RankNeeded ? 1 : 0;

    /// <summary>
    /// Past the last stage this is 0, which no rank can meet since ranks start at 1.
    /// </summary>
    int RankNeeded => Stage < targetValues.Count ? targetValues[Stage] : 0;

    public override bool IsMet() => CurValue >= 1;

    protected override bool Count(AchivimentCheckArgument? param)
    {
        // A lower number is a better rank. A missing or worse result returns before the row is
        // touched.
        if (param is null || param.TournamentRank < 1 || RankNeeded < param.TournamentRank)
            return false;
        Progress.UpdateTournamentRankCount(param.TournamentRank);
        return true;
    }
}

/// <summary>
/// The one condition of an endless mission: its counter is the row's <see cref="PlayerAchivimentData.LoginDays"/> and its target the
/// rule's next point, which the mission sets. Past the rule's last point there is no target: the counter still counts, and nothing
/// more is met.
/// </summary>
abstract class AchivimentEndlessCondition(AchivimentTaskBase task, AchivimentConditionType type) : AchivimentCondition(task, type)
{
    /// <summary>
    /// Holds the next point, or 0 when none is left; TargetValue then shows LastPoint while IsMet
    /// stays false.
    /// </summary>
    int rewardDay;

    /// <summary>The target shown once the rule has no point left, so that the bar is full.</summary>
    public int LastPoint { get; set; }

    /// <summary>
    /// Exempts the condition from the comparison in CheckConditionStage.
    /// </summary>
    public override int GetStageCount() => 0;

    public override int TargetValue
    {
        get => rewardDay > 0 ? rewardDay : LastPoint;
        set
        {
            rewardDay = value;
            // Judged at once against the present count: with LoginDays 7, a target of 10 reopens
            // the condition and a target of 7 leaves it finished. Otherwise CheckCondition would
            // go on skipping it after a new point is set.
            IsFinished = IsMet();
        }
    }

    public override int CurValue => Progress.LoginDays;

    public override int TargetValueInStage(int stage) => TargetValue;

    public override bool IsMet() => rewardDay > 0 && Progress.LoginDays >= rewardDay;

    protected override bool Count(AchivimentCheckArgument? param)
    {
        Progress.UpdateLoginDays();
        return true;
    }
}

sealed class AchivimentConditionLoginDays(AchivimentTaskBase task) : AchivimentEndlessCondition(task, condition_loginDays);

/// <summary>
/// Also counts in LoginDays, despite that name; only the kind sets it apart from its siblings.
/// </summary>
sealed class AchivimentConditionMasterLevel(AchivimentTaskBase task) : AchivimentEndlessCondition(task, condition_masterLevel);

sealed class AchivimentConditionMasterLevelTimes(AchivimentTaskBase task) : AchivimentEndlessCondition(task, condition_masterTimes);
