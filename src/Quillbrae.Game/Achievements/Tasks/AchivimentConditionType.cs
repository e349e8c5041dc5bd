namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>What a condition counts; also the order of the mission's condition columns.</summary>
enum AchivimentConditionType
{
    condition_unknow = 0,
    condition_loginDays = 1,
    condition_initialLetter = 2,
    condition_includeLetter = 3,
    condition_lenthWord = 4,
    condition_specificDaily = 5,
    condition_reverseWord = 6,
    condition_horizonWord = 7,
    condition_bonusWord = 8,
    condition_valideWord = 9,
    condition_zeroFault = 10,
    condition_usedHint = 11,
    condition_newLevel = 12,
    condition_tournamentRank = 13,
    condition_tournamentScore = 14,
    condition_bonusLevel = 15,
    condition_masterLevel = 16,
    condition_masterTimes = 17,
    condition_end = 18,
}

/// <summary>The kind of level that was passed.</summary>
enum LevelType
{
    None = 0,
    MainLevel = 1,
    DailyLevel = 2,
}

/// <summary>What one game event tells the conditions. What the event doesn't fill keeps its default.</summary>
sealed class AchivimentCheckArgument
{
    public string? Word { get; init; }
    public bool IsBouns { get; init; }
    public bool IsHorizontal { get; init; }
    public bool IsReverse { get; init; }
    public DateTime CompleteDaily { get; init; } = DateTime.MinValue;
    public int TournamentRank { get; init; }
    public int TournamentScore { get; init; }
    public LevelType CompleteLevelType { get; init; }
    public int BounsCountOnFinishLevel { get; init; }
}

/// <summary>How far one condition has come.</summary>
sealed record AchivimentProgress(AchivimentConditionType Type, int Cur, int Total)
{
    /// <summary>A condition without a target to reach shows a full bar.</summary>
    public float Percentage => Total > 0 ? (float)Cur / Total : 1f;
}
