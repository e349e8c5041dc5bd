using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>
/// A mission. A text of -1 means that the column does not apply. A stage list has one entry for each stage, joined by semicolons. An
/// endless rule is a run of <c>[start,step,end]</c> ranges, and pays at each of their points.
/// </summary>
[ConfigTable]
sealed class AchievementConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Written(As.Date, Optional = true)] public string startTime { get; set; } = "";
    [Sync(2), Written(As.Date, Optional = true)] public string endTime { get; set; } = "";

    /// <summary>A stage list of <c>hours:minutes:seconds</c>.</summary>
    [Sync(3)] public string duration { get; set; } = "";

    [Sync(4)] public int missionType { get; set; }
    [Sync(5), Refers(To.Text)] public string missionTitle { get; set; } = "";
    [Sync(6), Refers(To.Text)] public string missionDescription { get; set; } = "";
    [Sync(7), Refers(To.Item, Optional = true)] public int BadgeReward { get; set; }

    /// <summary>The chest shown in place of the medal.</summary>
    [Sync(8), Refers(To.Chest, Optional = true)] public int keyReward { get; set; }

    /// <summary>A stage list of runs of <c>[itemId,count]</c>.</summary>
    [Sync(9), Refers(To.Item, CellForm.Entries, Optional = true)] public string PropReward { get; set; } = "";

    /// <summary>A stage list of medal counts.</summary>
    [Sync(10), Written(As.Numbers, Optional = true)] public string BadgeAmount { get; set; } = "";

    /// <summary>The percentages of a stage at which a toast shows, joined by commas.</summary>
    [Sync(11), Written(As.Numbers, Optional = true)] public string ProcessScales { get; set; } = "";

    /// <summary>1 hides the mission until every main level is finished.</summary>
    [Sync(12)] public int VisiableRule { get; set; }

    /// <summary>-1 keeps extra words out of the word conditions.</summary>
    [Sync(13)] public int bonusValid { get; set; }

    /// <summary>An endless rule.</summary>
    [Sync(14)] public string loginDays { get; set; } = "";

    // Stage lists of "letters,count".
    [Sync(15)] public string initialLetter { get; set; } = "";
    [Sync(16)] public string includeLetter { get; set; } = "";

    /// <summary>A stage list of <c>length,count</c>.</summary>
    [Sync(17), Written(As.Numbers, Optional = true)] public string lenthWord { get; set; } = "";

    /// <summary>A stage list of <c>firstDay,lastDay</c>: the daily levels to finish.</summary>
    [Sync(18)] public string dailyInterval { get; set; } = "";

    // Stage lists of one number each.
    [Sync(19), Written(As.Numbers, Optional = true)] public string reverseWord { get; set; } = "";
    [Sync(20), Written(As.Numbers, Optional = true)] public string horizonWord { get; set; } = "";
    [Sync(21), Written(As.Numbers, Optional = true)] public string bonusWord { get; set; } = "";
    [Sync(22), Written(As.Numbers, Optional = true)] public string valideWord { get; set; } = "";
    [Sync(23), Written(As.Numbers, Optional = true)] public string zeroFault { get; set; } = "";
    [Sync(24), Written(As.Numbers, Optional = true)] public string usedHint { get; set; } = "";
    [Sync(25), Written(As.Numbers, Optional = true)] public string tournamentRank { get; set; } = "";
    [Sync(26), Written(As.Numbers, Optional = true)] public string tournamentScore { get; set; } = "";

    /// <summary>A stage list of <c>levelType,count</c>.</summary>
    [Sync(27), Written(As.Numbers, Optional = true)] public string newLevel { get; set; } = "";

    /// <summary>A stage list of <c>extraWords,count</c>: levels finished with at least that many.</summary>
    [Sync(28), Written(As.Numbers, Optional = true)] public string BonusLevel { get; set; } = "";

    // Endless rules, over the entries into the endless mode and the endless levels finished.
    [Sync(29)] public string MasterTimes { get; set; } = "";
    [Sync(30)] public string MasterLevel { get; set; } = "";
}
