namespace Quillbrae.Game.Achievements;

/// <summary>The player's progress in one achievement. A counter holds a number for each stage, joined by ';'.</summary>
sealed class PlayerAchivimentData : SyncBase
{
    [Sync(0)] public int AchivimentId { get; set; }
    [Sync(1)] public string FinishedFlag { get; set; } = "";
    [Sync(2)] public int IsOutDate { get; set; }
    [Sync(3)] public int LoginDays { get; set; }
    [Sync(4)] public string InitialLetterWordCount { get; set; } = "0";
    [Sync(5)] public string IncludeLetterWordCount { get; set; } = "0";
    [Sync(6)] public string LenthWordCount { get; set; } = "0";
    [Sync(7)] public string SpecificDailyCompleteCount { get; set; } = "0";
    [Sync(8)] public string ReverseWordCount { get; set; } = "0";
    [Sync(9)] public string HorizonWordCount { get; set; } = "0";
    [Sync(10)] public string BounsWordCount { get; set; } = "0";
    [Sync(11)] public string ValideWordCount { get; set; } = "0";
    [Sync(12)] public string ZeroFaultCount { get; set; } = "0";
    [Sync(13)] public string UsedPropCount { get; set; } = "0";
    [Sync(14)] public string TournamentRank { get; set; } = "0";
    [Sync(15)] public string TournamentScore { get; set; } = "0";
    [Sync(16)] public string CompleteTime { get; set; } = "";
    [Sync(17)] public string CreateTick { get; set; } = "";
    [Sync(18)] public string NewLevelCount { get; set; } = "0";
    [Sync(19)] public string BounsLevelCount { get; set; } = "0";
    [Sync(20)] public int CurPhase { get; set; }
    [Sync(21)] public int CompleteNum { get; set; }
    [Sync(22)] public int RewardedNum { get; set; }
}
